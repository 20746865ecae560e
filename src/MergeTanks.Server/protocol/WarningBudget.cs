namespace MergeTanks.Server.Protocol;

/// <summary>
/// How many warnings one connection may write to the log: <see cref="Burst"/> at once, then one every
/// <see cref="RefillMs"/>. What it holds back is counted, so the next warning that passes can say how many it stood
/// for. A client that sends bad frames without end costs a few lines, not megabytes. Safe for any thread.
/// </summary>
internal sealed class WarningBudget
{
    public const int Burst = 10;
    public const long RefillMs = 10_000;

    private readonly Lock gate = new();
    private double tokens = Burst;
    private long lastMs = Environment.TickCount64;
    private int held;

    /// <summary>True when the warning may be written; <paramref name="heldBefore"/> is how many were held back since the last one.</summary>
    public bool TryTake(out int heldBefore)
    {
        lock (gate)
        {
            var now = Environment.TickCount64;
            tokens = Math.Min(Burst, tokens + (now - lastMs) / (double)RefillMs);
            lastMs = now;
            if (tokens < 1)
            {
                held++;
                heldBefore = 0;
                return false;
            }
            tokens--;
            heldBefore = held;
            held = 0;
            return true;
        }
    }
}
