using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>
/// Reads the fields of a received payload as text, as the message records hold them: a JSON string as it is, a JSON
/// number by its digits, a missing field or null as empty text. Numeric fields are parsed by their receiver.
/// </summary>
public static class PacketReader
{
    public static string Text(JsonNode? payload, string field)
    {
        if (payload is not JsonObject fields || !fields.TryGetPropertyValue(field, out var value) || value is null)
            return "";
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }

    /// <summary>The decimal integer in <paramref name="text"/>; throws <see cref="FormatException"/> when it holds none.</summary>
    public static int Integer(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The decimal integer in <paramref name="text"/>, or false when it holds none.</summary>
    public static bool TryInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
