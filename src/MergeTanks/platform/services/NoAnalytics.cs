namespace MergeTanks.Platform;

/// <summary>Analytics switched off: every call is dropped.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public bool Enabled => false;

    public void LogEvent(string name)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }
}
