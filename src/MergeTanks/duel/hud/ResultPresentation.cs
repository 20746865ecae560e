using System.Collections;
using System.Globalization;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// What a result panel does as it opens: a moment later it shows the booked balance and cups and, on a loss, the coins
/// lost beside the cups (its counter drains the stake), sends its coins flying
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

    /// <summary>The line under the counter, and the cups part of it.</summary>
    public UiText? Change;
    public string CupsChange = "";

    protected internal override void OnEnable() => StartSequence(Present());

    private IEnumerator Present()
    {
        OnlineGameManagment.instance?.EffectWin?.SetActive(false);
        yield return Settle;
        if (Menu != null)
        {
            var data = Menu.DataBase;
            if (Balance != null)
                Balance.Text = data.GetCoin().ToString(CultureInfo.InvariantCulture);
            if (Cups != null)
                Cups.Text = data.GetCup().ToString(CultureInfo.InvariantCulture);
            if (Retry != null)
                Retry.Interactable = data.GetCoin() >= data.raise;
            if (Change != null)
                Change.Text = IWin ? CupsChange : "-" + data.raise.ToString(CultureInfo.InvariantCulture) + " coins    " + CupsChange;
        }
        if (IWin)
            Coins?.EffectWin();
        else
            Coins?.EffectLose();
    }
}
