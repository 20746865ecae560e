namespace MergeTanks.Platform;

/// <summary>Usage analytics: named events without parameters and named user properties with text values.</summary>
public interface IAnalytics
{
    /// <summary>False when analytics is switched off: nothing is recorded or sent.</summary>
    bool Enabled { get; }

    void LogEvent(string name);

    void SetUserProperty(string name, string value);
}
