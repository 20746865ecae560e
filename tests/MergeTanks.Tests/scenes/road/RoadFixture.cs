using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Scenes.Road;

/// <summary>The "RoadLevel" scene in a headless host over a memory store and a steppable calendar clock; the level
/// and menu scenes it loads are empty stand-ins, so a test sees which one it went to. Disposing it unloads the road,
/// so that its controller no longer holds the published instance.</summary>
internal sealed class RoadFixture : IDisposable
{
    private const string Empty = "Empty";

    public RoadFixture(Action<MemoryPreferenceStore>? store = null, DeviceServices? device = null)
    {
        store?.Invoke(Prefs);
        Host = new HeadlessHost(new EngineServices
        {
            Prefs = Prefs, WallClock = Clock, Log = Log, Random = new SeededRandom(3), Device = device ?? new DeviceServices(),
        });
        var scenes = Host.Engine.Scenes;
        scenes.Register(RoadLevelScene.Name, RoadLevelScene.Build);
        scenes.Register(LevelRoadManagment.LevelScene, _ => { });
        scenes.Register(LevelRoadManagment.MenuScene, _ => { });
        scenes.Register(Empty, _ => { });
        scenes.Load(RoadLevelScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public ManualWallClock Clock { get; } = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));
    public RecordingLog Log { get; } = new();

    public LevelRoadManagment Road => LevelRoadManagment.instance!;
    public PowerData Power => new(Prefs, Clock);
    public InfoLevel Button(int level) => Road.Buttons[level - 1];
    public string? Scene => Host.Engine.Scenes.Current;

    /// <summary>A store in which levels 1 to <paramref name="won"/> were won with the given stars and the next is open.</summary>
    public static Action<MemoryPreferenceStore> Won(params int[] stars) => prefs =>
    {
        var results = new StoryLineDatabaseForLevel(prefs);
        for (var i = 0; i < stars.Length; i++)
            results.SetLevelResult(i + 1, stars[i]);
        results.SetLevelResult(stars.Length + 1, 0);
    };

    /// <summary>A store whose energy meter was set up before and holds <paramref name="balance"/> of 10.</summary>
    public static Action<MemoryPreferenceStore> Energy(int balance) => prefs =>
    {
        prefs.SetBool("isFirstLogin", false);
        prefs.SetInt("Capacity", 10);
        prefs.SetInt("ValuePower", balance);
    };

    public void Dispose()
    {
        Host.Engine.Scenes.Load(Empty);
        Host.RunFrames(1);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.RunFrames(1);
        Host.Input.SetKey(key, false);
        Host.RunFrames(1);
    }
}
