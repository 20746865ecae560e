using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "JoinPrivateRoom": the joiner's name, cups, avatar and tank, the room's code (any letter case), and, when the
/// game tells them, its coins: a joiner short of the room's stake is then refused with <see cref="ResultTexts.Short"/>
/// and the room keeps waiting.
/// </summary>
public sealed record JoinRoomRequest(
    [property: JsonPropertyName(nameof(JoinRoomRequest.UserName))] string UserName,
    [property: JsonPropertyName(nameof(JoinRoomRequest.Cup))] int Cup,
    [property: JsonPropertyName(nameof(JoinRoomRequest.AvatarId))] int AvatarId,
    [property: JsonPropertyName(nameof(JoinRoomRequest.CharacterId))] int CharacterId,
    [property: JsonPropertyName(nameof(JoinRoomRequest.Code))] string Code,
    [property: JsonPropertyName(nameof(JoinRoomRequest.Coins)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Coins = null);
