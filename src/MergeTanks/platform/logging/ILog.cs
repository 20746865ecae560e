namespace MergeTanks.Platform;

/// <summary>The engine's diagnostic log: free-text lines, one per call.</summary>
public interface ILog
{
    void Info(string line);
    void Warn(string line);
    void Error(string line);
}
