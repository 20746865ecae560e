using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// The last 15 minutes of the server's figures, a sample every 2 s, kept in memory for the console's charts. Samples
/// are taken by a timer of its own and read from any thread.
/// </summary>
internal sealed class ConsoleHistory : IDisposable
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(2);

    /// <summary>Samples kept: 15 minutes of them.</summary>
    public const int Kept = 15 * 60 / 2;

    private readonly ServerMetrics server;
    private readonly ServiceMetrics services;
    private readonly TimeProvider clock;
    private readonly LiveSample?[] ring = new LiveSample?[Kept];
    private readonly Lock gate = new();
    private readonly Timer timer;
    private long taken;

    public ConsoleHistory(ServerMetrics server, ServiceMetrics services, TimeProvider clock)
    {
        this.server = server;
        this.services = services;
        this.clock = clock;
        timer = new Timer(_ => Sample(), null, TimeSpan.Zero, Every);
    }

    /// <summary>The figures now.</summary>
    public LiveSample Now() => new(clock.GetUtcNow().ToUnixTimeMilliseconds(), server.Connections, server.Matches,
        server.Searching, server.EventsPerSecond, server.Refused, server.Malformed, services.AnalyticsBatches,
        services.RefusedAnalyticsLines, services.PushesDelivered, services.PushesRefused, services.DesignsServed,
        services.RateLimited, services.TooLargeBodies);

    /// <summary>Keeps the figures now as the newest sample, the oldest going when there are <see cref="Kept"/>.</summary>
    internal void Sample()
    {
        var sample = Now();
        lock (gate)
            ring[taken++ % Kept] = sample;
    }

    /// <summary>The samples kept, oldest first.</summary>
    public List<LiveSample> Samples()
    {
        lock (gate)
        {
            var count = (int)Math.Min(taken, Kept);
            var list = new List<LiveSample>(count);
            for (var i = taken - count; i < taken; i++)
                list.Add(ring[i % Kept]!);
            return list;
        }
    }

    public void Dispose() => timer.Dispose();
}
