/*
 * Measures how fast the server answers a flood of writes and how long two lighter kinds of request
 * take meanwhile. RunAsync connects the flooders and the calm player, completes Ready, then runs
 * their loops side by side until the token stops them. StartCounting belongs after Ready: it notes
 * the replies so far and lets the timing loops start keeping samples, which Report sums up over
 * the span it is given.
 */
using System.Diagnostics;

namespace MergeTanks.ServerLoad;

/// <summary>
/// Clients that send profile writes as fast as their sockets take them, reading the replies (their count is the
/// store's commit rate); beside them, a calm player who asks for its account every 100 ms, and a new player every
/// 250 ms, each timed.
/// </summary>
internal sealed class WriteFlood : IAttack
{
    private const int Flooders = 20;

    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Samples calm = new();
    private readonly Samples admissions = new();
    private LoadClient[] flooders = [];
    private long repliesAtStart;
    private volatile bool counting;

    public Task Ready => ready.Task;

    public async Task RunAsync(Uri server, CancellationToken stop)
    {
        flooders = Enumerable.Range(0, Flooders).Select(i => new LoadClient($"attack-write-{i:D4}", 0)).ToArray();
        await Task.WhenAll(flooders.Select(f => f.ConnectAsync(server, stop)));
        var asker = new LoadClient("attack-calm-0001", 0);
        await asker.ConnectAsync(server, stop);
        ready.TrySetResult();
        try
        {
            // WhenAll waits for every loop, so one that fails early surfaces only after the others
            // have stopped.
            await Task.WhenAll([.. flooders.Select(f => FloodAsync(f, stop)), AskAsync(asker, stop), AdmitAsync(server, stop)]);
        }
        finally
        {
            await Task.WhenAll(flooders.Append(asker).Select(c => c.CloseAsync()));
        }
    }

    public void StartCounting()
    {
        repliesAtStart = flooders.Sum(f => f.Events);
        counting = true;
    }

    /// <summary>
    /// With 12,000 replies at the start and 42,000 now, a 10 s span gives 3000/s.
    /// </summary>
    public string Report(TimeSpan span) =>
        $"commits answered: {(flooders.Sum(f => f.Events) - repliesAtStart) / span.TotalSeconds:F0}/s; " +
        $"the calm player's requests: {calm}; new players admitted: {admissions}";

    private static async Task FloodAsync(LoadClient flooder, CancellationToken stop)
    {
        // Waits for the send, not the reply, so writes can queue up; WaitAsync lets the loop leave
        // a blocked send at the stop.
        for (var coin = 0; !stop.IsCancellationRequested; coin++)
            await flooder.SendAsync($"42[\"UpadteInfoToDatabase\",{{\"UserName\":\"{flooder.Name}\",\"Coin\":{coin},\"Cup\":0," +
                "\"NumberLose\":0,\"NumberWin\":0,\"TotalGames\":0,\"Avatar\":0,\"IdTank\":0}]").WaitAsync(stop);
    }

    private async Task AskAsync(LoadClient asker, CancellationToken stop)
    {
        TaskCompletionSource? answered = null;
        // Reads the variable anew at each event, so one handler serves all rounds; any event ends
        // the current one.
        asker.EventReceived = _ => answered?.TrySetResult();
        while (!stop.IsCancellationRequested)
        {
            // Made before the send, or a quick reply would find only the previous, completed
            // source.
            answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var watch = Stopwatch.StartNew();
            await asker.SendAsync($"42[\"GetInfoFromDatabase\",{{\"deviceId\":\"{asker.Name}\"}}]");
            await answered.Task.WaitAsync(TimeSpan.FromSeconds(60), stop);
            if (counting)
                calm.Add(watch.Elapsed.TotalMilliseconds);
            await Task.Delay(100, stop);
        }
    }

    private async Task AdmitAsync(Uri server, CancellationToken stop)
    {
        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            var newcomer = new LoadClient($"attack-new-{n:D6}", 0);
            var watch = Stopwatch.StartNew();
            await newcomer.ConnectAsync(server, stop, read: false);
            if (counting)
                admissions.Add(watch.Elapsed.TotalMilliseconds);
            // Not awaited, so a slow close does not hold back the next newcomer.
            _ = newcomer.CloseAsync();
            await Task.Delay(250, stop);
        }
    }
}
