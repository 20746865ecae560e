using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>
/// Reads the fields of a server reply as JSON values of their own type: a field read as an integer must be a JSON
/// number and one read as a boolean a JSON boolean, or the read throws (and the handler fails, logged). A missing
/// field reads as 0 or false.
/// </summary>
public static class ReplyFields
{
    public static int Int(JsonNode? payload, string field) => Field(payload, field)?.GetValue<int>() ?? 0;

    public static bool Bool(JsonNode? payload, string field) => Field(payload, field)?.GetValue<bool>() ?? false;

    /// <summary>The object under <paramref name="field"/>, or null when there is none.</summary>
    public static JsonNode? Object(JsonNode? payload, string field) => Field(payload, field) as JsonObject;

    private static JsonNode? Field(JsonNode? payload, string field) => payload is JsonObject fields ? fields[field] : null;
}
