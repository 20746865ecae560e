using MergeTanks.Server.Concurrency;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// How many warnings one connection may write to the log: <see cref="Burst"/> at once, then one every
/// <see cref="RefillSeconds"/>. What it holds back is counted, so the next warning that passes can say how many it
/// stood for. A client that sends bad frames without end costs a few lines, not megabytes. Safe for any thread.
/// </summary>
internal sealed class WarningBudget
{
    public const int Burst = 10;
    public const double RefillSeconds = 10;

    private readonly TokenBucket tokens = new(Burst, 1 / RefillSeconds);
    private int held;

    /// <summary>True when the warning may be written; <paramref name="heldBefore"/> is how many were held back since the last one.</summary>
    public bool TryTake(out int heldBefore)
    {
        if (!tokens.TryTake())
        {
            Interlocked.Increment(ref held);
            heldBefore = 0;
            return false;
        }
        heldBefore = Interlocked.Exchange(ref held, 0);
        return true;
    }
}
