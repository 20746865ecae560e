using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseJoinPrivateRoom": why the join failed (<see cref="ResultTexts.NoRoom"/>, <see cref="ResultTexts.TooMany"/>
/// or <see cref="ResultTexts.Short"/>); with <see cref="ResultTexts.Short"/>, the room's stake.
/// </summary>
public sealed record RoomRefusal(
    [property: JsonPropertyName(nameof(RoomRefusal.msg))] string msg,
    [property: JsonPropertyName(nameof(RoomRefusal.Raise)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Raise = null);
