using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>A one-field payload: the breakdown and repair relays (the sender's name) and some account replies.</summary>
public sealed record PacketMsg(string msg)
{
    public static PacketMsg From(JsonNode? payload) => new(PacketReader.Text(payload, nameof(msg)));
}
