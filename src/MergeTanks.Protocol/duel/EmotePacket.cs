using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"SendEmote" and its relay: the sender and which of the eight emotes, 0 to 7.</summary>
public sealed record EmotePacket(
    [property: JsonPropertyName(nameof(EmotePacket.UserName))] string UserName,
    [property: JsonPropertyName(nameof(EmotePacket.Emote))] int Emote)
{
    /// <summary>How many emotes there are: an emote is a number below this.</summary>
    public const int Count = 8;
}
