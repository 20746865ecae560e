/*
 * Collects log lines in memory, in call order, each prefixed with its level, so a test can assert
 * on them afterwards.
 */
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

/// <summary>Keeps every line logged, with its level.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Info(string line) => Lines.Add("info: " + line);
    public void Warn(string line) => Lines.Add("warn: " + line);
    public void Error(string line) => Lines.Add("error: " + line);
}
