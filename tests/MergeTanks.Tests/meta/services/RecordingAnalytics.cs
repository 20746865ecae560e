using MergeTanks.Platform;

namespace MergeTanks.Tests.Meta.Services;

/// <summary>Analytics that keep every event, and every user property as "name=value", in order.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();
    public bool Enabled => true;
    public void LogEvent(string name) => Events.Add(name);
    public void SetUserProperty(string name, string value) => Events.Add(name + "=" + value);
}
