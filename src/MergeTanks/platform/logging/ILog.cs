namespace MergeTanks.Platform;

/// <summary>The engine's diagnostic log: free-text lines, one per call.</summary>
public interface ILog
{
    /// <summary>The game's running commentary: a log that keeps no levels apart writes it as information.</summary>
    void Debug(string line) => Info(line);

    void Info(string line);
    void Warn(string line);
    void Error(string line);
}
