using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseCreatePrivateRoom": the room's code, six of <c>ABCDEFGHJKLMNPQRSTUVWXYZ23456789</c>.</summary>
public sealed record RoomCode([property: JsonPropertyName(nameof(RoomCode.Code))] string Code);
