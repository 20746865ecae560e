using MergeTanks.Platform;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>Keeps every line a game client logs (from its main thread), with its level.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string line) => Lines.Add(line);
    public void Warn(string line) => Lines.Add("warn: " + line);
    public void Error(string line) => Lines.Add("error: " + line);

    public int Count(string part) => Lines.Count(l => l.Contains(part, StringComparison.Ordinal));
}
