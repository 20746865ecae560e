using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>The game's log on the desktop: every line goes to the log file, when it could be opened, and to standard
/// error from the console's echo level up (through <see cref="ConsoleLog"/>, which also keeps the recent lines).</summary>
internal sealed class DesktopLog(ConsoleLog console, RotatingLogFile? file) : ILog
{
    public RotatingLogFile? File => file;

    public void Debug(string line) => Write(LogLevel.Debug, line);
    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warn(string line) => Write(LogLevel.Warn, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    private void Write(LogLevel level, string line)
    {
        console.Write(level, line);
        file?.Write(ConsoleLog.Name(level), line);
    }
}
