using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// The account the server keeps for a device: its name and whether the player chose it, and the profile copy last
/// uploaded (its counts under names of their own: "WinCount", "LoseCount", "TotalGame").
/// </summary>
public sealed record AccountInfo(
    [property: JsonPropertyName(nameof(AccountInfo.UserName))] string UserName,
    [property: JsonPropertyName(nameof(AccountInfo.IsEditName))] bool IsEditName,
    [property: JsonPropertyName(nameof(AccountInfo.IdTank))] int IdTank,
    [property: JsonPropertyName(nameof(AccountInfo.Coin))] int Coin,
    [property: JsonPropertyName(nameof(AccountInfo.Cup))] int Cup,
    [property: JsonPropertyName(nameof(AccountInfo.WinCount))] int WinCount,
    [property: JsonPropertyName(nameof(AccountInfo.LoseCount))] int LoseCount,
    [property: JsonPropertyName(nameof(AccountInfo.TotalGame))] int TotalGame,
    [property: JsonPropertyName(nameof(AccountInfo.Avatar))] int Avatar);
