namespace MergeTanks.Campaign;

/// <summary>
/// The level records the road shows, by level number, from the campaign's level files. A level whose file is missing
/// or broken shows a price of one unit and no zombie count; the level scene itself says why it cannot be played.
/// </summary>
public static class RoadLevels
{
    public static RoadLevel[] Load()
    {
        var count = RoadData.Load().LevelCount;
        var records = CampaignData.Shared.Levels;
        var levels = new RoadLevel[count];
        for (var i = 0; i < count; i++)
            levels[i] = records.TryFind(i + 1, out var level, out _)
                ? new RoadLevel(level.NumberLevel, level.PowerNeed, level.ZombieTotal)
                : new RoadLevel(i + 1, 1, 0);
        return levels;
    }
}
