using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>An opponent connected to this server: relays go straight into its connection's send queue.</summary>
internal sealed class LocalOpponent(Player player, DuelDesk desk) : IOpponent
{
    public string Address => player.Address;

    public void Relay(byte[] frame) => player.Connection.EmitFrame(frame);

    public void Left(string from) => desk.PartnerLeft(player, from);
}
