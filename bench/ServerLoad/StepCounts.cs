namespace MergeTanks.ServerLoad;

/// <summary>The relays one step of a match load received in time, and their latencies; filled from many threads.</summary>
internal sealed class StepCounts(int step)
{
    private long received;

    public LatencyHistogram Latency { get; } = new();

    public long Received => Interlocked.Read(ref received);

    /// <summary>Counts a relay of step <paramref name="of"/> that took <paramref name="micros"/>, when it belongs to this step.</summary>
    public void Take(int of, double micros)
    {
        if (of != step)
            return;
        Interlocked.Increment(ref received);
        Latency.Record(micros);
    }
}
