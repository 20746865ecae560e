using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// The desktop's stand-ins for a phone's services, for one run: reward breaks for video ads, analytics in the data
/// folder and on the game server, the default browser, the clipboard, gamepad rumble, and the crash report of the
/// last run. Disposing it ends the analytics (a last upload) and lets the gamepad go.
/// </summary>
internal sealed class DesktopDevice : IDisposable
{
    private readonly GamepadRumble _rumble;

    public DesktopDevice(GameSettings settings, ILog log, Action<Action> onMainThread, string? unannouncedCrash)
    {
        Analytics = new JsonLinesAnalytics(settings.DataFolder, settings.Analytics,
            new AnalyticsUploader(line => onMainThread(() => log.Info(line))), report: log.Warn);
        _rumble = new GamepadRumble(log);
        Services = new DeviceServices
        {
            Settings = settings,
            Ads = new RewardBreakNetwork(),
            Analytics = Analytics,
            Browser = new SystemBrowser(log, HostSystem.Current),
            Clipboard = new RaylibClipboard(log),
            Vibrator = _rumble,
            UnannouncedCrashReport = unannouncedCrash,
        };
    }

    /// <summary>Says where analytics go, once the game is under way.</summary>
    public void Describe(ILog log) => log.Info(Analytics.Enabled
        ? $"Analytics are recorded in {Analytics.FilePath ?? "no file (it cannot be written)"} and sent to the game server."
        : "Analytics are off.");

    public DeviceServices Services { get; }
    public JsonLinesAnalytics Analytics { get; }

    public void Dispose()
    {
        Analytics.Dispose();
        _rumble.Dispose();
    }
}
