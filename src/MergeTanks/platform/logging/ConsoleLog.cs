namespace MergeTanks.Platform;

/// <summary>Writes log lines to standard error, with their level, and keeps the last ones for tests and diagnostics.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly bool _echo;
    private readonly Queue<string> _recent = new();
    private const int RecentCapacity = 200;

    public ConsoleLog(bool echo = true) => _echo = echo;

    /// <summary>The most recent lines, oldest first, without their level prefix.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    public void Info(string line) => Write("info", line);
    public void Warn(string line) => Write("warn", line);
    public void Error(string line) => Write("error", line);

    private void Write(string level, string line)
    {
        if (_recent.Count == RecentCapacity)
            _recent.Dequeue();
        _recent.Enqueue(line);
        if (_echo)
            Console.Error.WriteLine($"[{level}] {line}");
    }
}
