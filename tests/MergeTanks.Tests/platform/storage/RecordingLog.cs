using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>Keeps every log line with its level, for tests to check what was reported.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = [];
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];

    public void Info(string line) => Infos.Add(line);
    public void Warn(string line) => Warnings.Add(line);
    public void Error(string line) => Errors.Add(line);
}
