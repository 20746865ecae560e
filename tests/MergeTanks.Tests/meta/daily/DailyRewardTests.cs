/*
 * Tests the daily gift, spinner and video slots of the menu: what each shows, when it asks the
 * server and when a claim pays. Each test starts a game with chosen clocks, presses the gift
 * button or lets time run, and plays the server's part by passing JSON replies to the fixture's
 * socket. Requests are checked by counting the names sent, and payments by the coins in the
 * profile. Online gives the usual starting state, and Shown reads a slot as the player sees it.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Daily;

public class DailyRewardTests
{
    private static GiftsDailyTimer Daily(InGameFixture game) => game.Manager.giftsDailyTimer!;

    /// <summary>
    /// A visible button wins over a countdown, and a slot with neither reads as empty.
    /// </summary>
    private static string Shown(RewardSlot slot) =>
        slot.Button!.ActiveSelf ? slot.ButtonLabel!.Text : slot.Countdown!.ActiveSelf ? slot.Texts[0]!.Text : "";

    /// <summary>A profile that started online, with the gift due and the other clocks as given.</summary>
    private static InGameFixture Online(int giftTime = -1, int spinerTime = 3600, int videosLeft = 2, int videoTime = 600) =>
        new(coins: 1000, profile: data =>
        {
            data.SetUserOfflineEnter(false);
            // A gift time of -1 means the gift is due now, while a positive one is the seconds
            // still to wait.
            data.SetGiftTime(giftTime);
            data.SetGiftReward(100);
            data.SetSpinerTime(spinerTime);
            data.SetRestOfVideoAd(videosLeft);
            data.SetVideoAdTime(videoTime);
        });

    /// <summary>
    /// 3725 s is 1 × 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(3725, "01h:02m:05s")]
    [InlineData(86400, "24h:00m:00s")] // a whole day is shown as one, not as 00h
    [InlineData(59, "00h:00m:59s")]
    [InlineData(0, "00h:00m:00s")]
    public void A_countdown_reads_hours_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, DailyCountdown.Format(seconds));

    [Fact]
    public void A_granted_gift_is_paid_once_and_its_next_countdown_is_asked_for()
    {
        using var game = Online();
        var daily = Daily(game);
        Assert.Equal(GiftsDailyTimer.ClaimLabel, Shown(daily.GiftSlot));
        Assert.True(daily.GiftSlot.Glow!.ActiveSelf);

        daily.ClickToGetGift();
        // The second press comes before any answer, so it must not send a second claim.
        daily.ClickToGetGift();
        Assert.Equal(1, game.Socket!.SentNames.Count(n => n == "ClickToGettingGiftDailyTimer"));
        // Counted before the grant, because the start of the menu may already have sent checks;
        // only the one extra request matters.
        var checks = game.Socket.SentNames.Count(n => n == "GiftTimerHasCheck");
        game.Socket.Receive("ResponseClickToGettingGiftDailyTimer", """{"Result":"Ok","Reward":100}""");
        game.Host.RunFrames(1);

        // The grant adds its reward to the starting 1000 and clears both gift flags.
        Assert.Equal((1100, false, false), (game.Data.GetCoin(), game.Data.GetAllowToShowGift(), game.Data.GetIsFirstGift()));
        Assert.Equal(checks + 1, game.Socket.SentNames.Count(n => n == "GiftTimerHasCheck"));
        game.Socket.Receive("ResponseGiftTimerHasCheck", """{"IsEnd":false,"RestTime":86400,"Reward":100}""");
        game.Host.RunFrames(1);
        Assert.Equal("24h:00m:00s", Shown(daily.GiftSlot));
        // While the countdown runs a press sends nothing, so the claim count stays at 1.
        daily.ClickToGetGift();
        Assert.Equal(1, game.Socket.SentNames.Count(n => n == "ClickToGettingGiftDailyTimer"));
        Assert.False(daily.GiftSlot.Glow!.ActiveSelf);
    }

    [Fact]
    public void A_claim_refused_pays_nothing_and_one_granted_after_the_menu_closed_is_still_paid()
    {
        using var game = Online();
        Daily(game).ClickToGetGift();
        game.Socket!.Receive("ResponseClickToGettingGiftDailyTimer", """{"Result":"NotDue","Reward":0}""");
        Assert.Equal(1000, game.Data.GetCoin());

        // A refusal must free the slot again, or this second claim would never go out and there
        // would be no claim for the later grant to pay.
        Daily(game).ClickToGetGift();
        game.Host.Engine.Scenes.Load("Empty");
        game.Host.RunFrames(1);
        game.Socket.Receive("ResponseClickToGettingGiftDailyTimer", """{"Result":"Ok","Reward":100}""");
        // The menu's scene is gone by now, so the balance is read through a new GameDataBase over
        // the same prefs, which shows that the payment was stored.
        Assert.Equal(1100, new GameDataBase(game.Prefs).GetCoin());
    }

    [Fact]
    public void A_countdown_at_zero_asks_the_server_and_an_unanswered_question_can_be_asked_again()
    {
        using var game = Online(giftTime: 3);
        var daily = Daily(game);
        Assert.Equal("00h:00m:03s", Shown(daily.GiftSlot));
        var asked = game.Socket!.SentNames.Count(n => n == "GiftTimerHasCheck");

        // Half a second past the three-second countdown, so zero is crossed and exactly one
        // question goes out.
        game.Host.RunSeconds(3.5);
        Assert.Equal(asked + 1, game.Socket.SentNames.Count(n => n == "GiftTimerHasCheck"));
        // With no reply in these six seconds the slot stops waiting and offers a retry, whose
        // press repeats the question and does not claim.
        game.Host.RunSeconds(6);

        Assert.Equal(GiftsDailyTimer.RetryLabel, Shown(daily.GiftSlot));
        daily.ClickToGetGift();
        Assert.Equal(asked + 2, game.Socket.SentNames.Count(n => n == "GiftTimerHasCheck"));
        game.Socket.Receive("ResponseGiftTimerHasCheck", """{"IsEnd":true,"RestTime":0,"Reward":120}""");
        Assert.Equal(GiftsDailyTimer.ClaimLabel, Shown(daily.GiftSlot));
        // The amount comes from the latest reply, 120, and no longer from the 100 in the profile.
        Assert.Equal("+120 coins", daily.TxtRewardGift!.Text);
    }

    /// <summary>After an offline start, whether the device has a network or not and whether the rewards were due when
    /// the game last heard from the server, the buttons and the menu's labels say so, nothing glows and a claim leads
    /// to the offline notice; the countdowns run on unseen.</summary>
    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, 600)]
    [InlineData(true, -1)]
    public void After_an_offline_start_every_button_says_offline_and_leads_to_the_offline_notice(bool network, int clocks)
    {
        using var game = new InGameFixture(profile: data =>
        {
            data.SetGiftTime(clocks);
            data.SetSpinerTime(clocks);
        });
        game.Network = network;
        // The network is set after the fixture has already built the menu, so the scene is
        // reloaded to start under the new setting.
        game.Host.Engine.Scenes.Reload();
        game.Host.RunFrames(2);
        var daily = Daily(game);

        foreach (var slot in new[] { daily.GiftSlot, daily.SpinerSlot })
        {
            Assert.Equal((GiftsDailyTimer.OfflineLabel, false), (Shown(slot), slot.Glow!.ActiveSelf));
            Assert.Equal((true, GiftsDailyTimer.OfflineLabel), (slot.MenuLabel!.ActiveSelf, slot.MenuLabel.GetComponentInChildren<UiText>()!.Text));
        }
        Assert.Equal(GiftsDailyTimer.OfflineLabel, Shown(daily.VideoSlot));
        // Two seconds of running clocks give a countdown the chance to overwrite the offline
        // label, which it must not do.
        game.Host.RunSeconds(2);
        Assert.Equal(GiftsDailyTimer.OfflineLabel, daily.GiftSlot.MenuLabel!.GetComponentInChildren<UiText>()!.Text);
        daily.ClickToGetGift();
        Assert.True(game.Menu.PanelOfflineEnter!.ActiveSelf);
        Assert.DoesNotContain("ClickToGettingGiftDailyTimer", game.Socket!.SentNames);
    }

    /// <summary>
    /// With no videos left the slot shows the profile's 600 s as ten minutes.
    /// </summary>
    [Theory]
    [InlineData(2, "WATCH", "Watch 2 videos today")]
    [InlineData(0, "00h:10m:00s", "Watch 0 videos today")]
    public void The_video_allowance_shows_its_button_while_videos_are_left_else_its_countdown(int left, string shown, string text)
    {
        using var game = Online(videosLeft: left);
        var daily = Daily(game);
        Assert.Equal((shown, text), (Shown(daily.VideoSlot), daily.TxtRestOfVideo!.Text));

        // The reply carries no time, so on reaching 0 videos the slot starts a full day's
        // countdown by itself, replacing whatever it showed before.
        game.Socket!.Receive("ResponseClickToGettingVideoAdDailyTimer", """{"RestVideo":0}""");
        Assert.Equal(("24h:00m:00s", "Watch 0 videos today"), (Shown(daily.VideoSlot), daily.TxtRestOfVideo.Text));
    }
}
