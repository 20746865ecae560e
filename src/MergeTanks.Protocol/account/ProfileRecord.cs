using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"UpadteInfoToDatabase": the profile the server keeps a copy of, every count a JSON number.</summary>
public sealed record ProfileRecord(
    [property: JsonPropertyName(nameof(ProfileRecord.UserName))] string UserName,
    [property: JsonPropertyName(nameof(ProfileRecord.Coin))] int Coin,
    [property: JsonPropertyName(nameof(ProfileRecord.Cup))] int Cup,
    [property: JsonPropertyName(nameof(ProfileRecord.NumberLose))] int NumberLose,
    [property: JsonPropertyName(nameof(ProfileRecord.NumberWin))] int NumberWin,
    [property: JsonPropertyName(nameof(ProfileRecord.TotalGames))] int TotalGames,
    [property: JsonPropertyName(nameof(ProfileRecord.Avatar))] int Avatar,
    [property: JsonPropertyName(nameof(ProfileRecord.IdTank))] int IdTank);
