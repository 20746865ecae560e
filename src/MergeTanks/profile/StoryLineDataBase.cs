using MergeTanks.Platform;

namespace MergeTanks.Profile;

/// <summary>Campaign progress over the preference store: the level to play next, tutorial flags, the background
/// set of the level road and the stock of each ability. Holds nothing but the store.</summary>
public sealed class StoryLineDataBase(IPreferenceStore prefs)
{
    private const string LevelKey = "LevelUser";
    private const string TutorialStartedKey = "FirstLogining";
    private const string FirstDamageKey = "Firstdamage";
    private const string BackgroundKey = "bgLevels";
    private const string ShieldKey = "AbShield";
    private const string HpKey = "AbHp";
    private const string BombKey = "AbBoomb";

    /// <summary>The number of the level the next "GenerateLevel" scene plays.</summary>
    public int GetLevelStory() => prefs.GetInt(LevelKey, 1);
    public void SetLevelStory(int level) => prefs.SetInt(LevelKey, level);

    /// <summary>Whether the campaign tutorial has been started.</summary>
    public bool GetIsFirstLoginForAmozesh() => prefs.GetBool(TutorialStartedKey, false);
    public void SetIsFirstLoginForAmozesh(bool b) => prefs.SetBool(TutorialStartedKey, b);

    /// <summary>Whether the healing ability's hint has been shown.</summary>
    public bool GetIsFirstdamage() => prefs.GetBool(FirstDamageKey, false);
    public void SetIsFirstDamage(bool b) => prefs.SetBool(FirstDamageKey, b);

    /// <summary>The background set (0 to 7) of the campaign levels.</summary>
    public int Getbglevel() => prefs.GetInt(BackgroundKey, 0);
    public void Setbglevel(int n) => prefs.SetInt(BackgroundKey, n);

    public int GetAbilityShield() => prefs.GetInt(ShieldKey, 0);
    public void SetAbilityShield(int n) => prefs.SetInt(ShieldKey, n);

    public int GetAbilityHp() => prefs.GetInt(HpKey, 1);
    public void SetAbilityHp(int n) => prefs.SetInt(HpKey, n);

    public int GetAbilityBoomb() => prefs.GetInt(BombKey, 0);
    public void SetAbilityBoomb(int n) => prefs.SetInt(BombKey, n);
}
