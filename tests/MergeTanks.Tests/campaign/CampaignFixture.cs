using System.Text;
using MergeTanks.Campaign;
using MergeTanks.Data;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Campaign;

/// <summary>
/// The "GenerateLevel" scene in a headless host, playing levels the test writes (the game's own field, zombie kinds
/// and tanks), with a memory store and a seeded random source. The tutorial counts as played unless asked otherwise.
/// Scenes the level leads to are empty stand-ins.
/// </summary>
internal sealed class CampaignFixture : IDisposable
{
    public const string Empty = "Empty";

    private static readonly Lazy<(CampaignField Field, ZombieKinds Kinds)> Game = new(() =>
    {
        var field = CampaignField.Load();
        return (field, ZombieKinds.Load(field));
    });

    public CampaignFixture(IEnumerable<string> levels, int level = 1, int seed = 1, bool tutorialPlayed = true,
        Action<IPreferenceStore>? profile = null)
    {
        Host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed), Log = Log, Prefs = Prefs });
        var (field, kinds) = Game.Value;
        var story = new LevelsStory();
        var n = 0;
        foreach (var json in levels)
            story.Add($"levels/level-{++n:000}.json", () => Parse(json, n), kinds);
        Data = new CampaignData(field, kinds, story);
        new StoryLineDataBase(Prefs).SetLevelStory(level);
        new StoryLineDataBase(Prefs).SetIsFirstLoginForAmozesh(tutorialPlayed);
        // A player who has seen the energy meter; a profile may undo it to play as a new player.
        PowerManager.SetUp(new PowerData(Prefs, Host.Engine.WallClock));
        profile?.Invoke(Prefs);
        var scenes = Host.Engine.Scenes;
        scenes.Register(GenerateLevelScene.Name, engine => GenerateLevelScene.Build(engine, Data));
        scenes.Register(InGameScene.Name, _ => { });
        scenes.Register(Empty, _ => { });
        scenes.Loaded += name => Loads.Add(name);
        scenes.Load(GenerateLevelScene.Name);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ConsoleLog Log { get; } = new(echo: false);
    public MemoryPreferenceStore Prefs { get; } = new();
    public CampaignData Data { get; }
    public List<string> Loads { get; } = new();

    public GameManagementStoryLine Manager => GameManagementStoryLine.instance!;
    public PanelManagementStoryLine Panels => Manager.panelManagement!;
    public StoryLineUiManagement Hud => StoryLineUiManagement.instance!;
    public ZombieManagerStoryLine Spawner => Manager.ScZombieManagement!;
    public ManagementStoryLineCharacter Tank => Manager.scManagementStoryLineCharacter!;
    public StoryLineDataBase Story => new(Prefs);
    public GameDataBase Profile => new(Prefs);

    /// <summary>A level record: a 5 × 5 board, one common zombie of kind 0 after 1 s, and whatever
    /// <paramref name="fields"/> add or replace (JSON members, such as <c>"numberCommonZombie": 3</c>).</summary>
    public static string Level(int number = 1, string fields = "")
    {
        var members = new Dictionary<string, string>
        {
            ["numberLevel"] = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["rowSize"] = "5", ["columnSize"] = "5", ["lockBlocks"] = "[]", ["rateOfFullingFires"] = "1", ["powerNeed"] = "2",
            ["oneStarScore"] = "100", ["twoStarScore"] = "250", ["threeStarScore"] = "400",
            ["oneStarReward"] = "10", ["twoStarReward"] = "20", ["threeStarReward"] = "30",
            ["numberCommonZombie"] = "1", ["commonZombieSpwanTime"] = "5", ["idsCommonZombie"] = "[0]", ["timeCommonZombie"] = "[1]",
        };
        foreach (var member in fields.Split(", \"", StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = member.IndexOf(':');
            members[member[..colon].Trim().Trim('"')] = member[(colon + 1)..].Trim();
        }
        var json = new StringBuilder("{");
        foreach (var (key, value) in members)
            json.Append('"').Append(key).Append("\": ").Append(value).Append(',');
        json[^1] = '}';
        return json.ToString();
    }

    public static DataLevels Parse(string json, int number = 1) =>
        DesignerData.Parse<DataLevels>(new MemoryStream(Encoding.UTF8.GetBytes(json)), $"levels/level-{number:000}.json");

    /// <summary>The live zombies on the ground, the carried ones still hidden left out.</summary>
    public List<Zombies> Zombies() => MergeTanks.Campaign.Zombies.All(Engine);

    /// <summary>Runs until the tank has driven in and stands ready.</summary>
    public void TankReady() => Host.RunUntil(() => Manager.scManagementStoryLineCharacter is { Health.ActiveSelf: true }, 10, "the tank's drive-in");

    /// <summary>Places a still shell of <paramref name="damage"/> on <paramref name="target"/>; it touches in the next frame.</summary>
    public GameObject Shell(GameObject target, int damage)
    {
        var shell = Engine.Instantiate(Tank.Info.Arrows[2]);
        shell.Transform.Position = target.Transform.Position + new System.Numerics.Vector2(0, 0.5f * target.Transform.LossyScale.Y);
        shell.RequireComponent<BulletFire>().Damage = damage;
        shell.RequireComponent<ProjectileMoveScript>().speed = 0;
        return shell;
    }

    /// <summary>Hits the zombie with a shell and runs the frame of the contact.</summary>
    public void Hit(Zombies zombie, int damage)
    {
        Shell(zombie.GameObject, damage);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        Host.Engine.Time.TimeScale = 1f;
        Host.Engine.Scenes.Load(Empty);
        Host.RunFrames(1);
    }
}
