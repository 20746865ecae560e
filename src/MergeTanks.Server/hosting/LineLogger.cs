/*
 * Formats each log entry as one text and passes it to the sink in a single call, so an entry and
 * its exception stay together.
 */
namespace MergeTanks.Server.Hosting;

/// <summary>One category's log lines, handed to the sink whole (with the exception, when there is one, below).</summary>
internal sealed class LineLogger(string category, Action<string> sink, TimeProvider clock) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// Refuses only None; minimum levels and category filters are applied by the logging framework
    /// before it calls Log.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        // The time is UTC and carries no date.
        var line = $"{clock.GetUtcNow():HH:mm:ss.fff} {Level(logLevel)} {category}: {formatter(state, exception)}";
        sink(exception is null ? line : line + Environment.NewLine + exception);
    }

    private static string Level(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "fatal",
    };
}
