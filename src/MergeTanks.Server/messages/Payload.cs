using System.Text.Json;

namespace MergeTanks.Server.Messages;

/// <summary>
/// Reads the fields of a received payload, which must be one flat JSON object. A field is taken only with the JSON
/// type the game sends it as: a name is a JSON string (one that decodes: a lone surrogate escape such as "\ud800"
/// is no text), a count a JSON number holding a 32-bit integer.
/// </summary>
internal static class Payload
{
    public static bool TryString(JsonElement? payload, string field, out string value)
    {
        value = "";
        return TryField(payload, field, out var element) && TryText(element, out value);
    }

    /// <summary>The text of a JSON string; false for any other value and for a string that is not valid UTF-16.</summary>
    public static bool TryText(JsonElement element, out string value)
    {
        value = "";
        if (element.ValueKind != JsonValueKind.String)
            return false;
        try
        {
            value = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether the field is a JSON string with text in it (see <see cref="TryText"/>), without making a string of it.</summary>
    public static bool IsText(JsonElement? payload, string field) =>
        TryField(payload, field, out var element) && element.ValueKind == JsonValueKind.String &&
        // The document's reader checked the bytes; only an escape can stand for no text.
        (!System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element).Contains((byte)'\\') || TryText(element, out _));

    /// <summary>Whether the field is a JSON string whose text is <paramref name="expected"/>, compared where it lies.</summary>
    public static bool Is(JsonElement? payload, string field, string expected) =>
        TryField(payload, field, out var element) && element.ValueKind == JsonValueKind.String && element.ValueEquals(expected);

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
        try
        {
            return payload is { ValueKind: JsonValueKind.Object } fields && fields.TryGetProperty(field, out element);
        }
        catch (InvalidOperationException)
        {
            return false; // a property name that does not decode
        }
    }
}
