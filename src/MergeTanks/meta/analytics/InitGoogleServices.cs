using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Brings up the device's services when the start-up scene starts: analytics (unless switched off), push messages
/// from the game server, and crash reports (the desktop writes them itself; here the player is told of the last one).
/// The ad network needs no start-up on the desktop. The push receiver is made once per connection, so a second visit
/// to the start-up registers nothing twice.
/// </summary>
public sealed class InitGoogleServices : Component
{
    public const string StartEvent = "PlayerHasEnterSplash";

    /// <summary>The push topic every player is on.</summary>
    public string topic = "TestTopic";

    /// <summary>Analytics were enabled.</summary>
    public bool firebaseInitialized { get; private set; }

    /// <summary>The game's connection to the server; none: no push messages arrive (offline).</summary>
    public SocketIOComponent? socket;

    protected internal override void Start()
    {
        var device = Engine.Device;
        if (device.Analytics.Enabled)
            InitializeAnalytics(device.Analytics);
        else
            Log.Info("Analytics are off: no events are recorded.");
        socket ??= Engine.FindComponent<SocketIOComponent>();
        if (socket != null)
            InitializePush(socket);
        if (device.TakeCrashReport() is { } report)
        {
            Log.Warn("The game stopped on an error last time; the crash report is " + report);
            ToastOverlay.Show(Engine, Texts.Get("crash.title"), Texts.Get("crash.message", ("report", report)));
        }
    }

    private void InitializeAnalytics(IAnalytics analytics)
    {
        Log.Debug("Enabling data collection.");
        Log.Debug("Set user properties.");
        firebaseInitialized = true;
        analytics.LogEvent(StartEvent);
    }

    private void InitializePush(SocketIOComponent connection)
    {
        PushMessageReceiver.For(connection);
        Log.Debug("SubscribeAsync completed");
        Log.Info($"Push messages are on (topic {topic}): the game server's messages show as notes over the game.");
    }
}
