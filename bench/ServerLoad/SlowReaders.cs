namespace MergeTanks.ServerLoad;

/// <summary>
/// Clients that never read: 200 that ask for the leaderboard without pause (one the server drops, or stops reading,
/// comes back under the same name), and 20 players in matches whose partners send them 15 kB relays 20 times a second.
/// </summary>
internal sealed class SlowReaders : IAttack
{
    private const int Askers = 200;
    private const int PausedPairs = 20;
    private static readonly string Filler = new('7', 15_000);

    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long drops;
    private long dropsAtStart;

    public Task Ready => ready.Task;

    public async Task RunAsync(Uri server, CancellationToken stop)
    {
        var started = 0;
        void Started()
        {
            if (Interlocked.Increment(ref started) == Askers + PausedPairs)
                ready.TrySetResult();
        }
        await Task.WhenAll([
            .. Enumerable.Range(0, Askers).Select(i => AskWithoutReadingAsync(server, $"attack-slow-{i:D4}", Started, stop)),
            .. Enumerable.Range(0, PausedPairs).Select(i => PausedMatchAsync(server, i, Started, stop)),
        ]);
    }

    public void StartCounting() => dropsAtStart = Interlocked.Read(ref drops);

    public string Report(TimeSpan span) => $"leaderboard askers that had to come back: {Interlocked.Read(ref drops) - dropsAtStart}";

    private async Task AskWithoutReadingAsync(Uri server, string name, Action started, CancellationToken stop)
    {
        var first = true;
        while (!stop.IsCancellationRequested)
        {
            var asker = new LoadClient(name, 0);
            await asker.ConnectAsync(server, stop, read: false);
            if (first)
                started();
            first = false;
            var ask = $"42[\"GetLeaderBoardInfo\",{{\"UserName\":\"{name}\"}}]";
            try
            {
                while (!stop.IsCancellationRequested)
                    await asker.SendAsync(ask).WaitAsync(TimeSpan.FromSeconds(5), stop);
            }
            catch (Exception e) when (e is TimeoutException or System.Net.WebSockets.WebSocketException or IOException)
            {
                Interlocked.Increment(ref drops); // a send that no longer goes anywhere: the server stopped reading, or closed
            }
            await asker.CloseAsync();
        }
    }

    /// <summary>A match whose one player stops reading for good while the other sends large relays, until the end.</summary>
    private static async Task PausedMatchAsync(Uri server, int index, Action started, CancellationToken stop)
    {
        var cup = 50_000_000 + index * 10_000;
        var sender = new LoadClient($"attack-talker-{index:D3}", cup);
        var sleeper = new LoadClient($"attack-sleeper-{index:D3}", cup);
        await sender.ConnectAsync(server, stop);
        await sleeper.ConnectAsync(server, stop, read: false);
        await sender.PlayAsync();
        await sleeper.PlayAsync();
        await sender.Matched.WaitAsync(TimeSpan.FromSeconds(30), stop);
        started();
        var relay = $"42[\"GetUsersSocre\",{{\"UserName\":\"{sender.Name}\",\"Score\":\"{Filler}\"}}]";
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await sender.SendAsync(relay);
                await Task.Delay(50, stop);
            }
        }
        finally
        {
            await Task.WhenAll(sender.CloseAsync(), sleeper.CloseAsync());
        }
    }
}
