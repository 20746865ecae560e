using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>A request that only names its sender: the leaderboard, the reward clocks and the reward claims.</summary>
public sealed record NamedRequest([property: JsonPropertyName(nameof(NamedRequest.UserName))] string UserName);
