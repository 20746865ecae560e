namespace MergeTanks.Server.Hosting;

/// <summary>
/// A host lifetime that leaves the process's signals alone: the server stops when its owner stops it, whether that
/// is the standalone program on Ctrl+C or the game that runs it in-process.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
