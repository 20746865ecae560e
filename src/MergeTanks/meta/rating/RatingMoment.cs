using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// When the rating panel asks: once ever, at a visit of the menu after the player has won the campaign level of
/// <see cref="RatingData.AfterLevelWon"/>, so that a new player's first levels and duels run without it.
/// </summary>
public sealed class RatingMoment(IPreferenceStore prefs, RatingData data)
{
    /// <summary>Stored true once the rating panel has asked.</summary>
    public const string AskedKey = "RateUsAsked";

    public bool IsDue => !prefs.GetBool(AskedKey, false) && new StoryLineDatabaseForLevel(prefs).HasWon(data.AfterLevelWon);

    /// <summary>The panel has asked: it does not ask again.</summary>
    public void Asked() => prefs.SetBool(AskedKey, true);
}
