using System.Diagnostics;
using System.Globalization;

namespace MergeTanks.ServerLoad;

/// <summary>
/// New accounts beside players who have one: 50 players with accounts each ask for theirs ("GetInfoFromDatabase")
/// every 100 ms, timed, first alone for a step, then while 200 handshakes at a time come from new device ids, all from
/// this one address, each closed once admitted and followed by the next. Beside them, as the yardstick of what the
/// connections alone cost the machine, 50 more players ask "CheckConnection", which the server answers where it reads
/// it, without the accounts. Prints, for each step, both kinds' p50, p99 and max and the new accounts admitted a second.
///   ServerLoad accounts [SECONDS] [--server-dll PATH] [-- SERVER OPTIONS]
/// Everyone comes from this one address, so the server's allowance of new accounts per address would refuse the
/// players and the flood: give it "-- --NewAccountsPerAddressPerHour=1000000000" (a build from before the allowance
/// takes no such option). Exit code 1 when the players' p99
/// under the flood is 100 ms or more.
/// </summary>
internal static class NewAccountFlood
{
    private const int Players = 50;
    private const int AtOnce = 200;
    private const double TargetP99 = 100;

    public static async Task<int> RunAsync(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        var serverOptions = split < 0 ? [] : args[(split + 1)..];
        var own = split < 0 ? args : args[..split];
        var seconds = 10.0;
        string? serverDll = null;
        for (var i = 0; i < own.Length; i++)
        {
            if (own[i] == "--server-dll" && i + 1 < own.Length)
                serverDll = Path.GetFullPath(own[++i]);
            else
                seconds = double.Parse(own[i], CultureInfo.InvariantCulture);
        }
        var step = TimeSpan.FromSeconds(seconds);

        using var server = ServerUnderTest.StartGameServer(serverDll, serverOptions);
        using var stop = new CancellationTokenSource();
        var players = Enumerable.Range(0, 2 * Players).Select(i => new LoadClient($"accounts-known-{i:D6}", 0)).ToArray();
        await Task.WhenAll(players.Select(p => p.ConnectAsync(server.Url, stop.Token)));
        var (timed, yardstick) = (new Timings(), new Timings());
        var asking = players.Select((p, i) => i < Players
            ? AskAsync(p, i, $"42[\"GetInfoFromDatabase\",{{\"deviceId\":\"{p.Name}\"}}]", timed, stop.Token)
            : AskAsync(p, i - Players, "42[\"CheckConnection\"]", yardstick, stop.Token)).ToArray();
        Console.WriteLine($"{Players} players with accounts ask for theirs every 100 ms, {Players} more check the connection; " +
            $"{AtOnce} new devices' handshakes at a time");
        Console.WriteLine("step                       requests   p50 ms    p99 ms    max ms   new accounts/s");

        await Task.Delay(1000);
        timed.Reset();
        yardstick.Reset();
        await Task.Delay(step);
        Print("quiet: account requests", timed.Take(), 0, step);
        Print("       connection checks", yardstick.Take(), 0, step);

        var admitted = 0L;
        var refused = 0L;
        using var flood = new CancellationTokenSource();
        var next = 0L;
        var newcomers = Enumerable.Range(0, AtOnce).Select(_ => Task.Run(async () =>
        {
            while (!flood.IsCancellationRequested)
            {
                var newcomer = new LoadClient($"accounts-new-{Interlocked.Increment(ref next):D9}", 0);
                try
                {
                    await newcomer.ConnectAsync(server.Url, flood.Token, read: false);
                    Interlocked.Increment(ref admitted);
                }
                catch (Exception e) when (e is InvalidOperationException or System.Net.WebSockets.WebSocketException or IOException)
                {
                    Interlocked.Increment(ref refused);
                }
                catch (OperationCanceledException)
                {
                }
                await newcomer.CloseAsync();
            }
        })).ToArray();
        await Task.Delay(2000);
        timed.Reset();
        yardstick.Reset();
        var (admittedBefore, refusedBefore) = (Interlocked.Read(ref admitted), Interlocked.Read(ref refused));
        await Task.Delay(step);
        var (flooded, checks) = (timed.Take(), yardstick.Take());
        var (admittedIn, refusedIn) = (Interlocked.Read(ref admitted) - admittedBefore, Interlocked.Read(ref refused) - refusedBefore);
        Print("flood: account requests", flooded, admittedIn, step);
        Print("       connection checks", checks, admittedIn, step);
        Console.WriteLine($"  handshakes refused during the step: {refusedIn}");
        flood.Cancel();
        stop.Cancel();
        try
        {
            await Task.WhenAll([.. newcomers, .. asking]).WaitAsync(TimeSpan.FromSeconds(30));
        }
        catch (Exception)
        {
            // Cut off mid-request: what they were doing no longer matters.
        }

        var p99 = Percentile(flooded, 0.99);
        var held = p99 < TargetP99;
        Console.WriteLine($"players' requests under the flood (p99 under {TargetP99} ms): {(held ? "held" : "MISSED")}");
        return held ? 0 : 1;
    }

    private static async Task AskAsync(LoadClient player, int index, string request, Timings timed, CancellationToken stop)
    {
        TaskCompletionSource? answered = null;
        player.EventReceived = _ => answered?.TrySetResult();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                timed.Asked(index);
                await player.SendAsync(request);
                await answered.Task.WaitAsync(TimeSpan.FromSeconds(60), stop);
                timed.Answered(index);
                await Task.Delay(100, stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static void Print(string label, List<double> samples, long admitted, TimeSpan step) =>
        Console.WriteLine($"{label,-25}  {samples.Count,8}  {Percentile(samples, 0.5),7:F1}  {Percentile(samples, 0.99),8:F1}  " +
            $"{Percentile(samples, 1),8:F1}  {admitted / step.TotalSeconds,14:F0}");

    private static double Percentile(List<double> samples, double fraction)
    {
        if (samples.Count == 0)
            return double.PositiveInfinity;
        var sorted = samples.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * fraction) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>
    /// Request times in milliseconds from many players. A request still unanswered when a step ends counts in it with
    /// the time it has waited so far (it is not counted again when its answer comes).
    /// </summary>
    private sealed class Timings
    {
        private readonly long[] askedAt = new long[Players];
        private List<double> values = [];

        public void Asked(int player)
        {
            lock (this)
                askedAt[player] = Stopwatch.GetTimestamp();
        }

        public void Answered(int player)
        {
            lock (this)
            {
                if (askedAt[player] != 0)
                    values.Add(Stopwatch.GetElapsedTime(askedAt[player]).TotalMilliseconds);
                askedAt[player] = 0;
            }
        }

        /// <summary>Drops what was timed so far; the requests under way count in the next step.</summary>
        public void Reset()
        {
            lock (this)
                values = [];
        }

        public List<double> Take()
        {
            lock (this)
            {
                var taken = values;
                for (var i = 0; i < Players; i++)
                {
                    if (askedAt[i] != 0)
                        taken.Add(Stopwatch.GetElapsedTime(askedAt[i]).TotalMilliseconds);
                    askedAt[i] = 0;
                }
                values = [];
                return taken;
            }
        }
    }
}
