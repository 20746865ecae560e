namespace MergeTanks.Platform;

/// <summary>Writes log lines to standard error, with their level, from <see cref="EchoLevel"/> up, and keeps the last
/// ones of every level for tests, diagnostics and crash reports.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly bool _echo;
    private readonly Queue<string> _recent = new();
    private const int RecentCapacity = 200;

    public ConsoleLog(bool echo = true) => _echo = echo;

    /// <summary>The least level written to standard error; debug lines are only kept, by default.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    /// <summary>The most recent lines, oldest first, without their level prefix.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    public void Debug(string line) => Write(LogLevel.Debug, line);
    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warn(string line) => Write(LogLevel.Warn, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>The level's name as the log writes it: "debug", "info", "warn", "error".</summary>
    public static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warn => "warn",
        _ => "error",
    };

    public void Write(LogLevel level, string line)
    {
        if (_recent.Count == RecentCapacity)
            _recent.Dequeue();
        _recent.Enqueue(line);
        if (_echo && level >= EchoLevel)
            Console.Error.WriteLine($"[{Name(level)}] {line}");
    }
}
