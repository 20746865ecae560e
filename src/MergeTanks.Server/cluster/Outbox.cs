using System.Buffers;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// What this instance sends one other instance, in order: whoever finds the outbox idle publishes what is pending,
/// and records that others post meanwhile go in its next publish, so a busy pair of instances exchanges fewer, larger
/// messages and a quiet one sends each record at once. Publishes are not waited for (the Redis connection keeps
/// them in order), so no record waits for another's round trip. What cannot be published (Redis is away) is dropped,
/// as a relay over a broken connection is; past <see cref="PendingLimit"/> unsent bytes new records are dropped too.
/// </summary>
internal sealed class Outbox(ISubscriber bus, RedisChannel channel, ILogger log)
{
    public const int PendingLimit = 8 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> pending = new(4096);
    private bool pumping;
    private long dropped;

    /// <summary>Records dropped because Redis could not take them.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    public void Post(ClusterWire.Kind kind, string to, string from, ReadOnlySpan<byte> payload)
    {
        bool start;
        lock (gate)
        {
            if (pending.WrittenCount > PendingLimit)
            {
                Interlocked.Increment(ref dropped);
                return;
            }
            ClusterWire.Write(pending, kind, to, from, payload);
            start = !pumping;
            pumping = true;
        }
        if (start)
            Pump();
    }

    private void Pump()
    {
        while (true)
        {
            byte[] batch;
            lock (gate)
            {
                if (pending.WrittenCount == 0)
                {
                    pumping = false;
                    return;
                }
                batch = pending.WrittenSpan.ToArray();
                pending.ResetWrittenCount();
            }
            try
            {
                bus.Publish(channel, batch, CommandFlags.FireAndForget);
            }
            catch (Exception e) when (e is RedisException or TimeoutException or ObjectDisposedException)
            {
                Interlocked.Increment(ref dropped);
                log.LogDebug("A message to {Channel} was lost: {Problem}", channel, e.Message);
            }
        }
    }
}
