using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>
/// An attack on the server beside 50 matches whose relays it times (each player at 20 relays a second): a quiet
/// step, then the attack is started (by a process of its own), given a few seconds to build up, and a step is
/// timed under it. The server's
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
        using var server = ServerUnderTest.StartGameServer(o.ServerDll);
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        await using var load = await BareMatchLoad.StartAsync(_ => server.Url, Pairs, stop.Token);
        var peak = new PeakMemory(server);
        Console.WriteLine($"{Pairs} matches at {Rate} relays/s a player; server memory {MiB(server.ResidentBytes)} MiB");
        Console.WriteLine("step            relayed/s    p50 ms    p99 ms    max ms  missing  server CPU  peak memory");
        await load.StepAsync(0, Rate, StepLength);
        await StepAsync(server, load, peak, 1, "quiet");

        // The attackers run in a process of their own, so that they do not slow down the clocking of the matches.
        var watch = Stopwatch.StartNew();
        using var attacker = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(AttackBench).Assembly.Location, "attacker", o.Attack, server.Url.ToString() },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        await Expect(attacker, "ready");
        Console.WriteLine($"attack \"{o.Attack}\" under way after {watch.Elapsed.TotalSeconds:F1} s");
        await Task.Delay(3000);
        await attacker.StandardInput.WriteLineAsync("count");
        var (p99, missing) = await StepAsync(server, load, peak, 2, "under attack");
        await attacker.StandardInput.WriteLineAsync($"report {(StepLength + TimeSpan.FromSeconds(1)).TotalSeconds}");
        Console.WriteLine("  " + await Expect(attacker, ""));
        await attacker.StandardInput.WriteLineAsync("stop");
        if (!attacker.WaitForExit(30_000))
            attacker.Kill();
        await Task.Delay(2000);
        Console.WriteLine($"peak server memory {MiB(peak.Bytes)} MiB; {MiB(server.ResidentBytes)} MiB 2 s after the attack");
        var held = p99 < TargetP99 && missing == 0;
        Console.WriteLine($"matches under attack (p99 under {TargetP99} ms, nothing lost): {(held ? "held" : "MISSED")}");
        peak.Dispose();
        return held ? 0 : 1;
    }

    /// <summary>
    /// The attacker process: runs the attack on <paramref name="url"/> and answers on standard output, "ready" once it
    /// is in place; then takes "count" (start counting), "report SECONDS" (one line) and "stop" on standard input.
    /// </summary>
    public static async Task<int> RunAttackerAsync(string name, Uri url)
    {
        IAttack attack = name switch
        {
            "writes" => new WriteFlood(),
            "search" => new SearchFlood(),
            "slow-readers" => new SlowReaders(),
            _ => throw new FormatException($"No attack is called {name}"),
        };
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        var running = attack.RunAsync(url, stop.Token);
        await Task.WhenAny(attack.Ready, running);
        Console.WriteLine("ready");
        while (await Console.In.ReadLineAsync() is { } command && command != "stop")
        {
            if (command == "count")
                attack.StartCounting();
            else if (command.StartsWith("report ", StringComparison.Ordinal))
                Console.WriteLine(attack.Report(TimeSpan.FromSeconds(double.Parse(command[7..], System.Globalization.CultureInfo.InvariantCulture))));
        }
        stop.Cancel();
        try
        {
            await running.WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (Exception)
        {
            // Attackers cut off mid-send: what they were doing no longer matters.
        }
        return 0;
    }

    private static async Task<string> Expect(Process process, string expected)
    {
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(5))
            ?? throw new InvalidOperationException("The attacker ended early");
        return expected.Length == 0 || line == expected ? line : throw new InvalidOperationException($"The attacker said {line}");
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
        Console.WriteLine($"{label,-14}  {result.PerSecond(result.Received, StepLength),9:F0}  {p50,8:F2}  {p99,8:F2}  {max,8:F2}  " +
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
