using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Meta.Services;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Startup;

/// <summary>
/// The "SplashScreen" scene in a headless host with a memory store, a recording connection to the game server (or
/// none), and empty stand-ins for the scenes it leads to, so a test reads where the start-up went.
/// </summary>
internal sealed class SplashFixture
{
    public const string DeviceId = "device-under-test-01";

    /// <param name="store">The preference store the game plays from; a fresh memory store when none is given.</param>
    public SplashFixture(Action<IPreferenceStore>? prefs = null, bool connected = true, IPreferenceStore? store = null)
    {
        Prefs = store ?? new MemoryPreferenceStore();
        Prefs.SetString(DeviceIdentity.PreferenceKey, DeviceId);
        prefs?.Invoke(Prefs);
        Host = new HeadlessHost(new EngineServices { Log = Log, Prefs = Prefs, Device = new DeviceServices { Analytics = Analytics } });
        var scenes = Host.Engine.Scenes;
        scenes.Register(GameScenes.SplashScreen, connected
            ? SplashScreenScene.Connected(go => go.AddComponent(new RecordingSocket()))
            : SplashScreenScene.Build);
        scenes.Register(InGameScene.Name, _ => { });
        scenes.Register(GenerateLevelScene.Name, _ => { });
        scenes.Load(GameScenes.SplashScreen);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public IPreferenceStore Prefs { get; }
    public ConsoleLog Log { get; } = new(echo: false);
    public RecordingAnalytics Analytics { get; } = new();
    public GameDataBase Data => new(Prefs);
    public RecordingSocket Socket => Host.Engine.FindComponent<RecordingSocket>()!;
    public string? Scene => Host.Engine.Scenes.Current;
    public double Now => Host.Engine.Time.Now;

    public List<string> Sent => Socket.SentNames.ToList();

    public string Payload(string eventName) => Socket.Sent.Last(s => s.Event == eventName).Payload;

    /// <summary>Runs until the game has sent <paramref name="eventName"/> <paramref name="times"/> times in all; returns the time.</summary>
    public double RunUntilSent(string eventName, int times = 1, double maxSeconds = 10)
    {
        Host.RunUntil(() => Sent.Count(e => e == eventName) >= times, maxSeconds, eventName);
        return Now;
    }

    /// <summary>The server's event, delivered at once, then one frame.</summary>
    public void Reply(string eventName, string json = "{}")
    {
        Socket.Receive(eventName, json);
        Host.RunFrames(1);
    }

    /// <summary>Answers the three clock checks as the server would.</summary>
    public void AnswerClocks(string gift, string wheel, string video)
    {
        RunUntilSent("GiftTimerHasCheck");
        Reply("ResponseGiftTimerHasCheck", gift);
        RunUntilSent("SpinerTimerHasCheck");
        Reply("ResponseSpinerTimerHasCheck", wheel);
        RunUntilSent("VideoAdTimerhasCheck");
        Reply("ResponseVideoTimerHasCheck", video);
    }

    public void RunUntilSceneLeft(double maxSeconds = 10) =>
        Host.RunUntil(() => Scene != GameScenes.SplashScreen, maxSeconds, "the next scene");
}
