using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>The game's log on the desktop: every line goes to standard error (through <see cref="ConsoleLog"/>,
/// which also keeps the recent lines) and, when it could be opened, to the log file.</summary>
internal sealed class DesktopLog(ConsoleLog console, RotatingLogFile? file) : ILog
{
    public RotatingLogFile? File => file;

    public void Info(string line)
    {
        console.Info(line);
        file?.Write("info", line);
    }

    public void Warn(string line)
    {
        console.Warn(line);
        file?.Write("warn", line);
    }

    public void Error(string line)
    {
        console.Error(line);
        file?.Write("error", line);
    }
}
