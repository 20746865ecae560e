using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "UsersHasSendDamage" and its relay: the fire kind of the sender's shot, a JSON number (1 a volley, any other value a
/// heavy shell), and the sender.
/// </summary>
public sealed record PacketDamage(
    [property: JsonPropertyName(nameof(PacketDamage.damage))] int damage,
    [property: JsonPropertyName(nameof(PacketDamage.UserName))] string UserName);
