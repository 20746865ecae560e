using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The relay benchmark: PAIRS pairs in matches, each player sending score relays at RATE a second for SECONDS, then
/// at twice the rate, and so on, until the 99th percentile of the relay latency passes 50 ms or STEPS steps have
/// run (every step, with --all-steps). Each step's row gives the server's CPU and its CPU time per relay delivered; the highest rate delivered is
/// the saturation rate. The first step's target: p99 under 10 ms with nothing missing (exit code 1 when missed).
/// </summary>
internal static class RelayBench
{
    private const double TargetP99 = 10, LimitP99 = 50;

    /// <summary>Pairs that join first, apart from the timed ones: what a server makes once, on its first connections, comes with them.</summary>
    private const int EarlyPairs = 50;

    /// <summary>The early pairs' first index: their names and cups are none of the timed players'.</summary>
    private const int EarlyIndex = 100_000;

    public static async Task<int> RunAsync(BenchOptions o)
    {
        using var server = o.Reference ? ServerUnderTest.StartReference() : ServerUnderTest.StartGameServer(o.ServerDll);
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        await Task.Delay(1000);
        var startBytes = server.ResidentBytes;
        await using var early = await BareMatchLoad.StartAsync(_ => server.Url, EarlyPairs, stop.Token, EarlyIndex);
        await Task.Delay(1000);
        var idleBytes = server.ResidentBytes;
        var watch = Stopwatch.StartNew();
        OfficialMatchLoad? official = o.Official ? await OfficialMatchLoad.StartAsync(server.Url, o.Pairs, o.Workers) : null;
        await using IMatchLoad load = official ?? (IMatchLoad)await BareMatchLoad.StartAsync(_ => server.Url, o.Pairs, stop.Token);
        Console.WriteLine($"{(o.Reference ? "reference relay server" : "game server")}, {(o.Official ? $"official client in {o.Workers} Node workers" : "bare WebSocket players")}: " +
            $"{load.Players} players connected and paired in {o.Pairs} matches in {watch.Elapsed.TotalSeconds:F1} s");
        await Task.Delay(1000);
        var endBytes = server.ResidentBytes;
        var perConnection = (endBytes - idleBytes) / (double)load.Players;
        var withEarly = (endBytes - startBytes) / (double)(load.Players + early.Players);
        Console.WriteLine($"server memory: {startBytes / 1048576.0:F0} MiB idle, {idleBytes / 1048576.0:F0} MiB with {early.Players} players, " +
            $"{perConnection / 1024:F1} KiB more per connection beyond them ({withEarly / 1024:F1} KiB counting them)");
        Console.WriteLine("rate/player  offered/s  relayed/s    p50 ms    p99 ms    max ms  missing  server CPU  µs CPU/relay  load CPU");

        TimeSpan LoadCpu() => official?.CpuTime ?? Process.GetCurrentProcess().TotalProcessorTime;
        var targetMet = false;
        var saturation = 0.0;
        var bestUnderLimit = 0.0;
        var rate = o.Rate;
        await load.StepAsync(0, rate, o.StepLength); // warms both sides up (code at its final tier, buffers grown): not reported
        for (var step = 1; step <= o.Steps; step++, rate *= 2)
        {
            var cpuBefore = server.CpuTime;
            var loadBefore = LoadCpu();
            watch.Restart();
            var result = await load.StepAsync(step, rate, o.StepLength);
            var cpu = server.CpuTime - cpuBefore;
            var loadCpu = (LoadCpu() - loadBefore) / watch.Elapsed;
            var h = result.Latency;
            var (p50, p99, max) = (h.Percentile(0.5), h.Percentile(0.99), h.Percentile(1));
            var relayed = result.PerSecond(result.Received, o.StepLength);
            var perRelay = result.Received == 0 ? double.NaN : cpu.TotalMicroseconds / result.Received;
            Console.WriteLine($"{rate,11:F0}  {result.PerSecond(result.Sent, o.StepLength),9:F0}  {relayed,9:F0}  {p50,8:F2}  {p99,8:F2}  " +
                $"{max,8:F2}  {result.Sent - result.Received,7}  {cpu / watch.Elapsed * 100,8:F0} %  {perRelay,12:F1}  {loadCpu * 100,6:F0} %");
            if (step == 1)
                targetMet = p99 < TargetP99 && result.Sent == result.Received;
            saturation = Math.Max(saturation, relayed);
            if (p99 > LimitP99 && !o.AllSteps)
                break;
            if (p99 <= LimitP99)
                bestUnderLimit = Math.Max(bestUnderLimit, relayed);
        }

        Console.WriteLine($"target ({o.Pairs} pairs at {o.Rate}/s each, p99 under {TargetP99} ms, nothing lost): {(targetMet ? "met" : "MISSED")}");
        Console.WriteLine($"highest relay throughput with p99 under {LimitP99} ms: {bestUnderLimit:F0} messages/s; most relayed in a step: {saturation:F0}/s");
        return targetMet ? 0 : 1;
    }
}
