using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>The payload of "GameHasStarted": the two players of a match, their avatars and their tanks.</summary>
public sealed record PacketUserName(string userName1, string userName2, string msg, string AvatarIdOne, string AvatarIdTwo,
    string IdCharacterOne, string IdCharacterTwo)
{
    public static PacketUserName From(JsonNode? payload) => new(
        PacketReader.Text(payload, nameof(userName1)),
        PacketReader.Text(payload, nameof(userName2)),
        PacketReader.Text(payload, nameof(msg)),
        PacketReader.Text(payload, nameof(AvatarIdOne)),
        PacketReader.Text(payload, nameof(AvatarIdTwo)),
        PacketReader.Text(payload, nameof(IdCharacterOne)),
        PacketReader.Text(payload, nameof(IdCharacterTwo)));
}
