namespace MergeTanks.ServerLoad;

/// <summary>
/// What one step of the match load did: scores sent, relays that arrived in time, their latencies, and how long the
/// sending took (longer than the step when the load could not keep up with its rate).
/// </summary>
internal sealed record StepResult(long Sent, long Received, LatencyHistogram Latency, TimeSpan Sending)
{
    /// <summary>So many a second over the step, or over the sending when that took longer.</summary>
    public double PerSecond(long count, TimeSpan step) => count / Math.Max(step.TotalSeconds, Sending.TotalSeconds);
}

/// <summary>Pairs of players in matches, each player sending score relays at a rate, one step at a time.</summary>
internal interface IMatchLoad : IAsyncDisposable
{
    int Players { get; }

    /// <summary>Every player sends at <paramref name="rate"/> a second for <paramref name="length"/>; what arrives within 1 s after counts.</summary>
    Task<StepResult> StepAsync(int step, double rate, TimeSpan length);
}
