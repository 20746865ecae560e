namespace MergeTanks.Campaign;

/// <summary>
/// The level records the road shows, from the campaign's level files, in level order. A level whose file is missing
/// or was refused has none: its button opens no board and nothing is charged for it.
/// </summary>
public static class RoadLevels
{
    public static RoadLevel[] Load(LevelsStory records)
    {
        var count = RoadData.Load().LevelCount;
        var levels = new List<RoadLevel>(count);
        for (var n = 1; n <= count; n++)
            if (records.TryFind(n, out var level, out _))
                levels.Add(new RoadLevel(level.NumberLevel, level.PowerNeed, level.ZombieTotal));
        return [.. levels];
    }
}
