namespace MergeTanks.Campaign;

/// <summary>
/// The level records the road shows, by level number. Until the campaign's level files are in the game, every level
/// of the road stands in with a price of one unit and no zombie count.
/// </summary>
public static class RoadLevels
{
    public static RoadLevel[] Load()
    {
        var count = RoadData.Load().LevelCount;
        var levels = new RoadLevel[count];
        for (var i = 0; i < count; i++)
            levels[i] = new RoadLevel(i + 1, 1, 0);
        return levels;
    }
}
