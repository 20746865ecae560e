using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>What the stored level results say of the campaign as a whole: the player's current level and the stars
/// collected.</summary>
public static class RoadProgress
{
    /// <summary>The highest open level (level 1 is always open).</summary>
    public static int CurrentLevel(StoryLineDatabaseForLevel results, int levelCount)
    {
        var current = 1;
        for (var n = 2; n <= levelCount; n++)
            if (results.GetLevelResult(n) >= 0)
                current = n;
        return current;
    }

    /// <summary>Every star of every level won.</summary>
    public static int Stars(StoryLineDatabaseForLevel results, int levelCount)
    {
        var stars = 0;
        for (var n = 1; n <= levelCount; n++)
            stars += Math.Clamp(results.GetLevelResult(n), 0, 3);
        return stars;
    }
}
