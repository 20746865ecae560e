using System.Text.Json;

namespace MergeTanks.Server.Messages;

/// <summary>
/// Reads the fields of a received payload, which must be one flat JSON object. A field is taken only with the JSON
/// type the game sends it as: a name is a JSON string, a count a JSON number holding a 32-bit integer.
/// </summary>
internal static class Payload
{
    public static bool TryString(JsonElement? payload, string field, out string value)
    {
        value = "";
        if (!TryField(payload, field, out var element) || element.ValueKind != JsonValueKind.String)
            return false;
        value = element.GetString()!;
        return true;
    }

    public static bool TryInt(JsonElement? payload, string field, out int value)
    {
        value = 0;
        return TryField(payload, field, out var element) && element.ValueKind == JsonValueKind.Number &&
            element.TryGetInt32(out value);
    }

    /// <summary>A count that cannot be negative (coins, cups, ids).</summary>
    public static bool TryCount(JsonElement? payload, string field, out int value) =>
        TryInt(payload, field, out value) && value >= 0;

    private static bool TryField(JsonElement? payload, string field, out JsonElement element)
    {
        element = default;
        return payload is { ValueKind: JsonValueKind.Object } fields && fields.TryGetProperty(field, out element);
    }
}
