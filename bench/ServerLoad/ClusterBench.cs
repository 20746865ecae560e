using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Npgsql;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The cluster mode: the same relay load on the server on its own (SQLite, the default), on clusters of 1, 2 and 3
/// instances on PostgreSQL and Redis of this program's own (started with tests/local-servers.sh on loopback), and on
/// three servers on their own that share nothing (what the machine allows three processes beside the load), PAIRS
/// pairs per server, every pair of a cluster split across two instances (pair p on instances p and p + 1 of N). The
/// players are <see cref="BarePlayer"/>s, cheap enough to leave the servers most of the machine. Every set-up is
/// started first, and then they take turns, one step each, so that a machine whose load comes and goes weighs on all
/// of them alike: each runs a warm-up step, then steps at RATE, √2 times that and so on (20, 28, 40, 57, 80, ... a
/// player a second), until p99 passes 50 ms (or down by √2 until it does not, on a machine too busy for RATE), and three
/// more between the last two rates to narrow the saturation down;
/// a step over the limit is run once more before it counts, so that one burst of another program's work does not end
/// a climb. The summary gives p50/p99 at RATE, what went missing, the most relayed in a step with p99 under 50 ms (its
/// saturation), the growth over one instance, and the CPU time (servers and Redis) per relay delivered at RATE, which
/// a busy machine disturbs least.
/// Targets: p99 under 15 ms at RATE with nothing missing on the split clusters, and three instances relaying at least
/// 2.7 times what one does (exit code 1 when missed).
/// With --server-dll, another build's clusters of 1 and 3 take their turns beside this one's, for comparison.
///   dotnet run -c Release --project bench/ServerLoad -- --cluster [PAIRS RATE SECONDS MAX_STEPS] [--socket-threads N] [--server-dll PATH]   (500 20 5 10)
/// </summary>
internal static class ClusterBench
{
    private const double TargetP99 = 15, LimitP99 = 50, TargetGrowth = 2.7;

    /// <summary>The steps that narrow the saturation down once a step has passed the limit (each halves the gap, in ratio).</summary>
    private const int Refinements = 3;

    private sealed record Outcome(string Name, int Instances, double P50, double P99, long Missing, double Saturation, double CpuPerRelay);

    public static async Task<int> RunAsync(string[] args)
    {
        if (Array.IndexOf(args, "--socket-threads") is var at and >= 0 && at + 1 < args.Length)
        {
            ServerUnderTest.SocketThreads = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        string? otherBuild = null;
        if (Array.IndexOf(args, "--server-dll") is var dll and >= 0 && dll + 1 < args.Length)
        {
            otherBuild = args[dll + 1];
            args = [.. args[..dll], .. args[(dll + 2)..]];
        }
        var pairsPerInstance = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 500;
        var rate = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var stepLength = TimeSpan.FromSeconds(args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 5);
        var maxSteps = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 10;
        Infrastructure started;
        try
        {
            started = Infrastructure.Start();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("ServerLoad: " + e.Message);
            return 3;
        }
        using var infrastructure = started;
        Console.WriteLine($"PostgreSQL on 127.0.0.1:{infrastructure.PostgresPort}, Redis on 127.0.0.1:{infrastructure.RedisPort}; " +
            $"{pairsPerInstance} pairs per instance, {rate}/s per player to start");

        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(30));
        var setups = new List<Setup>();
        try
        {
            setups.Add(await Setup.StartAsync("on its own (SQLite)", 1, null, pairsPerInstance, stepLength, stop.Token));
            for (var n = 1; n <= 3; n++)
                setups.Add(await Setup.StartAsync($"cluster of {n}", n, infrastructure, pairsPerInstance, stepLength, stop.Token));
            // Three servers that share nothing, on the same machine beside the same load: what it allows three processes.
            setups.Add(await Setup.StartAsync("3 on their own", 3, null, pairsPerInstance, stepLength, stop.Token));
            // Another build's clusters of 1 and 3 beside this one's, taking the same turns: a change measured on a busy machine.
            if (otherBuild is not null)
            {
                foreach (var n in new[] { 1, 3 })
                    setups.Add(await Setup.StartAsync($"other: cluster of {n}", n, infrastructure, pairsPerInstance, stepLength, stop.Token, otherBuild));
            }
            Console.WriteLine();
            Console.WriteLine("set-up                rate/player  offered/s  relayed/s    p50 ms    p99 ms  missing  servers CPU  Redis CPU  load CPU");
            var climbs = setups.Select(s => s.ClimbAsync(rate, maxSteps).GetAsyncEnumerator()).ToList();
            while (climbs.Count > 0)
            {
                foreach (var climb in climbs.ToList())
                {
                    if (!await climb.MoveNextAsync())
                        climbs.Remove(climb);
                }
            }
        }
        finally
        {
            foreach (var setup in setups)
                await setup.DisposeAsync();
        }

        var outcomes = setups.Select(s => s.Outcome).ToList();
        var (alone, clusters, three) = (outcomes[0], outcomes[1..4], outcomes[4]);
        if (otherBuild is not null && outcomes[5].Saturation > 0)
            Console.WriteLine($"\nthe other build ({otherBuild}): three instances relay {outcomes[6].Saturation / outcomes[5].Saturation:F2}x one");
        var one = clusters[0].Saturation;
        Console.WriteLine();
        Console.WriteLine($"set-up               instances  p50 ms at {rate}/s  p99 ms  missing  saturation relays/s  growth  server µs CPU/relay");
        foreach (var o in outcomes)
            Console.WriteLine($"{o.Name,-20} {o.Instances,9}  {o.P50,15:F2}  {o.P99,6:F2}  {o.Missing,7}  {o.Saturation,19:F0}  " +
                $"{(one > 0 && o != alone ? (o.Saturation / one).ToString("F2", CultureInfo.InvariantCulture) : "-"),6}  {o.CpuPerRelay,19:F1}");
        var latencyMet = clusters.Skip(1).All(o => o.P99 < TargetP99 && o.Missing == 0);
        var growthMet = one > 0 && clusters[^1].Saturation >= TargetGrowth * one;
        Console.WriteLine($"target (split pairs, p99 under {TargetP99} ms at {rate}/s, nothing lost): {(latencyMet ? "met" : "MISSED")}; " +
            $"target (three instances relay {TargetGrowth}x one): {(growthMet ? "met" : "MISSED")}" +
            (one > 0 ? $" ({clusters[^1].Saturation / one:F2}x)" : " (one instance passed 50 ms at every rate tried)"));
        if (three.Saturation > 0 && one > 0)
            Console.WriteLine($"three servers that share nothing relay {three.Saturation / one:F2}x one on this machine; the cluster of 3 " +
                $"relays {clusters[^1].Saturation / three.Saturation:P0} of what they do");
        return latencyMet && growthMet ? 0 : 1;
    }

    /// <summary>One set-up: its servers, its players in their matches, and its climb to saturation, a step at a time.</summary>
    private sealed class Setup : IAsyncDisposable
    {
        private readonly string name;
        private readonly int count;
        private readonly Infrastructure? cluster;
        private readonly List<ServerUnderTest> servers;
        private readonly TimeSpan stepLength;
        private BareMatchLoad? load;
        private int step;

        private Setup(string name, int count, Infrastructure? cluster, List<ServerUnderTest> servers, TimeSpan stepLength)
        {
            this.name = name;
            this.count = count;
            this.cluster = cluster;
            this.servers = servers;
            this.stepLength = stepLength;
            Outcome = new Outcome(name, count, double.NaN, double.NaN, 0, 0, double.NaN);
        }

        /// <summary>The figures at the first rate, and the saturation once the climb is over.</summary>
        public Outcome Outcome { get; private set; }

        public static async Task<Setup> StartAsync(string name, int count, Infrastructure? cluster, int pairsPerInstance, TimeSpan stepLength,
            CancellationToken stop, string? serverDll = null)
        {
            var clusterName = "bench" + Guid.NewGuid().ToString("N")[..8];
            var database = cluster?.NewSchema(clusterName);
            var setup = new Setup(name, count, cluster, Enumerable.Range(0, count).Select(i => database is null
                ? ServerUnderTest.StartGameServer(serverDll)
                : ServerUnderTest.StartGameServer(serverDll, "--database", database, "--redis", $"127.0.0.1:{cluster!.RedisPort}", "--cluster", clusterName,
                    "--instance", $"{clusterName}-{i}")).ToList(), stepLength);
            try
            {
                var pairs = pairsPerInstance * count;
                var watch = Stopwatch.StartNew();
                // A cluster's pair p has its first player on instance p and its partner on the next one, so every pair is
                // split when there are two or more; servers on their own each hold whole pairs.
                setup.load = await BareMatchLoad.StartAsync(
                    i => setup.servers[(i / 2 + (cluster is null ? 0 : i % 2)) % count].Url, pairs, stop);
                Console.WriteLine($"{name}: {setup.load.Players} players in {pairs} matches in {watch.Elapsed.TotalSeconds:F1} s");
                return setup;
            }
            catch
            {
                await setup.DisposeAsync();
                throw;
            }
        }

        /// <summary>
        /// The warm-up, then steps of √2, up from <paramref name="rate"/> while p99 stays under the limit (down while it
        /// does not, on a machine too busy for the first rate), then halving the gap between the last rate under it and
        /// the first over it, so that the saturation is known to within a few per cent rather than to a step. A step
        /// over the limit is run once more before it counts. Each step is one turn.
        /// </summary>
        public async IAsyncEnumerable<int> ClimbAsync(double rate, int maxSteps)
        {
            await load!.StepAsync(0, rate, stepLength);
            await Task.Delay(1000);
            yield return step;
            double under = 0, over = 0;
            var (steps, refined, again) = (0, 0, false);
            while (true)
            {
                var refining = under > 0 && over > 0;
                if (refining ? refined == Refinements : steps == maxSteps)
                    yield break;
                var at = refining ? Math.Sqrt(under * over) : rate;
                var passed = await StepAsync(at, (refining, again) switch
                {
                    (false, false) => "",
                    (false, true) => "  (again)",
                    (true, false) => "  (between)",
                    (true, true) => "  (between, again)",
                });
                yield return step;
                if (!passed && !again)
                {
                    again = true;
                    continue;
                }
                again = false;
                if (refining)
                    refined++;
                else
                    (steps, rate) = (steps + 1, passed ? at * Math.Sqrt(2) : at / Math.Sqrt(2));
                if (passed)
                    under = at;
                else
                    over = at;
            }
        }

        /// <summary>One timed step at a rate a player: true when its p99 stays under the limit.</summary>
        private async Task<bool> StepAsync(double perPlayer, string note)
        {
            var first = step++ == 0;
            var cpuBefore = servers.Sum(s => s.CpuTime.TotalMicroseconds);
            var redisBefore = cluster?.RedisCpuMicros ?? 0;
            var loadBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            var result = await load!.StepAsync(step, perPlayer, stepLength);
            var cpu = servers.Sum(s => s.CpuTime.TotalMicroseconds) - cpuBefore;
            var redisCpu = (cluster?.RedisCpuMicros ?? 0) - redisBefore;
            var loadCpu = (Process.GetCurrentProcess().TotalProcessorTime - loadBefore) / watch.Elapsed;
            var (p50, p99) = (result.Latency.Percentile(0.5), result.Latency.Percentile(0.99));
            var perSecond = result.PerSecond(result.Received, stepLength);
            var missing = result.Sent - result.Received;
            Console.WriteLine($"{name,-20}  {perPlayer,11:F0}  {result.PerSecond(result.Sent, stepLength),9:F0}  {perSecond,9:F0}  {p50,8:F2}  " +
                $"{p99,8:F2}  {missing,7}  {cpu / watch.Elapsed.TotalMicroseconds * 100,9:F0} %  {redisCpu / watch.Elapsed.TotalMicroseconds * 100,7:F0} %  " +
                $"{loadCpu * 100,6:F0} %{note}");
            if (first)
                Outcome = Outcome with { P50 = p50, P99 = p99, Missing = missing, CpuPerRelay = result.Received == 0 ? double.NaN : (cpu + redisCpu) / result.Received };
            if (p99 > LimitP99)
                return false;
            Outcome = Outcome with { Saturation = Math.Max(Outcome.Saturation, perSecond) };
            return true;
        }

        public async ValueTask DisposeAsync()
        {
            if (load is not null)
                await load.DisposeAsync();
            foreach (var server in servers)
                server.Dispose();
        }
    }

    /// <summary>The PostgreSQL and Redis servers of the run, on free loopback ports, stopped (and their files deleted) at the end.</summary>
    private sealed class Infrastructure : IDisposable
    {
        private readonly string folder;
        private readonly int postgresPid;
        private readonly int redisPid;

        private Infrastructure(string folder, (int Port, int Pid) postgres, (int Port, int Pid) redis)
        {
            this.folder = folder;
            (PostgresPort, postgresPid) = postgres;
            (RedisPort, redisPid) = redis;
        }

        public int PostgresPort { get; }
        public int RedisPort { get; }

        /// <summary>Redis's CPU time so far, read from /proc.</summary>
        public double RedisCpuMicros
        {
            get
            {
                var stat = File.ReadAllText($"/proc/{redisPid}/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10_000.0;
            }
        }

        public static Infrastructure Start()
        {
            var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-load", "servers-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var postgres = Run("postgres", folder);
            try
            {
                return new Infrastructure(folder, postgres, Run("redis", folder));
            }
            catch
            {
                Stop(postgres.Pid, "-INT");
                Directory.Delete(folder, recursive: true);
                throw;
            }
        }

        /// <summary>A connection string to a new schema of the run's PostgreSQL.</summary>
        public string NewSchema(string name)
        {
            var server = $"Host=127.0.0.1;Port={PostgresPort};Username=mergetanks;Database=postgres";
            using (var db = new NpgsqlConnection(server))
            {
                db.Open();
                using var command = db.CreateCommand();
                command.CommandText = $"CREATE SCHEMA {name}";
                command.ExecuteNonQuery();
            }
            return server + ";Search Path=" + name;
        }

        public void Dispose()
        {
            Stop(redisPid, "-TERM");
            Stop(postgresPid, "-INT");
            Directory.Delete(folder, recursive: true);
        }

        private static void Stop(int pid, string signal)
        {
            using var kill = Process.Start("kill", [signal, pid.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            while (File.Exists($"/proc/{pid}/stat") && !File.ReadAllText($"/proc/{pid}/stat").Contains(") Z", StringComparison.Ordinal))
                Thread.Sleep(50);
        }

        private static (int Port, int Pid) Run(string kind, string folder)
        {
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in new[] { Script(), kind, folder })
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLine();
            process.WaitForExit();
            if (line is null) // the script has said why on standard error
                throw new InvalidOperationException($"the cluster mode needs a {kind} server of its own, and it could not be started");
            var parts = line.Split(' ');
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        /// <summary>tests/local-servers.sh of the source tree this program was built from.</summary>
        private static string Script([CallerFilePath] string here = "") =>
            Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "tests", "local-servers.sh"));
    }
}
