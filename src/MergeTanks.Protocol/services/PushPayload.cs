using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "PushMessage": the operator's title and body (either may be empty), and, only when the operator gave them, the
/// sender, a web link and data entries (names and texts).
/// </summary>
public sealed record PushPayload(
    [property: JsonPropertyName(nameof(PushPayload.title))] string title,
    [property: JsonPropertyName(nameof(PushPayload.body))] string body,
    [property: JsonPropertyName(nameof(PushPayload.from))]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    string? from = null,
    [property: JsonPropertyName(nameof(PushPayload.link))]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    string? link = null,
    [property: JsonPropertyName(nameof(PushPayload.data))]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    IReadOnlyDictionary<string, string>? data = null);
