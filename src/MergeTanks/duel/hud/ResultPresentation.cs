using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// What a result panel does as it opens: a moment later it shows the booked balance and cups, sends its coins flying
/// (to the balance on a win, away from it on a loss) and greys the retry button when the balance no longer covers
/// the stake. The duel's own win celebration gives way to the panel, so its title does not cover the card.
/// </summary>
public sealed class ResultPresentation : Component
{
    private static readonly WaitForSeconds Settle = new(0.3f);

    public bool IWin;
    public OnlineMenuPanelManagment? Menu;
    public EffectPanelCoinsOnline? Coins;
    public UiText? Balance;
    public UiText? Cups;
    public UiButton? Retry;

    protected internal override void OnEnable() => StartSequence(Present());

    private IEnumerator Present()
    {
        Engine.Instances.Find<OnlineGameManagment>()?.EffectWin?.SetActive(false);
        yield return Settle;
        if (Menu != null)
        {
            var data = Menu.DataBase;
            if (Balance != null)
                Balance.Text = GameText.Count(data.GetCoin());
            if (Cups != null)
                Cups.Text = GameText.Count(data.GetCup());
            if (Retry != null)
                Retry.Interactable = data.GetCoin() >= data.raise;
        }
        if (IWin)
            Coins?.EffectWin();
        else
            Coins?.EffectLose();
    }
}
