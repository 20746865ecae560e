namespace MergeTanks.Platform;

/// <summary>How much a log line matters, least first. Debug lines are the game's running commentary (each merge,
/// shot and reply): kept in the log file, shown in the terminal only when asked.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
