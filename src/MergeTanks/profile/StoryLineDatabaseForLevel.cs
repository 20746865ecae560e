using MergeTanks.Platform;

namespace MergeTanks.Profile;

/// <summary>The best result of each campaign level: -1 locked (the default), 0 open and not yet won, 1 to 3 won
/// with that many stars. A result is never lowered.</summary>
public sealed class StoryLineDatabaseForLevel(IPreferenceStore prefs)
{
    public const int Locked = -1;

    public int GetLevelResult(int level) => prefs.GetInt(Key(level), Locked);

    /// <summary>Stores <paramref name="NumberStart"/> unless the level already holds a better result.</summary>
    public void SetLevelResult(int level, int NumberStart)
    {
        if (NumberStart >= GetLevelResult(level))
            prefs.SetInt(Key(level), NumberStart);
    }

    /// <summary>Whether <paramref name="level"/> has been won (level 0 counts as won): winning a level opens the
    /// next one, whatever its stars.</summary>
    public bool HasWon(int level) => level <= 0 || GetLevelResult(level + 1) != Locked;

    private static string Key(int level) => ProfileKey.WithId("Result", level, "Level");
}
