using System.Diagnostics;
using MergeTanks.ServerLoad;

if (args is ["--cluster", .. var clusterArgs])
    return await ClusterBench.RunAsync(clusterArgs);

// Load on the game server, over loopback only: PAIRS pairs of players in matches, each player sending score relays
// at RATE a second for SECONDS, then again at twice the rate, and so on, until the 99th percentile of the relay
// latency passes 50 ms or MAX_STEPS steps have run. Usage:
//   dotnet run -c Release --project bench/ServerLoad [-- PAIRS RATE SECONDS MAX_STEPS]   (500 20 5 6)
// "missing" counts the relays that had not arrived 1 s after their step ended (late or lost). Exit code 1 when the
// first step misses the target: p99 under 10 ms and nothing missing.
var pairs = args.Length > 0 ? int.Parse(args[0]) : 500;
var rate = args.Length > 1 ? double.Parse(args[1]) : 20;
var stepLength = TimeSpan.FromSeconds(args.Length > 2 ? double.Parse(args[2]) : 5);
var maxSteps = args.Length > 3 ? int.Parse(args[3]) : 6;
const double TargetP99 = 10, LimitP99 = 50;

using var server = ServerUnderTest.Start();
using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(5));
await Task.Delay(1000);
var idleBytes = server.ResidentBytes;

var clients = Enumerable.Range(0, pairs * 2).Select(i => new LoadClient(i)).ToArray();
var connectWatch = Stopwatch.StartNew();
foreach (var batch in clients.Chunk(50))
    await Task.WhenAll(batch.Select(c => c.ConnectAsync(server.Url, stop.Token)));
await Task.WhenAll(clients.Select(c => c.Matched)).WaitAsync(TimeSpan.FromSeconds(60));
Console.WriteLine($"{clients.Length} players connected and paired in {pairs} matches in {connectWatch.Elapsed.TotalSeconds:F1} s");
await Task.Delay(1000);
var perConnection = (server.ResidentBytes - idleBytes) / (double)clients.Length;
Console.WriteLine($"server memory: {idleBytes / 1048576.0:F0} MiB idle, {perConnection / 1024:F1} KiB more per connection");
Console.WriteLine("rate/player  offered/s  relayed/s    p50 ms    p99 ms    max ms  missing  server CPU  client CPU");

// Step 0 warms both sides up (code compiled to its final tier, buffers grown) and is not reported.
var received = new long[maxSteps + 1];
var histograms = Enumerable.Range(0, maxSteps + 1).Select(_ => new LatencyHistogram()).ToArray();
foreach (var client in clients)
    client.Received = (step, micros) =>
    {
        Interlocked.Increment(ref received[step]);
        histograms[step].Record(micros);
    };

var targetMet = false;
var bestUnderLimit = 0.0;
await Task.WhenAll(clients.Select((c, i) => SendAtRateAsync(c, 0, rate, (double)i / clients.Length)));
await Task.Delay(1000);
for (var step = 1; step <= maxSteps; step++, rate *= 2)
{
    var cpuBefore = server.CpuTime;
    var ownCpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
    var watch = Stopwatch.StartNew();
    var sent = (await Task.WhenAll(clients.Select((c, i) => SendAtRateAsync(c, step, rate, (double)i / clients.Length)))).Sum();
    await Task.Delay(1000); // what is still on its way arrives
    var cpu = (server.CpuTime - cpuBefore) / watch.Elapsed;
    var ownCpu = (Process.GetCurrentProcess().TotalProcessorTime - ownCpuBefore) / watch.Elapsed;
    var relayed = Interlocked.Read(ref received[step]);
    var h = histograms[step];
    var (p50, p99, max) = (h.Percentile(0.5), h.Percentile(0.99), h.Percentile(1));
    Console.WriteLine($"{rate,11:F0}  {sent / stepLength.TotalSeconds,9:F0}  {relayed / stepLength.TotalSeconds,9:F0}  {p50,8:F2}  " +
        $"{p99,8:F2}  {max,8:F2}  {sent - relayed,7}  {cpu * 100,8:F0} %  {ownCpu * 100,8:F0} %");
    if (step == 1)
        targetMet = p99 < TargetP99 && sent == relayed;
    if (p99 > LimitP99)
        break;
    bestUnderLimit = relayed / stepLength.TotalSeconds;
}

Console.WriteLine($"target ({pairs} pairs at 20/s each, p99 under {TargetP99} ms, nothing lost): {(targetMet ? "met" : "MISSED")}");
Console.WriteLine($"highest relay throughput with p99 under {LimitP99} ms: {bestUnderLimit:F0} messages/s");
await Task.WhenAll(clients.Select(c => c.CloseAsync()));
return targetMet ? 0 : 1;

// Sends at a steady rate for one step, starting at its own phase of the interval so the players do not send in lockstep.
async Task<int> SendAtRateAsync(LoadClient client, int step, double perSecond, double phase)
{
    var interval = TimeSpan.FromSeconds(1 / perSecond);
    var begin = Stopwatch.GetTimestamp();
    var count = 0;
    for (var due = interval * phase; due < stepLength; due += interval)
    {
        var wait = due - Stopwatch.GetElapsedTime(begin);
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait);
        await client.SendScoreAsync(step);
        count++;
    }
    return count;
}
