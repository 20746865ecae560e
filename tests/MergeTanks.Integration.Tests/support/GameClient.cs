using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>
/// One player's whole game, headless: every scene of the game from the start-up on, a memory store of its own, its
/// own static fields, and the game's real connection to a server. Frames are stepped by <see cref="Clients"/>,
/// which paces them against real time.
/// </summary>
internal sealed class GameClient : IDisposable
{
    private readonly StaticFields _statics = new();

    /// <param name="dataFolder">The data folder of the device's settings (new tanks are kept there); none by default.</param>
    public GameClient(Uri server, string deviceId, Action<IPreferenceStore>? profile = null, int seed = 1, string dataFolder = "")
    {
        Prefs.SetString(DeviceIdentity.PreferenceKey, deviceId);
        profile?.Invoke(Prefs);
        Host = new HeadlessHost(new EngineServices
        {
            Log = Log, Prefs = Prefs, Random = new SeededRandom(seed),
            Device = new DeviceServices { Settings = new GameSettings { DataFolder = dataFolder } },
        });
        _statics.Enter();
        var scenes = Host.Engine.Scenes;
        GameScenes.Register(Host.Engine);
        scenes.Register(GameScenes.SplashScreen,
            SplashScreenScene.Connected(go => Connection = go.AddComponent(new RecordingConnection(server))));
        // A test machine may have no network but loopback; the device counts as online.
        scenes.Loaded += _ =>
        {
            if (OnlineGameManagment.instance?.CheckNet is { } net)
                net.NetworkReachable = () => true;
        };
        scenes.Load(GameScenes.SplashScreen);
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

    public void Step()
    {
        _statics.Enter();
        Host.Engine.Step(HeadlessHost.FrameSeconds);
    }

    /// <summary>Reads or acts with this client's static fields in place.</summary>
    public T In<T>(Func<T> read)
    {
        _statics.Enter();
        return read();
    }

    public void In(Action act)
    {
        _statics.Enter();
        act();
    }

    /// <summary>Loads the start-up again, as the menu's re-entry does.</summary>
    public void Restart() => In(() => Host.Engine.Scenes.Load(GameScenes.SplashScreen));

    public void Dispose()
    {
        _statics.Enter();
        if (Connection != null)
            Host.Engine.Destroy(Connection.GameObject);
        Host.RunFrames(1);
    }
}
