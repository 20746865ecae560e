using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// When the campaign's interstitial break may come: only once the player has won level
/// <see cref="AdsData.InterstitialAfterLevel"/> (a new player's first levels run from win to reward without a
/// break), and never sooner than <see cref="AdsData.InterstitialMinGapSeconds"/> of real time after the last one.
/// There is one per engine, kept across scene loads, so that each level's new ad manager knows when the last break
/// was.
/// </summary>
public sealed class InterstitialPacing : Component
{
    public AdsData Data = null!;

    /// <summary>When the last interstitial was shown, on the engine's real-time clock.</summary>
    public double? LastShownAt { get; private set; }

    /// <summary>The engine's pacing, made the first time it is asked for.</summary>
    public static InterstitialPacing Of(Engine engine)
    {
        if (engine.FindComponent<InterstitialPacing>() is { } pacing)
            return pacing;
        var holder = engine.Create("InterstitialPacing");
        engine.Scenes.KeepAcrossLoads(holder);
        pacing = holder.AddComponent<InterstitialPacing>();
        pacing.Data = AdsData.Load();
        return pacing;
    }

    /// <summary>Why no interstitial may show now, or null when one may.</summary>
    public string? Refusal()
    {
        // Winning a level opens the next one, whatever its stars.
        var level = Data.InterstitialAfterLevel;
        if (level > 0 && new StoryLineDatabaseForLevel(Prefs).GetLevelResult(level + 1) == StoryLineDatabaseForLevel.Locked)
            return $"level {level} is not won yet";
        var now = Time.UnscaledNow;
        if (LastShownAt is { } last && now - last < Data.InterstitialMinGapSeconds)
            return $"the last one was {now - last:0} s ago";
        return null;
    }

    public void Shown() => LastShownAt = Time.UnscaledNow;
}
