using System.Threading.Channels;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// Sends the relays that arrive from other instances to this instance's players, on a few threads rather than the one
/// that reads the inbox (a socket send costs more than reading a record). A player's relays always go through the
/// same thread, so they reach it in the order they came.
/// </summary>
internal sealed class RelaySenders : IAsyncDisposable
{
    private readonly Channel<(Player To, byte[] Frame)>[] lanes;
    private readonly Task[] running;

    public RelaySenders(int count)
    {
        lanes = new Channel<(Player, byte[])>[count];
        running = new Task[count];
        for (var i = 0; i < count; i++)
        {
            var lane = lanes[i] = Channel.CreateUnbounded<(Player, byte[])>(new UnboundedChannelOptions { SingleReader = true });
            running[i] = Task.Run(async () =>
            {
                await foreach (var (to, frame) in lane.Reader.ReadAllAsync())
                    to.Connection.EmitFrame(frame);
            });
        }
    }

    public void Send(Player to, byte[] frame) =>
        lanes[(to.Address.GetHashCode() & int.MaxValue) % lanes.Length].Writer.TryWrite((to, frame));

    public async ValueTask DisposeAsync()
    {
        foreach (var lane in lanes)
            lane.Writer.TryComplete();
        await Task.WhenAll(running);
    }
}
