using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>
/// An attack on the server beside 50 matches whose relays it times (each player at 20 relays a second): a quiet
/// step, then the attack is started, given a few seconds to build up, and a step is timed under it. The server's
/// memory is sampled all along. Exit code 1 when, under attack, the matches' relay p99 is 10 ms or more, or a relay
/// is missing.
///   writes        20 clients send profile writes as fast as their sockets take them (and read the replies), while
///                 one more player asks for its account every 100 ms and a new player connects every 250 ms
///   search        5,000 clients search at cups nobody is near, half at stakes the game does not have, again every 2 s
///   slow-readers  200 clients ask for the leaderboard without pause and never read; 20 more players stop reading
///                 while their partners send them 15 kB relays 20 times a second; a dropped one comes back
/// </summary>
internal static class AttackBench
{
    private const int Pairs = 50;
    private const double Rate = 20;
    private const double TargetP99 = 10;
    private static readonly TimeSpan StepLength = TimeSpan.FromSeconds(5);

    public static async Task<int> RunAsync(BenchOptions o)
    {
        IAttack attack = o.Attack switch
        {
            "writes" => new WriteFlood(),
            "search" => new SearchFlood(),
            "slow-readers" => new SlowReaders(),
            _ => throw new FormatException($"No attack is called {o.Attack}"),
        };
        using var server = ServerUnderTest.StartGameServer(o.ServerDll);
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        await using var load = await RawMatchLoad.StartAsync(server.Url, Pairs, stop.Token);
        var peak = new PeakMemory(server);
        Console.WriteLine($"{Pairs} matches at {Rate} relays/s a player; server memory {MiB(server.ResidentBytes)} MiB");
        Console.WriteLine("step            relayed/s    p50 ms    p99 ms    max ms  missing  server CPU  peak memory");
        await load.StepAsync(0, Rate, StepLength);
        await StepAsync(server, load, peak, 1, "quiet");

        using var attacking = new CancellationTokenSource();
        var watch = Stopwatch.StartNew();
        var running = attack.RunAsync(server.Url, attacking.Token);
        await Task.WhenAny(attack.Ready, running).WaitAsync(TimeSpan.FromMinutes(5));
        Console.WriteLine($"attack \"{o.Attack}\" under way after {watch.Elapsed.TotalSeconds:F1} s");
        await Task.Delay(3000);
        attack.StartCounting();
        var (p99, missing) = await StepAsync(server, load, peak, 2, "under attack");
        Console.WriteLine("  " + attack.Report(StepLength + TimeSpan.FromSeconds(1)));
        attacking.Cancel();
        try
        {
            await running.WaitAsync(TimeSpan.FromSeconds(30));
        }
        catch (Exception e) when (e is OperationCanceledException or TimeoutException)
        {
        }
        await Task.Delay(2000);
        Console.WriteLine($"peak server memory {MiB(peak.Bytes)} MiB; {MiB(server.ResidentBytes)} MiB 2 s after the attack");
        var held = p99 < TargetP99 && missing == 0;
        Console.WriteLine($"matches under attack (p99 under {TargetP99} ms, nothing lost): {(held ? "held" : "MISSED")}");
        peak.Dispose();
        return held ? 0 : 1;
    }

    private static async Task<(double P99, long Missing)> StepAsync(ServerUnderTest server, IMatchLoad load, PeakMemory peak, int step,
        string label)
    {
        var cpuBefore = server.CpuTime;
        var watch = Stopwatch.StartNew();
        peak.Reset();
        var result = await load.StepAsync(step, Rate, StepLength);
        var cpu = (server.CpuTime - cpuBefore) / watch.Elapsed;
        var h = result.Latency;
        var (p50, p99, max) = (h.Percentile(0.5), h.Percentile(0.99), h.Percentile(1));
        Console.WriteLine($"{label,-14}  {result.Received / StepLength.TotalSeconds,9:F0}  {p50,8:F2}  {p99,8:F2}  {max,8:F2}  " +
            $"{result.Sent - result.Received,7}  {cpu * 100,8:F0} %  {MiB(peak.Bytes),7} MiB");
        return (double.IsNaN(p99) ? double.PositiveInfinity : p99, result.Sent - result.Received);
    }

    private static string MiB(long bytes) => (bytes / 1048576.0).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The server's largest resident size since the last reset, sampled every 50 ms.</summary>
    private sealed class PeakMemory : IDisposable
    {
        private readonly Timer timer;
        private long bytes;

        public PeakMemory(ServerUnderTest server) =>
            timer = new Timer(_ => InterlockedMax(server.ResidentBytes), null, TimeSpan.Zero, TimeSpan.FromMilliseconds(50));

        public long Bytes => Interlocked.Read(ref bytes);

        public void Reset() => Interlocked.Exchange(ref bytes, 0);

        private void InterlockedMax(long value)
        {
            long seen;
            while (value > (seen = Interlocked.Read(ref bytes)) && Interlocked.CompareExchange(ref bytes, value, seen) != seen)
            {
            }
        }

        public void Dispose() => timer.Dispose();
    }
}
