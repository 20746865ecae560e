using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Tests.Duel.Tank;

/// <summary>
/// The tank catalogue in a headless host with a camera, the duel manager and sound player, and tanks whose reports (breakdowns,
/// damage numbers, vibrations) go to recorders rather than to the manager. The tank types by id: 0 a two-shell volley, 1 the starter with three,
/// 2 four, 3 the yeti, 4 three.
/// </summary>
internal sealed class TankFixture : IDisposable
{
    public const int Starter = 1;
    public const int Yeti = 3;

    private readonly GameObject _root;

    public TankFixture(int seed = 1)
    {
        Host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed), Log = Log });
        _root = Engine.Create("TankFixture");
        Camera = Engine.Create("Main Camera", _root).AddComponent<Camera>();
        // The sound player reads the player's sound switches through the duel manager.
        Engine.Create("OnlineGameManagment", _root).AddComponent<OnlineGameManagment>();
        var sounds = Engine.Create("SoundsOnlineManagement", _root).AddComponent<SoundsOnlineManagement>();
        sounds.Played += Sounds.Add;
        Duel = Engine.Create("Duel", _root).AddComponent<RecordingDuel>();
        Pack = DuelTanks.Load();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ConsoleLog Log { get; } = new(echo: false);
    public Camera Camera { get; }
    public CharacterPack Pack { get; }
    public RecordingDuel Duel { get; }
    public RecordingHud Hud { get; } = new();
    public RecordingVibration Vibration { get; } = new();
    public List<string> Sounds { get; } = new();

    /// <summary>Makes a tank of <paramref name="type"/> on its side and starts its drive-in, as the spawner does.</summary>
    public Character Spawn(int type, bool mine)
    {
        var go = Engine.Instantiate(Pack.Characters[type].Character);
        go.Name = mine ? TankSides.Me : TankSides.You;
        var tank = go.RequireComponent<Character>();
        tank.Duel = Duel;
        tank.Hud = Hud;
        tank.Vibration = Vibration;
        tank.SetTargetMoving(mine);
        tank.Moving();
        return tank;
    }

    /// <summary>A tank that has driven in and is in service, with the sounds so far forgotten.</summary>
    public Character Ready(int type, bool mine)
    {
        var tank = Spawn(type, mine);
        Host.RunUntil(() => tank.Health.ActiveSelf, maxSeconds: 10, what: "the drive-in");
        Sounds.Clear();
        return tank;
    }

    /// <summary>Places a shell of <paramref name="damage"/> named <paramref name="side"/> on <paramref name="target"/>,
    /// standing still, fired knowing every repair of the target unless <paramref name="targetRepairs"/> says less;
    /// it touches the target in the next frame.</summary>
    public GameObject PlaceShell(Character target, string side, int damage, int? targetRepairs = null)
    {
        var shell = Engine.Instantiate(target.Info.Arrows[2]);
        shell.Name = side;
        shell.Transform.Position = target.Transform.Position;
        var bullet = shell.RequireComponent<BulletFire>();
        bullet.Damage = damage;
        bullet.TargetRepairs = targetRepairs ?? target.Repairs;
        shell.RequireComponent<ProjectileMoveScript>().speed = 0;
        return shell;
    }

    /// <summary>Hits <paramref name="target"/> with a shell of the other side and runs the frame of the contact.</summary>
    public void Hit(Character target, int damage)
    {
        PlaceShell(target, target.Ismine ? TankSides.You : TankSides.Me, damage);
        Host.RunFrames(1);
    }

    /// <summary>The live shells of a side.</summary>
    public List<GameObject> Shells(string side)
    {
        var found = new List<GameObject>();
        foreach (var go in Engine.Objects)
            if (go.Tag == TankSides.ShellTag && go.Name == side && go.IsLive)
                found.Add(go);
        return found;
    }

    public int Count<T>() where T : class
    {
        var n = 0;
        foreach (var go in Engine.Objects)
            if (go.IsLive && go.GetComponent<T>() != null)
                n++;
        return n;
    }

    public void Dispose()
    {
        foreach (var go in Engine.Objects.ToArray())
            if (go.Parent == null)
                go.Destroy();
        Host.RunFrames(1);
    }
}

/// <summary>The duel manager's side of a tank's reports, recorded; a bot duel breaks the opponent's tank at once, and
/// each breakdown of the player's tank schedules its repair after the repair time, as the repair panel does.</summary>
internal sealed class RecordingDuel : Component, ITankDuel
{
    public bool PlayingWithBot { get; set; }
    public List<int> Breakdowns { get; } = new();
    public int CloneBreakdowns { get; private set; }
    public Character? Clone { get; set; }
    public Character? Mine { get; set; }

    public void TankIsBroken(int reparetime)
    {
        Breakdowns.Add(reparetime);
        StartTimer("repair", reparetime, 0, () => Mine?.Repaired());
    }

    public void CloneIsBroken()
    {
        CloneBreakdowns++;
        Clone?.HasBroken();
    }
}

internal sealed class RecordingHud : ITankHud
{
    public List<string> Shown { get; } = new();

    public void ShowTinyDamageMe(int damage) => Shown.Add($"me -{damage}");

    public void ShowTinyDamageYou(int damage) => Shown.Add($"you -{damage}");
}

internal sealed class RecordingVibration : IVibration
{
    public List<int> Milliseconds { get; } = new();

    public void Vibrate(int milliseconds) => Milliseconds.Add(milliseconds);
}
