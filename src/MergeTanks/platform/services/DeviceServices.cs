namespace MergeTanks.Platform;

/// <summary>
/// The services a phone gives a game and a desktop has to stand in for: video ads, analytics, opening a link, the
/// clipboard, vibration, and the settings that point them somewhere. The host builds one per run; the defaults are
/// the headless ones (reward breaks drawn by the game itself, no analytics, no browser, a clipboard in memory, no
/// vibrator).
/// </summary>
public sealed record DeviceServices
{
    private readonly IAnalytics _analytics = new NoAnalytics();

    /// <summary>Where the game connects and what it links to: the store page, the ad units, the asset server, the
    /// probe address, the data folder (empty headless: nothing is cached on disk).</summary>
    public GameSettings Settings { get; init; } = new() { DataFolder = "" };

    public IAdNetwork Ads { get; init; } = new UnavailableAdNetwork();

    /// <summary>Analytics, behind a guard: a sink that throws is logged once and never reaches the game.</summary>
    public IAnalytics Analytics
    {
        get => _analytics;
        init => _analytics = value as GuardedAnalytics ?? new GuardedAnalytics(value);
    }

    public IBrowser Browser { get; init; } = new NoBrowser();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public IVibrator Vibrator { get; init; } = new NoVibrator();

    private bool _crashTold;

    /// <summary>Where the report of the game's last crash was written, when the player has not been told yet.</summary>
    public string? UnannouncedCrashReport { get; init; }

    /// <summary>The unannounced crash report, once per run: later calls return null.</summary>
    public string? TakeCrashReport()
    {
        if (_crashTold)
            return null;
        _crashTold = true;
        return UnannouncedCrashReport;
    }
}
