using MergeTanks.Kit;

namespace MergeTanks.Meta;

// The daily gift.
public sealed partial class GiftsDailyTimer
{
    /// <summary>The server's reply: the gift is <paramref name="second"/> seconds away.</summary>
    public void GiftDailyTimeIsRest(int reward, int second)
    {
        _gift.Answered();
        ShowGiftReward(reward);
        TimerGift.Start(second, Clock);
        GiftSlot.ShowCountdown();
        GiftSlot.ShowTime(DailyCountdown.Format(second));
        var data = Data;
        data.SetAllowToShowGift(false);
        data.SetGiftTime(second);
    }

    /// <summary>The server's reply: the gift can be claimed.</summary>
    public void GiftDailyTimeIsfinish(int reward)
    {
        _gift.Answered();
        GiftDue(reward);
    }

    /// <summary>The gift button: after an offline start the started-offline notice; while the gift is due, the claim
    /// (without a network, the no-internet notice); after a question that got no answer, the question again.</summary>
    public void ClickToGetGift()
    {
        var data = Data;
        Log.Debug(data.GetUserOfflineEnter().ToString());
        if (data.GetUserOfflineEnter())
            ShowOfflineNotice();
        else if (_giftClaim.Due != null)
            return;
        else if (!HasInternet())
            Menu?.PanelNoInternet?.SetActive(true);
        else if (data.GetAllowToShowGift())
        {
            GiftSlot.ShowButton(AskingLabel, glow: true);
            Ask(_giftClaim, h => h.ClickToGetGift());
        }
        else if (_gift.Unanswered)
            CheckDailyGift();
    }

    /// <summary>The server granted the gift: its coins are paid (once: this is the reply to the one claim), and the
    /// next gift's countdown is fetched.</summary>
    public void GiveRewardGiftToUser(int reward)
    {
        _giftClaim.Answered();
        RewardClaims.PayGift(Data, reward);
        Menu?.UpdateUI();
        CheckDailyGift();
    }

    /// <summary>The server refused the claim: nothing is paid, and the gift's clock is asked for.</summary>
    public void GiftRefused()
    {
        _giftClaim.Answered();
        CheckDailyGift();
    }

    private void GiftDue(int reward)
    {
        ShowGiftReward(reward);
        Data.SetAllowToShowGift(true);
        TimerGift.Stop();
        GiftSlot.ShowButton(ClaimLabel, glow: true);
    }

    private void ShowGiftReward(int reward)
    {
        if (TxtRewardGift != null)
            TxtRewardGift.Text = Texts.Get("coins.change", ("change", GameText.Change(reward)));
    }
}
