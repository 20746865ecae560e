using System.Buffers;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// What this instance sends one other instance, in order. Up to <see cref="InFlightLimit"/> publishes are on their
/// way at once; records posted while that many are out gather and go, together, in the next one to leave. A quiet
/// pair of instances so sends each record at once, and a busy one fewer, larger messages, without a record waiting
/// long behind one round trip. Publishes are issued under one lock, so Redis gets them in the order of their records.
/// What cannot be published (Redis is away) is dropped, as a relay over a broken connection is; past
/// <see cref="PendingLimit"/> unsent bytes new records are dropped too.
/// </summary>
internal sealed class Outbox(ISubscriber bus, RedisChannel channel, ILogger log)
{
    private readonly RedisChannel channel = channel;
    private readonly ILogger log = log;

    public const int PendingLimit = 8 * 1024 * 1024;
    public const int InFlightLimit = 4;

    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> pending = new(4096);
    private int inFlight;
    private long dropped;

    /// <summary>Records dropped because Redis could not take them.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    public void Post(ClusterWire.Kind kind, string to, string from, ReadOnlySpan<byte> payload)
    {
        lock (gate)
        {
            if (pending.WrittenCount > PendingLimit)
            {
                Interlocked.Increment(ref dropped);
                return;
            }
            ClusterWire.Write(pending, kind, to, from, payload);
            if (inFlight >= InFlightLimit)
                return;
            inFlight++;
            PublishPending();
        }
    }

    /// <summary>Publishes what is pending, or frees its place when nothing is; called under the lock.</summary>
    private void PublishPending()
    {
        if (pending.WrittenCount == 0)
        {
            inFlight--;
            return;
        }
        var batch = pending.WrittenSpan.ToArray();
        pending.ResetWrittenCount();
        Task sent;
        try
        {
            sent = bus.PublishAsync(channel, batch);
        }
        catch (Exception e) when (e is RedisException or ObjectDisposedException)
        {
            sent = Task.FromException(e);
        }
        sent.ContinueWith(Published, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Published(Task sent, object? state)
    {
        var outbox = (Outbox)state!;
        if (sent.Exception is { } e)
        {
            Interlocked.Increment(ref outbox.dropped);
            outbox.log.LogDebug("A message to {Channel} was lost: {Problem}", outbox.channel, e.InnerException?.Message);
        }
        lock (outbox.gate)
            outbox.PublishPending();
    }
}
