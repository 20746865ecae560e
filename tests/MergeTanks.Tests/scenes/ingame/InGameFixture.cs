using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Scenes.InGame;

/// <summary>
/// The "InGame" scene in a headless host, with a memory store, a seeded random source, a device that always reports
/// a network and, unless asked otherwise, a recording connection to the game server that outlives scene loads.
/// </summary>
internal sealed class InGameFixture : IDisposable
{
    private const string Empty = "Empty";

    /// <param name="coins">The balance the start-up's first entry would have stored.</param>
    /// <param name="autoplay">The autoplayer plays every load of the scene.</param>
    /// <param name="developmentKeys">The controllers' development keys answer.</param>
    /// <param name="tipSeen">The first-duel tip has been read (so play opens the stake panel at once).</param>
    public InGameFixture(int seed = 1, bool connected = true, int coins = 1500, Action<GameDataBase>? profile = null,
        bool autoplay = false, bool developmentKeys = false, DeviceServices? device = null, bool tipSeen = true)
    {
        Host = new HeadlessHost(new EngineServices
        {
            Random = new SeededRandom(seed), Log = Log, Prefs = Prefs, DevelopmentKeys = developmentKeys, Device = device ?? new(),
        });
        var engine = Host.Engine;
        engine.Scenes.Register(InGameScene.Name, InGameScene.Build);
        engine.Scenes.Register(Empty, _ => { });
        engine.Scenes.Loaded += _ =>
        {
            if (OnlineGameManagment.instance?.CheckNet is not { } net)
                return;
            net.NetworkReachable = () => Network;
            net.GameServerOnline = () => Socket != null && ServerOnline;
        };
        if (autoplay)
            Autoplay.Attach(engine);
        var data = new GameDataBase(Prefs);
        data.SetCoin(coins);
        Prefs.SetBool(OnlineMenuPanelManagment.DuelTipSeenKey, tipSeen);
        profile?.Invoke(data);
        if (connected)
        {
            var go = engine.Create("SocketIO");
            Socket = go.AddComponent<RecordingSocket>();
            engine.Scenes.KeepAcrossLoads(go);
        }
        engine.Scenes.Load(InGameScene.Name);
        // The scene is built at the end of the first frame and starts in the second.
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public ConsoleLog Log { get; } = new(echo: false);
    public MemoryPreferenceStore Prefs { get; } = new();
    public RecordingSocket? Socket { get; }

    /// <summary>What the device reports about the network.</summary>
    public bool Network { get; set; } = true;

    /// <summary>Whether the recording connection counts as up (without one, the game is offline).</summary>
    public bool ServerOnline { get; set; } = true;

    public OnlineGameManagment Manager => OnlineGameManagment.Current;
    public OnlineMenuPanelManagment Menu => Manager.onlineMenuManagment!;
    public GameDataBase Data => Manager.DataBase;
    public ConnectionManagement Hub => ConnectionManagement.instance!;
    public SoundsOnlineManagement Sounds => SoundsOnlineManagement.Current;
    public ManageCharacterOnline Tanks => Manager.scManageCharacterOnline!;
    public PowerData Power => Manager.Power;

    /// <summary>The opponent's total on the HUD.</summary>
    public string OpponentScore => UiOnlineManagement.Current.yourScore!.Text;

    /// <summary>From the stake panel: the match request and the search.</summary>
    public void StartSearch()
    {
        Menu.RequestRandomGame();
        Menu.ClickRaiseForVs();
    }

    /// <summary>Runs until the tanks are in and the board has dropped in and come to rest.</summary>
    public void RunUntilPlaying() =>
        Host.RunUntil(() => Manager.scGamePlayController is { IsActiveAndEnabled: true } c && c.IsCalm && Manager.gameTimer!.time > 0,
            30, "the match to start");

    public void RunUntilResult() =>
        Host.RunUntil(() => Menu.PanelWin!.ActiveInHierarchy || Menu.PanelLose!.ActiveInHierarchy, 200, "the result panel");

    public void Dispose()
    {
        Host.Engine.Scenes.Load(Empty);
        Host.RunFrames(1);
    }
}
