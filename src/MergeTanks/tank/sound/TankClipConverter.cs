/*
 * Turns a JSON string into one of the shared clips by looking up its name, and writes a clip back
 * as that name alone.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>Reads a tank sound written in a designer file by its name in <see cref="TankSoundRecipes"/>.</summary>
public sealed class TankClipConverter : JsonConverter<AudioClip>
{
    public override AudioClip Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A token other than a string gives a null name, which ends in the same exception as an
        // unknown one.
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return (name == null ? null : TankSoundRecipes.Find(name))
            ?? throw new JsonException($"there is no tank sound named '{name}' (sounds: {string.Join(", ", TankSoundRecipes.Names)}).");
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
