using System.Text.Json.Nodes;

namespace MergeTanks.Net;

/// <summary>The payload of "ResponseUsersHasSendDamage": the fire kind of the sender's shot.</summary>
public sealed record PacketDamage(string damage, string UserName)
{
    public static PacketDamage From(JsonNode? payload) =>
        new(PacketReader.Text(payload, nameof(damage)), PacketReader.Text(payload, nameof(UserName)));
}
