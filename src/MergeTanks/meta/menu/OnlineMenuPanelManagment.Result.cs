using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    /// <summary>How many coins the result counters move on each frame.</summary>
    public const int CounterStep = 3;

    private static readonly WaitForSeconds WinCounterDelay = new(0.5f);
    private static readonly WaitForSeconds LoseCounterDelay = new(1f);

    /// <summary>The win panel's counter runs from 0 up to twice the stake, 3 coins a frame, and ends on it exactly.</summary>
    public void SetRaiseCoinWin() => StartSequence(CountWin(2 * DataBase.raise));

    /// <summary>The lose panel's counter runs from the stake down to "0", 3 coins a frame.</summary>
    public void SetRaiseCoinLose() => StartSequence(CountLose(DataBase.raise));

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

    private IEnumerator CountWin(int target)
    {
        yield return WinCounterDelay;
        for (var shown = 0; shown < target; shown += CounterStep)
        {
            SetText(txtCoinRecciveWin, shown);
            yield return null;
        }
        SetText(txtCoinRecciveWin, target);
    }

    private IEnumerator CountLose(int stake)
    {
        SetText(txtCoinRecciveLose, stake);
        yield return LoseCounterDelay;
        for (var shown = stake - CounterStep; shown > 0; shown -= CounterStep)
        {
            SetText(txtCoinRecciveLose, shown);
            yield return null;
        }
        SetText(txtCoinRecciveLose, "0");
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
        SetDisableActiveMenu(panel);
        GotoMenu();
        UpdateUI();
        Scenes.Reload();
    }
}
