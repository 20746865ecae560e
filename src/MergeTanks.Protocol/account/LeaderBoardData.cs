using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>One row of the cup ranking: a player's name, cups, avatar and rank.</summary>
public sealed record LeaderBoardData(
    [property: JsonPropertyName(nameof(LeaderBoardData.User))] string User,
    [property: JsonPropertyName(nameof(LeaderBoardData.Cup))] int Cup,
    [property: JsonPropertyName(nameof(LeaderBoardData.Avatar))] int Avatar,
    [property: JsonPropertyName(nameof(LeaderBoardData.RowNumber))] int RowNumber);
