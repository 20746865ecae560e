using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    /// <summary>How many coins the result counters move on each frame.</summary>
    public const int CounterStep = 3;

    private static readonly WaitForSeconds WinCounterDelay = new(0.5f);
    private static readonly WaitForSeconds LoseCounterDelay = new(1f);

    /// <summary>The win panel's counter runs from 0 up to the coins won, twice the stake, 3 coins a frame, and ends on
    /// them exactly ("+1,000").</summary>
    public void SetRaiseCoinWin() => StartSequence(Count(txtCoinRecciveWin, 2 * DataBase.raise, WinCounterDelay));

    /// <summary>The lose panel's counter runs from 0 down to the coins lost, the stake, 3 coins a frame ("-500"): one
    /// statement of what the duel cost.</summary>
    public void SetRaiseCoinLose() => StartSequence(Count(txtCoinRecciveLose, -DataBase.raise, LoseCounterDelay));

    public void OkWin() => LeaveResult(EnumOnlinePanels.Win);

    public void Oklose() => LeaveResult(EnumOnlinePanels.Lose);

    /// <summary>With at least the stake in coins: back to the menu, and a new search starts after the reload.</summary>
    public void ClickRetryWin() => RetryFrom(EnumOnlinePanels.Win);

    public void ClickRetryLose() => RetryFrom(EnumOnlinePanels.Lose);

    /// <summary>After a reload asked for by a retry: the search starts at once.</summary>
    public void CheckHasRetryGame()
    {
        var data = DataBase;
        if (!data.GetRetry())
            return;
        data.setRetry(false);
        ClickRaiseForVs();
    }

    private static IEnumerator Count(UiText? counter, int target, WaitForSeconds delay)
    {
        yield return delay;
        var step = Math.Sign(target) * CounterStep;
        for (var shown = 0; Math.Abs(shown) < Math.Abs(target); shown += step)
        {
            SetText(counter, GameText.Change(shown));
            yield return null;
        }
        SetText(counter, GameText.Change(target));
    }

    private void RetryFrom(EnumOnlinePanels panel)
    {
        var data = DataBase;
        if (data.GetCoin() < data.raise)
            return;
        LeaveResult(panel);
        data.setRetry(true);
    }

    private void LeaveResult(EnumOnlinePanels panel)
    {
        Engine.Instances.Find<Duel.RematchOffer>()?.Withdraw();
        SetDisableActiveMenu(panel);
        GotoMenu();
        UpdateUI();
        Scenes.Reload();
    }
}
