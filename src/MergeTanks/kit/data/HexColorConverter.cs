/*
 * Turns colour strings in JSON into Color values and back, reporting a bad colour as a
 * JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>Reads a colour written as "#RRGGBB" or "#RRGGBBAA" in a designer file.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A token that is not a string becomes null, so it fails through the same FormatException
        // path as a badly written colour.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        try
        {
            return Color.Hex(text ?? throw new FormatException("a colour must be a string such as \"#ff8800\"."));
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>
    /// Alpha is always written, so a colour read from six digits goes back out with eight.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.R:x2}{value.G:x2}{value.B:x2}{value.A:x2}");
}
