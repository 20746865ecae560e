namespace MergeTanks.Server.Services;

/// <summary>
/// Runs file work on threads of its own, never on the server's socket threads: a file that holds its reader (a hung
/// network drive) holds one of these threads and nothing else, so <c>/health</c> and the matches go on. At most
/// <see cref="Threads"/> run at once; work that finds them all busy for <c>patience</c>, or that takes longer than
/// that, is given up (the answer is null) while its thread finishes when it can.
/// </summary>
internal sealed class FolderWork(TimeSpan patience)
{
    public const int Threads = 4;

    private readonly SemaphoreSlim free = new(Threads);

    /// <summary>What <paramref name="work"/> returns, or null when it did not finish in time.</summary>
    public async Task<T?> RunAsync<T>(Func<T> work) where T : class
    {
        if (!await free.WaitAsync(patience))
            return null;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
            finally
            {
                free.Release();
            }
        }) { IsBackground = true, Name = "folder work" }.Start();
        try
        {
            return await done.Task.WaitAsync(patience);
        }
        catch (TimeoutException)
        {
            return null;
        }
    }
}
