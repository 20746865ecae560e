using MergeTanks.Kit;

namespace MergeTanks.Meta;

// The rating panel's moment: asked for as the scene starts, it opens once the menu is free, over nothing.
public sealed partial class OnlineMenuPanelManagment
{
    private bool _ratingOffered;

    /// <summary>The scene has started (the duel manager counts the visit): when the rating is due, the rating panel
    /// opens as soon as the menu shows with no panel open (after a retry's duel, or the shop the player came for).</summary>
    public void OfferRating() => _ratingOffered = new RatingMoment(Prefs, RatingData.Load()).IsDue;

    /// <summary>Opens the rating panel once the menu shows with no panel over it.</summary>
    private void AskForRatingWhenFree()
    {
        if (!_ratingOffered || PanelMenu is not { ActiveInHierarchy: true } menu || Scrim.AnyOpen(menu))
            return;
        _ratingOffered = false;
        new RatingMoment(Prefs, RatingData.Load()).Asked();
        PanelRateUs?.SetActive(true);
    }
}
