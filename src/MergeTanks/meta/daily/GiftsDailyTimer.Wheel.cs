namespace MergeTanks.Meta;

// The lucky wheel's clock.
public sealed partial class GiftsDailyTimer
{
    /// <summary>The server's reply: the next free spin is <paramref name="second"/> seconds away.</summary>
    public void SpinerDailyTimeIsRest(int second)
    {
        _spiner.Answered();
        TimerSpiner.Start(second, Clock);
        SpinerSlot.ShowCountdown();
        SpinerSlot.ShowTime(DailyCountdown.Format(second));
        var data = Data;
        data.SetAllowToShowSpinner(false);
        data.SetSpinerTime(second);
        spinerLayout?.ShowState();
    }

    /// <summary>The server's reply: a free spin is due.</summary>
    public void SpinerDailyTimeIsfinish()
    {
        _spiner.Answered();
        SpinerDue();
    }

    /// <summary>The server granted the spin the wheel asked for: the wheel turns and pays its prize; the next spin's
    /// countdown is fetched.</summary>
    public void GiveRewardSpinerToUser()
    {
        Data.SetIsFirstSpiner(false);
        spinerLayout?.ManageGiveRewardSpiner();
        CheckDailySpiner();
        Log.Debug("response omad !!");
    }

    /// <summary>The wheel's button on the menu and in the shop: the wheel's panel (after an offline start, the
    /// started-offline notice; after a question that got no answer, the question again).</summary>
    public void ClickToOpenSpiner()
    {
        if (Data.GetUserOfflineEnter())
            ShowOfflineNotice();
        else if (_spiner.Unanswered)
            CheckDailySpiner();
        else
            spinerLayout?.Open();
    }

    /// <summary>A free spin is due: "SpinerTime" -1 says so (as the start-up writes it), and the spin is allowed.</summary>
    private void SpinerDue()
    {
        var data = Data;
        data.SetSpinerTime(-1);
        data.SetAllowToShowSpinner(true);
        TimerSpiner.Stop();
        SpinerSlot.ShowButton(SpinLabel, glow: true);
        spinerLayout?.ShowState();
    }
}
