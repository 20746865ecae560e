using MergeTanks.Server.Duel;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Cluster;

/// <summary>An opponent connected to another instance: what it is sent goes, in order, through that instance's inbox.</summary>
internal sealed class RemoteOpponent(ClusterNode node, string address, string from) : IOpponent
{
    private readonly Outbox outbox = node.OutboxFor(address);

    public string Address => address;

    public void Relay(byte[] start, ReadOnlySpan<byte> payload) =>
        outbox.Post(ClusterWire.Kind.Relay, address, from, SocketIoFrames.Event(start, payload));

    public void Left(string who) => outbox.Post(ClusterWire.Kind.Left, address, who, []);
}
