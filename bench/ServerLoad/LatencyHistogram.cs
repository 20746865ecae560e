namespace MergeTanks.ServerLoad;

/// <summary>Relay latencies in 10 µs buckets up to 2 s (longer ones count in the last), filled from many threads.</summary>
internal sealed class LatencyHistogram
{
    private const double BucketMicroseconds = 10;
    private readonly long[] buckets = new long[200_000];
    private long count;

    public long Count => Interlocked.Read(ref count);

    public void Record(double microseconds)
    {
        var index = (int)Math.Min(buckets.Length - 1, Math.Max(0, microseconds / BucketMicroseconds));
        Interlocked.Increment(ref buckets[index]);
        Interlocked.Increment(ref count);
    }

    /// <summary>Adds <paramref name="count"/> latencies to the bucket <paramref name="index"/> (10 µs each), as another histogram had them.</summary>
    public void Add(int index, long count)
    {
        Interlocked.Add(ref buckets[Math.Clamp(index, 0, buckets.Length - 1)], count);
        Interlocked.Add(ref this.count, count);
    }

    /// <summary>The latency, in milliseconds, under which <paramref name="fraction"/> of the recorded ones lie.</summary>
    public double Percentile(double fraction)
    {
        var total = Count;
        if (total == 0)
            return double.NaN;
        var wanted = (long)Math.Ceiling(total * fraction);
        long seen = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += Interlocked.Read(ref buckets[i]);
            if (seen >= wanted)
                return (i + 1) * BucketMicroseconds / 1000;
        }
        return buckets.Length * BucketMicroseconds / 1000;
    }
}
