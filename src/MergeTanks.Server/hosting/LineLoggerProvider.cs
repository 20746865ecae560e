namespace MergeTanks.Server.Hosting;

/// <summary>Turns the server's log into plain lines ("time level category: message") for one sink.</summary>
internal sealed class LineLoggerProvider(Action<string> sink, TimeProvider clock) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) =>
        new LineLogger(categoryName[(categoryName.LastIndexOf('.') + 1)..], sink, clock);

    public void Dispose()
    {
    }
}
