using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>
/// The match load on <see cref="BarePlayer"/>s in this process, each on the server its index picks: a few threads
/// send the scores, each for a slice of the players, and the relays are timed as the socket completions read them.
/// </summary>
internal sealed class BareMatchLoad : IMatchLoad
{
    private static readonly int SenderThreads = Math.Clamp(Environment.ProcessorCount / 3, 1, 8);

    private readonly BarePlayer[] players;
    private StepCounts? current;

    private BareMatchLoad(BarePlayer[] players)
    {
        this.players = players;
        foreach (var player in players)
            player.Received = (step, micros) => current?.Take(step, micros);
    }

    public int Players => players.Length;

    /// <summary>
    /// <paramref name="pairs"/> pairs join, each player on <paramref name="serverOf"/> its index, and are paired:
    /// players are named "load-device-" + their index (from <paramref name="first"/> on), and pair i plays at
    /// 10,000 × i cups, where no one else is.
    /// </summary>
    public static async Task<BareMatchLoad> StartAsync(Func<int, Uri> serverOf, int pairs, CancellationToken stop, int first = 0)
    {
        var players = Enumerable.Range(first, pairs * 2).Select(i => new BarePlayer(i)).ToArray();
        foreach (var batch in players.Select((p, i) => (p, i)).Chunk(50))
            await Task.WhenAll(batch.Select(x => x.p.ConnectAsync(serverOf(x.i), stop)));
        await Task.WhenAll(players.Select(p => p.Matched)).WaitAsync(TimeSpan.FromSeconds(120), stop);
        return new BareMatchLoad(players);
    }

    public async Task<StepResult> StepAsync(int step, double rate, TimeSpan length)
    {
        var counts = new StepCounts(step);
        current = counts;
        var slice = (players.Length + SenderThreads - 1) / SenderThreads;
        var sending = Stopwatch.StartNew();
        var sent = await Task.WhenAll(Enumerable.Range(0, SenderThreads).Select(t => Task.Factory.StartNew(
            () => SendSlice(t * slice, Math.Min(players.Length, (t + 1) * slice), step, rate, length), TaskCreationOptions.LongRunning)));
        var took = sending.Elapsed;
        await Task.Delay(1000); // what is still on its way arrives
        return new StepResult(sent.Sum(), counts.Received, counts.Latency, took);
    }

    public ValueTask DisposeAsync()
    {
        foreach (var player in players)
            player.Close();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Player i sends at <paramref name="perSecond"/> from its own phase of the interval, i / players, so that they do
    /// not send in lockstep; this thread sends for players <paramref name="first"/> to <paramref name="end"/>, in the
    /// order they fall due, and sleeps while none is.
    /// </summary>
    private long SendSlice(int first, int end, int step, double perSecond, TimeSpan length)
    {
        var interval = 1 / perSecond;
        var begin = Stopwatch.GetTimestamp();
        long sent = 0;
        for (int round = 0, i = first; first < end;)
        {
            var due = (round + (double)i / players.Length) * interval;
            if (due >= length.TotalSeconds)
                return sent;
            if (due > Stopwatch.GetElapsedTime(begin).TotalSeconds)
            {
                Thread.Sleep(1);
                continue;
            }
            players[i].SendScore(step);
            sent++;
            if (++i == end)
                (i, round) = (first, round + 1);
        }
        return sent;
    }
}
