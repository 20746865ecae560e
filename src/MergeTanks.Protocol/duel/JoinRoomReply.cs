using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseJoinPrivateRoom": why the join failed (<see cref="ResultTexts.NoRoom"/>, <see cref="ResultTexts.TooMany"/>
/// or <see cref="ResultTexts.Short"/>, with the room's stake); to a join that told its coins, also
/// <see cref="ResultTexts.Ok"/> with the stake it plays for, before the match starts.
/// </summary>
public sealed record JoinRoomReply(
    [property: JsonPropertyName(nameof(JoinRoomReply.msg))] string msg,
    [property: JsonPropertyName(nameof(JoinRoomReply.Raise)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Raise = null);
