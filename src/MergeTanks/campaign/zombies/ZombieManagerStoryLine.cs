using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The level's spawner. It takes the level's record when the level begins and, unless the first-run tutorial is
/// pending, starts the two schedules: common zombies, and giants when the record has them. Each schedule is a repeating
/// timer named after its operation; a firing places one zombie at <see cref="ZombiesStartPos"/> and re-arms the timer
/// with the next zombie's own delay, until the record's count is placed or the level finishes.
/// </summary>
public sealed partial class ZombieManagerStoryLine : Component
{
    public const string CommonTimer = nameof(SpawnCommonZombie);
    public const string GientTimer = nameof(SpawnGientZombie);

    /// <summary>Zombies stop this far apart in front of the tank, by turns, so a crowd does not stand as one.</summary>
    public const float StandOff = 0.22f;

    public InfoForZombies[] Zombies = [];
    public int NumberOfGientZombieSpawned;
    public int NumberOfCommonZombieSpawned;
    public DataLevels LevelInfo = null!;
    public Vector2 ZombiesStartPos;

    /// <summary>Raised with each zombie placed, giant or common.</summary>
    public event Action<Zombies>? Spawned;

    public bool Running => IsTimerRunning(CommonTimer) || IsTimerRunning(GientTimer);

    protected internal override void Start()
    {
        var manager = StoryLevel.Manager;
        if (manager?.levelsData is not { } level)
            return;
        LevelInfo = level;
        if (!manager.TutorialPending)
            LevelStarted();
        else
            Log.Debug("first login!");
    }

    public void LevelStarted()
    {
        StartTimer(CommonTimer, LevelInfo.timeCommonZombie[NumberOfCommonZombieSpawned], LevelInfo.CommonZombieSpwanTime, SpawnCommonZombie);
        if (LevelInfo.HasGientZombie)
            StartTimer(GientTimer, LevelInfo.timeGientZombie[NumberOfGientZombieSpawned], LevelInfo.GientZombieSpwanTime, SpawnGientZombie);
    }

    public void SpawnCommonZombie()
    {
        var k = ++NumberOfCommonZombieSpawned;
        var id = LevelInfo.idsCommonZombie[Random.Range(0, LevelInfo.idsCommonZombie.Count)];
        Place(Kind(id) ?? Zombies[0], 13 * k + 10, k);
        if (k >= LevelInfo.NumberCommonZombie)
        {
            CancelTimer(CommonTimer);
            return;
        }
        if (StoryLevel.Manager is { GameHasFinished: true })
            return;
        CancelTimer(CommonTimer);
        StartTimer(CommonTimer, LevelInfo.timeCommonZombie[k], LevelInfo.CommonZombieSpwanTime, SpawnCommonZombie);
    }

    /// <summary>As the common schedule, but a giant's kind must exist (the level files are checked for it; a kind
    /// missing all the same is logged and placed as nothing).</summary>
    public void SpawnGientZombie()
    {
        var g = ++NumberOfGientZombieSpawned;
        var id = LevelInfo.idsGientZombie[Random.Range(0, LevelInfo.idsGientZombie.Count)];
        if (Kind(id) is { } kind)
            Place(kind, 11 * g + 13 * NumberOfCommonZombieSpawned + 11, g);
        else
            Log.Error($"Level {LevelInfo.NumberLevel}: no zombie kind has the giant's id {id}.");
        if (g >= LevelInfo.NumberGientZombie)
        {
            CancelTimer(GientTimer);
            return;
        }
        if (StoryLevel.Manager is { GameHasFinished: true })
            return;
        CancelTimer(GientTimer);
        StartTimer(GientTimer, LevelInfo.timeGientZombie[g], LevelInfo.GientZombieSpwanTime, SpawnGientZombie);
    }

    public void LevelFinished()
    {
        CancelTimer(CommonTimer);
        CancelTimer(GientTimer);
    }

    private InfoForZombies? Kind(int id)
    {
        foreach (var kind in Zombies)
            if (kind.ZombieId == id)
                return kind;
        return null;
    }

    private void Place(InfoForZombies kind, int layer, int turn)
    {
        var copy = Engine.Instantiate(kind.ZombieObject);
        copy.Transform.Position = ZombiesStartPos;
        var zombie = copy.RequireComponent<Zombies>();
        zombie.layerSp = layer;
        zombie.zombiesLayer.layerZombies = layer;
        zombie.EndPos += new Vector2(StandOff * (turn % 3 - 1), 0);
        Spawned?.Invoke(zombie);
    }
}
