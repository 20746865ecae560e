namespace MergeTanks.ServerLoad;

/// <summary>
/// Thousands of clients searching where no one can meet them: cups 10,000 apart, far above the matches' own; half
/// of them at a stake the game does not have. Each asks again every 2 s, as an impatient client would.
/// </summary>
internal sealed class SearchFlood : IAttack
{
    private const int Searchers = 5000;
    private const int FirstCup = 100_000_000;

    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private LoadClient[] searchers = [];

    public Task Ready => ready.Task;

    public async Task RunAsync(Uri server, CancellationToken stop)
    {
        searchers = Enumerable.Range(0, Searchers)
            .Select(i => new LoadClient($"attack-search-{i:D5}", FirstCup + i * 10_000, i % 2 == 0 ? 500 : 501 + i)).ToArray();
        try
        {
            foreach (var batch in searchers.Chunk(100))
                await Task.WhenAll(batch.Select(s => s.ConnectAsync(server, stop)));
            ready.TrySetResult();
            while (!stop.IsCancellationRequested)
            {
                foreach (var batch in searchers.Chunk(500))
                {
                    await Task.WhenAll(batch.Select(s => s.PlayAsync()));
                    await Task.Delay(200, stop);
                }
            }
        }
        finally
        {
            await Task.WhenAll(searchers.Select(s => s.CloseAsync()));
        }
    }

    public void StartCounting()
    {
    }

    public string Report(TimeSpan span) =>
        $"{searchers.Length} searchers connected, {searchers.Count(s => s.Closed.IsCompleted)} of them dropped";
}
