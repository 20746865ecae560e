using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"PlayOnline": the searcher's name, cups, avatar, stake ("Raise", in coins) and tank.</summary>
public sealed record MatchRequest(
    [property: JsonPropertyName(nameof(MatchRequest.UserName))] string UserName,
    [property: JsonPropertyName(nameof(MatchRequest.Cup))] int Cup,
    [property: JsonPropertyName(nameof(MatchRequest.AvatarId))] int AvatarId,
    [property: JsonPropertyName(nameof(MatchRequest.Raise))] int Raise,
    [property: JsonPropertyName(nameof(MatchRequest.CharacterId))] int CharacterId);
