using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>
/// One player's whole game, headless: every scene of the game from the start-up on, an engine and a memory store of its
/// own, and the game's real connection to a server. Frames are stepped by <see cref="Clients"/>, which paces them
/// against real time.
/// </summary>
internal sealed class GameClient : IDisposable
{
    /// <param name="dataFolder">The data folder of the device's settings (new tanks are kept there); none by default.</param>
    /// <param name="online">The start-up is to find the server: the connection is made, and up, before the start-up
    /// begins, as on a machine where the server answers at once (a busy test machine can take longer to connect than
    /// the start-up's probes last). Otherwise the start-up makes the connection itself.</param>
    /// <param name="rewardBreaks">The videos are the desktop's reward breaks; otherwise no video is ever to be had.</param>
    public GameClient(Uri server, string deviceId, Action<IPreferenceStore>? profile = null, int seed = 1, string dataFolder = "",
        bool online = true, bool rewardBreaks = false)
    {
        Prefs.SetString(DeviceIdentity.PreferenceKey, deviceId);
        profile?.Invoke(Prefs);
        Host = new HeadlessHost(new EngineServices
        {
            Log = Log, Prefs = Prefs, Random = new SeededRandom(seed),
            Device = new DeviceServices
            {
                Settings = new GameSettings { DataFolder = dataFolder },
                Ads = rewardBreaks ? new RewardBreakNetwork() : new UnavailableAdNetwork(),
            },
        });
        var scenes = Host.Engine.Scenes;
        GameScenes.Register(Host.Engine);
        scenes.Register(GameScenes.SplashScreen,
            SplashScreenScene.Connected(go => Connection = go.AddComponent(new RecordingConnection(server))));
        if (online)
            Connect(server);
        // A test machine may have no network but loopback; the device counts as online.
        scenes.Loaded += _ =>
        {
            if (Host.Engine.Instances.Find<OnlineGameManagment>()?.CheckNet is { } net)
                net.NetworkReachable = () => true;
        };
        scenes.Load(GameScenes.SplashScreen);
    }

    /// <summary>Makes the connection the start-up will find, and steps frames until it is up.</summary>
    private void Connect(Uri server)
    {
        var go = Host.Engine.Create("SocketIO");
        go.AddComponent<DontLoadDestroy>();
        var connection = go.AddComponent(new RecordingConnection(server));
        Connection = connection;
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!connection.IsConnected)
        {
            if (DateTime.UtcNow > limit)
                throw new TimeoutException($"The connection to {server} was not up within 30 s: {string.Join(" | ", Log.Lines)}");
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
            Host.Engine.Step(HeadlessHost.FrameSeconds);
        }
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public RecordingLog Log { get; } = new();
    public RecordingConnection? Connection { get; private set; }

    public string? Scene => Host.Engine.Scenes.Current;

    /// <summary>The start-up has handed over to the next scene.</summary>
    public bool PastStartUp => Scene is { } scene && scene != GameScenes.SplashScreen;
    public GameDataBase Data => new(Prefs);

    /// <summary>This client's duel manager (its scene must be "InGame").</summary>
    public OnlineGameManagment Duel => In(() => OnlineGameManagment.Current);

    public void Step() => Host.Engine.Step(HeadlessHost.FrameSeconds);

    /// <summary>Reads or acts with this client's engine as the running one, so that the published controllers are
    /// this player's.</summary>
    public T In<T>(Func<T> read)
    {
        Host.Engine.MakeCurrent();
        return read();
    }

    public void In(Action act)
    {
        Host.Engine.MakeCurrent();
        act();
    }

    /// <summary>Loads the start-up again, as the menu's re-entry does.</summary>
    public void Restart() => In(() => Host.Engine.Scenes.Load(GameScenes.SplashScreen));

    public void Dispose()
    {
        if (Connection != null)
            Host.Engine.Destroy(Connection.GameObject);
        Host.RunFrames(1);
    }
}
