namespace MergeTanks.Server.Concurrency;

/// <summary>
/// A budget that refills with time: up to <paramref name="capacity"/> units at once, <paramref name="refillPerSecond"/>
/// more every second. Safe for any thread.
/// </summary>
internal sealed class TokenBucket(double capacity, double refillPerSecond)
{
    private readonly Lock gate = new();
    private readonly double capacity = capacity;
    private double tokens = capacity;
    private long lastMs = Environment.TickCount64;

    /// <summary>Takes <paramref name="cost"/> units when the budget holds them; false, and nothing taken, when it does not.</summary>
    public bool TryTake(double cost = 1)
    {
        lock (gate)
        {
            var now = Environment.TickCount64;
            tokens = Math.Min(capacity, tokens + (now - lastMs) * refillPerSecond / 1000);
            lastMs = now;
            if (tokens < cost)
                return false;
            tokens -= cost;
            return true;
        }
    }
}
