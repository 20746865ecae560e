using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "GameHasStarted", the same to both players of a match: their names (the first is the one who waited longer),
/// avatars and tanks. Every field is a JSON string, the ids decimal text; "msg" carries the event's name.
/// </summary>
public sealed record PacketUserName(
    [property: JsonPropertyName(nameof(PacketUserName.userName1))] string userName1,
    [property: JsonPropertyName(nameof(PacketUserName.userName2))] string userName2,
    [property: JsonPropertyName(nameof(PacketUserName.msg))] string msg,
    [property: JsonPropertyName(nameof(PacketUserName.AvatarIdOne))] string AvatarIdOne,
    [property: JsonPropertyName(nameof(PacketUserName.AvatarIdTwo))] string AvatarIdTwo,
    [property: JsonPropertyName(nameof(PacketUserName.IdCharacterOne))] string IdCharacterOne,
    [property: JsonPropertyName(nameof(PacketUserName.IdCharacterTwo))] string IdCharacterTwo);
