using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseCreatePrivateRoom": the room's code, <see cref="Length"/> characters of <see cref="Alphabet"/>.</summary>
public sealed record RoomCode([property: JsonPropertyName(nameof(RoomCode.Code))] string Code)
{
    /// <summary>What a code is made of: the capital letters and the digits 2 to 9, without the look-alikes O, I, 0 and 1.</summary>
    public const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public const int Length = 6;
}
