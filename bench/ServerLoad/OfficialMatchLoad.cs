using System.Diagnostics;
using System.Text.Json;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The match load on the official Socket.IO client (socket.io-client under Node, node/load-worker.mjs): a few worker
/// processes, each with its share of the pairs, stepped together over their standard input.
/// </summary>
internal sealed class OfficialMatchLoad : IMatchLoad
{
    private readonly Process[] workers;

    private OfficialMatchLoad(Process[] workers, int players)
    {
        this.workers = workers;
        Players = players;
    }

    public int Players { get; }

    /// <summary>The CPU time the workers have used.</summary>
    public TimeSpan CpuTime => workers.Aggregate(TimeSpan.Zero, (sum, w) =>
    {
        // Process caches its figures; without a refresh, a later reading could repeat the earlier
        // CPU time.
        w.Refresh();
        return sum + w.TotalProcessorTime;
    });

    public static async Task<OfficialMatchLoad> StartAsync(Uri server, int pairs, int workerCount)
    {
        var folder = NodeFolder.Installed();
        var workers = new Process[workerCount];
        var first = 0;
        for (var i = 0; i < workerCount; i++)
        {
            // The remainder goes one pair each to the first workers: 10 pairs over 4 workers give
            // 3, 3, 2, 2, with first at 0, 6, 12, 16, since it counts players.
            var share = pairs / workerCount + (i < pairs % workerCount ? 1 : 0);
            workers[i] = Process.Start(new ProcessStartInfo("node")
            {
                ArgumentList = { Path.Combine(folder, "load-worker.mjs") },
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            await workers[i].StandardInput.WriteLineAsync($"connect {server} {first} {share}");
            first += share * 2;
        }
        var load = new OfficialMatchLoad(workers, pairs * 2);
        foreach (var worker in workers)
            await load.AnswerAsync(worker, "matched");
        return load;
    }

    public async Task<StepResult> StepAsync(int step, double rate, TimeSpan length)
    {
        foreach (var worker in workers)
            await worker.StandardInput.WriteLineAsync($"step {step} {rate} {length.TotalSeconds}");
        var latency = new LatencyHistogram();
        long sent = 0, received = 0;
        foreach (var worker in workers)
        {
            var answer = await AnswerAsync(worker, "step");
            sent += answer.GetProperty("sent").GetInt64();
            received += answer.GetProperty("received").GetInt64();
            foreach (var bucket in answer.GetProperty("buckets").EnumerateArray())
                latency.Add(bucket[0].GetInt32(), bucket[1].GetInt64());
        }
        return new StepResult(sent, received, latency, TimeSpan.Zero); // the workers keep to the step's length themselves
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var worker in workers)
        {
            await worker.StandardInput.WriteLineAsync("close");
            if (!worker.WaitForExit(5000))
                worker.Kill();
            worker.Dispose();
        }
    }

    private async Task<JsonElement> AnswerAsync(Process worker, string expected)
    {
        // A null line means the worker's output ended; 90 s of silence throws a TimeoutException,
        // so a step has to finish within that.
        var line = await worker.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(90))
            ?? throw new InvalidOperationException("A load worker ended early");
        var answer = JsonDocument.Parse(line).RootElement;
        return answer.GetProperty("event").GetString() == expected ? answer
            : throw new InvalidOperationException($"A load worker said {line}, not {expected}");
    }
}
