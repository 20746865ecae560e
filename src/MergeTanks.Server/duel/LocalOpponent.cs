using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>An opponent connected to this server: relays are framed straight into its connection's pending output.</summary>
internal sealed class LocalOpponent(Player player, DuelDesk desk) : IOpponent
{
    public string Address => player.Address;

    public void Relay(byte[] start, ReadOnlySpan<byte> payload) => player.Connection.EmitEvent(start, payload);

    public void Left(string from) => desk.PartnerLeft(player, from);
}
