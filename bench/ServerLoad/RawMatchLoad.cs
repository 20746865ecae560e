using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>The match load on bare WebSocket clients in this process: cheap enough that the server, not the load, is what saturates.</summary>
internal sealed class RawMatchLoad : IMatchLoad
{
    private readonly LoadClient[] clients;
    private StepCounts? current;

    private RawMatchLoad(LoadClient[] clients)
    {
        this.clients = clients;
        foreach (var client in clients)
            client.Received = (step, micros) => current?.Take(step, micros);
    }

    public int Players => clients.Length;

    /// <summary>
    /// <paramref name="pairs"/> pairs join and are paired; players are named "load-device-" + <paramref name="firstIndex"/>
    /// and on, and pair i plays at 10,000 × i cups, where no one else is.
    /// </summary>
    public static async Task<RawMatchLoad> StartAsync(Uri server, int pairs, CancellationToken stop, int firstIndex = 0)
    {
        var clients = Enumerable.Range(firstIndex, pairs * 2).Select(LoadClient.OfPair).ToArray();
        foreach (var batch in clients.Chunk(50))
            await Task.WhenAll(batch.Select(c => c.ConnectAsync(server, stop)));
        foreach (var client in clients)
            await client.PlayAsync();
        await Task.WhenAll(clients.Select(c => c.Matched)).WaitAsync(TimeSpan.FromSeconds(60), stop);
        return new RawMatchLoad(clients);
    }

    public async Task<StepResult> StepAsync(int step, double rate, TimeSpan length)
    {
        var counts = new StepCounts(step);
        current = counts;
        var sending = Stopwatch.StartNew();
        var sent = (await Task.WhenAll(clients.Select((c, i) => SendAtRateAsync(c, step, rate, length, (double)i / clients.Length)))).Sum();
        var took = sending.Elapsed;
        await Task.Delay(1000); // what is still on its way arrives
        return new StepResult(sent, counts.Received, counts.Latency, took);
    }

    public async ValueTask DisposeAsync() => await Task.WhenAll(clients.Select(c => c.CloseAsync()));

    /// <summary>Sends at a steady rate for one step, starting at its own phase of the interval so the players do not send in lockstep.</summary>
    private static async Task<int> SendAtRateAsync(LoadClient client, int step, double perSecond, TimeSpan length, double phase)
    {
        var interval = TimeSpan.FromSeconds(1 / perSecond);
        var begin = Stopwatch.GetTimestamp();
        var count = 0;
        for (var due = interval * phase; due < length; due += interval)
        {
            var wait = due - Stopwatch.GetElapsedTime(begin);
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait);
            await client.SendScoreAsync(step);
            count++;
        }
        return count;
    }
}
