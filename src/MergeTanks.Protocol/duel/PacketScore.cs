using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "GetUsersSocre" and its relay: the sender and one score step, a JSON string (decimal text, or a mark of the
/// game's own).
/// </summary>
public sealed record PacketScore(
    [property: JsonPropertyName(nameof(PacketScore.UserName))] string UserName,
    [property: JsonPropertyName(nameof(PacketScore.Score))] string Score);
