using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>The payload of "ResponseGetUsersSocre": a score step of the sender.</summary>
public sealed record PacketScore(string Score, string UserName)
{
    public static PacketScore From(JsonNode? payload) =>
        new(PacketReader.Text(payload, nameof(Score)), PacketReader.Text(payload, nameof(UserName)));
}
