using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseGetLeaderBoardInfo": always ten rows; the tenth row's rank is the asker's own.</summary>
public sealed record LeaderboardReply(
    [property: JsonPropertyName(nameof(LeaderboardReply.CupUsers))] IReadOnlyList<LeaderBoardData> CupUsers);
