using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Ads;

public class RewardBreakTests
{
    private const float BreakSeconds = 2f;

    /// <summary>The menu's four rewarded kinds, each watched to the end or closed halfway: a full break pays its
    /// reward once, however long it stays open (the day's video: claims it from the server, which pays); a break
    /// closed early pays nothing.</summary>
    [Theory]
    [InlineData(RewardVideo.SpineAgain, true)]
    [InlineData(RewardVideo.SpineAgain, false)]
    [InlineData(RewardVideo.defualt, true)]
    [InlineData(RewardVideo.defualt, false)]
    [InlineData(RewardVideo.win2x, true)]
    [InlineData(RewardVideo.win2x, false)]
    [InlineData(RewardVideo.power, true)]
    [InlineData(RewardVideo.power, false)]
    public void A_break_pays_its_reward_once_when_watched_to_the_end_and_nothing_when_closed_early(RewardVideo kind, bool watched)
    {
        using var game = Menu();
        game.Power.SetPowerValue(2);
        var coins = game.Data.GetCoin();
        var ads = game.Manager.ads!;

        ads.ShowVideo(kind);
        game.Host.RunSeconds(watched ? BreakSeconds + 1 : BreakSeconds / 2);
        var panel = game.Host.Engine.FindComponent<RewardBreakPanel>()!;
        Assert.Equal(watched, panel.IsFinished);
        panel.Close();
        game.Host.RunSeconds(1);

        Assert.Null(game.Host.Engine.FindComponent<RewardBreakPanel>());
        var paid = kind switch
        {
            RewardVideo.SpineAgain => game.Data.GetAllowToShowSpinner(),
            RewardVideo.defualt => game.Socket!.SentNames.Contains("ClickToGettingVideoAdDailyTimer"),
            RewardVideo.win2x => game.Data.GetCoin() == coins + 2000,
            _ => game.Power.GetPowerValue() == 10,
        };
        Assert.Equal(watched, paid);
        if (kind != RewardVideo.win2x)
            Assert.Equal(coins, game.Data.GetCoin());
        // The day's video is claimed only once it was watched.
        Assert.Equal(watched && kind == RewardVideo.defualt ? 1 : 0, game.Socket!.SentNames.Count(n => n == "ClickToGettingVideoAdDailyTimer"));
        Assert.True(ads.IsLoaded, "a fresh ad is loaded after the close");
    }

    [Fact]
    public void A_show_request_without_a_loaded_ad_shows_nothing_and_changes_no_reward_kind()
    {
        using var game = Menu(adUnit: "");
        var ads = game.Manager.ads!;
        // A kind other than win2x is set first, so that a refused win2x request that still
        // switched the kind would be noticed.
        ads.RewardType = RewardVideo.power;

        ads.ShowVideoForWin2x();
        game.Host.RunSeconds(BreakSeconds + 1);

        Assert.Null(game.Host.Engine.FindComponent<RewardBreakPanel>());
        Assert.Equal(RewardVideo.power, ads.RewardType);
        Assert.Contains(game.Log.Recent, l => l == "HandleRewardedAdFailedToLoad event received with message: no ad unit is set");
    }

    /// <summary>The win panel's pop-up offers four times the stake while a break is ready; watching it to the end pays
    /// that and leaves the result for the menu. Without a ready break nothing is offered.</summary>
    [Theory]
    [InlineData("unit")]
    [InlineData("")]
    public void The_win_panel_offers_the_doubled_win_only_while_a_break_is_ready_and_watching_it_pays_four_stakes(string adUnit)
    {
        using var game = Menu(adUnit);
        game.Data.raise = 1000;
        var coins = game.Data.GetCoin();
        var menu = game.Menu;
        var popup = menu.PanelWin2xPopup!;

        menu.SetActiveMenu(EnumOnlinePanels.Win);
        game.Host.RunSeconds(0.5);
        Assert.False(popup.ActiveInHierarchy, "the pop-up waits a moment");
        game.Host.RunSeconds(1);
        Assert.Equal(adUnit.Length > 0, popup.ActiveInHierarchy);
        if (adUnit.Length == 0)
            return;
        Assert.Equal("+4,000 coins", popup.Find("Content/Card/Prize")!.GetComponent<UiText>()!.Text);

        popup.Find("Content/Card/BtnWatch")!.RequireComponent<UiButton>().Click();
        game.Host.RunSeconds(0.5);
        Assert.False(popup.ActiveInHierarchy, "the break's opening closes the pop-up");
        game.Host.RunSeconds(BreakSeconds + 1);
        game.Host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        game.Host.RunSeconds(1);

        Assert.Equal(coins + 4000, game.Data.GetCoin());
        Assert.False(menu.IsLive, "the result leaves for the menu, which reloads the scene as OK does");
    }

    /// <summary>The out-of-energy notice's first button closes the notice and opens the energy break, whose end fills
    /// the meter the menu shows.</summary>
    [Fact]
    public void The_out_of_energy_notice_offers_the_break_that_fills_the_meter()
    {
        using var game = Menu();
        game.Power.SetPowerValue(0);
        var notice = game.Menu.PanelNotPower!;
        notice.SetActive(true);
        game.Host.RunSeconds(0.5);

        notice.Find("Content/Card/Btn0")!.RequireComponent<UiButton>().Click();
        game.Host.RunSeconds(BreakSeconds + 1);
        game.Host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        game.Host.RunSeconds(1);

        Assert.False(notice.ActiveSelf);
        Assert.Equal(10, game.Power.GetPowerValue());
    }

    /// <summary>The day's coin video pays its coins when the server grants its claim, once (a second answer, to no
    /// claim, pays nothing); a refusal or no answer pays nothing.</summary>
    [Theory]
    [InlineData("Ok", 50)]
    [InlineData("NotDue", 0)]
    [InlineData(null, 0)]
    public void The_day_s_video_pays_when_the_server_grants_it(string? result, int paid)
    {
        using var game = Menu();
        var coins = game.Data.GetCoin();
        game.Manager.ads!.ClickToShowVideo();
        game.Host.RunSeconds(BreakSeconds + 1);
        game.Host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        game.Host.RunFrames(2);
        Assert.Equal((coins, 1), (game.Data.GetCoin(), game.Socket!.SentNames.Count(n => n == "ClickToGettingVideoAdDailyTimer")));

        if (result != null)
        {
            game.Socket.Receive("ResponseClickToGettingVideoAdDailyTimer", $$"""{"RestVideo":2,"Result":"{{result}}"}""");
            game.Socket.Receive("ResponseClickToGettingVideoAdDailyTimer", """{"RestVideo":1,"Result":"Ok"}""");
        }
        game.Host.RunSeconds(6);

        Assert.Equal(coins + paid, game.Data.GetCoin());
        Assert.Equal(result == null ? 3 : 1, game.Data.GetRestOfVideoAd());
    }

    /// <summary>The day's video is not offered after an offline start nor while the game server is away (it could
    /// not be counted, so it could not pay): the offline notice says why. Nor is it once none is left today.</summary>
    [Theory]
    [InlineData("offline start")]
    [InlineData("server away")]
    [InlineData("none left")]
    public void The_daily_video_is_refused_offline_and_when_none_is_left_today(string why)
    {
        using var game = Menu();
        game.Data.SetUserOfflineEnter(why == "offline start");
        game.ServerOnline = why != "server away";
        game.Data.SetRestOfVideoAd(why == "none left" ? 0 : 3);
        game.Manager.ads!.ClickToShowVideo();
        game.Host.RunFrames(2);

        Assert.Null(game.Host.Engine.FindComponent<RewardBreakPanel>());
        Assert.Equal(why != "none left", game.Menu.PanelOfflineEnter!.ActiveInHierarchy);
    }

    private static InGameFixture Menu(string adUnit = "unit") => new(
        profile: data =>
        {
            data.SetUserOfflineEnter(false);
            data.SetRestOfVideoAd(3);
            data.SetVideoReward(50);
        },
        device: new DeviceServices
        {
            Ads = new RewardBreakNetwork(new AdsData(BreakSeconds, 1, 0, 0)),
            Settings = new GameSettings { DataFolder = "", RewardedAdUnitId = adUnit },
        });
}
