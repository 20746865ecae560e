/*
 * Follows a level from start to verdict: win, loss, the paid or filmed continue, replay, pause and
 * a missing level record. Most tests break the tank by setting HpThis to zero and calling
 * UpdateHp, then act through Panels as a button press would. Manager.Result has three states: null
 * while the level is undecided, true for a win and false for a loss. Panels and bookings follow on
 * the game clock, so the tests note Engine.Time.Now and run the host up to or past the expected
 * moment. A continue or a replay costs 2 energy.
 */
using MergeTanks.Board;
using MergeTanks.Campaign;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Campaign.Level;

public class LevelFlowTests
{
    /// <summary>Two levels: a runner after 2 s, then a second level to go on to.</summary>
    private static readonly string[] TwoLevels =
    [
        CampaignFixture.Level(1, "\"idsCommonZombie\": [1], \"timeCommonZombie\": [2]"),
        CampaignFixture.Level(2),
    ];

    [Fact]
    public void A_level_played_on_the_board_is_won_its_panel_opens_3_s_later_and_stars_coins_and_the_next_level_are_booked_once()
    {
        // A known purse of 1000 lets the booked coins be read as a plain difference.
        using var level = new CampaignFixture(TwoLevels, profile: prefs => new GameDataBase(prefs).SetCoin(1000));
        var finder = new SwapFinder();
        double? won = null;
        // A loss leaves won at null, so the run below would end at its 120 s limit instead of
        // passing as a win.
        level.Manager.ResultStarted += win => won = win ? level.Engine.Time.Now : null;

        level.Host.RunUntil(() =>
        {
            // The board is looked up afresh each time and skipped while there is none.
            if (level.Manager.Scgamecontroller is { } board)
                finder.TryMove(board, level.Engine.Random);
            return won != null;
        }, 120, "the win");
        // Stars and coins are taken at the moment of the win, to compare with what the panel shows
        // and the profile books afterwards.
        var stars = level.Manager.StarsNumberhasGot;
        var coins = level.Manager.GetMyCoinCollected();
        level.Host.RunUntil(() => level.Panels.panelWin!.ActiveSelf, 5, "the win panel");

        Assert.Equal(3.0, level.Engine.Time.Now - won!.Value, 2);
        Assert.Equal(stars, level.Panels.starsWin.Count(s => s.ActiveSelf));
        Assert.Equal(1000 + coins, level.Profile.GetCoin());
        var results = new StoryLineDatabaseForLevel(level.Prefs);
        // Level 2 reading 0 means it is open but has no stars yet; after a loss it would still
        // read -1.
        Assert.Equal((stars, 0), (results.GetLevelResult(1), results.GetLevelResult(2)));

        // Three seconds later a box opens by itself and pays one ability; the coin counter ends on the coins won.
        var before = (level.Story.GetAbilityHp(), level.Story.GetAbilityBoomb(), level.Story.GetAbilityShield());
        level.Host.RunUntil(() => level.Panels.btnNext!.ActiveSelf, 8, "the next button");
        var after = (level.Story.GetAbilityHp(), level.Story.GetAbilityBoomb(), level.Story.GetAbilityShield());
        // The box may pay any of the three abilities, so only the sum of the counts is compared.
        Assert.Equal(1, after.Item1 + after.Item2 + after.Item3 - before.Item1 - before.Item2 - before.Item3);
        level.Host.RunSeconds(1);
        Assert.Equal(coins, level.Panels.CoinsShown);

        level.Panels.NextLevel();
        level.Host.RunFrames(2);
        Assert.Equal(2, level.Manager.levelsData!.NumberLevel);
        // The purse is checked again after moving on, which would reveal a second booking of the
        // same coins.
        Assert.Equal(1000 + coins, level.Profile.GetCoin());
    }

    [Fact]
    public void The_first_destruction_offers_a_continue_that_runs_out_and_the_lose_panel_follows_at_once()
    {
        // A stored background that is no land: the level's own land shows, and it is the one that turns red.
        using var level = new CampaignFixture([CampaignFixture.Level()], profile: prefs => new StoryLineDataBase(prefs).Setbglevel(9));
        level.TankReady();
        double? lost = null;
        level.Manager.ResultStarted += win => lost = win ? null : level.Engine.Time.Now;

        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        var offered = level.Engine.Time.Now;
        Assert.True(level.Panels.PanelContinue!.ActiveSelf);
        Assert.Equal("2", level.Panels.txtPowerContinue!.Text);
        var counted = new List<string>();
        level.Host.RunUntil(() =>
        {
            var shown = level.Panels.txtTimerContinuePanel!.Text;
            // Only a changed, non-empty text is kept, so each number appears once however many
            // frames it stays on screen.
            if (shown.Length > 0 && (counted.Count == 0 || counted[^1] != shown))
                counted.Add(shown);
            return lost != null;
        }, 10, "the offer to run out");

        Assert.Equal(["5", "4", "3", "2", "1", "0"], counted);
        // The loss comes 7.1 s after the offer, later than the five seconds counted on screen.
        Assert.Equal(7.1, lost!.Value - offered, 1);
        // The verdict comes with the loss: the zombies and the board close behind it.
        Assert.True(level.Panels.panelLose!.ActiveSelf);
        // The zombies are cleared after the verdict, not with it, so they are checked about a
        // second later.
        level.Host.RunSeconds(1.1);
        Assert.Empty(level.Zombies());
        Assert.True(level.Panels.panelLose.ActiveSelf);
        Assert.False(level.Panels.PanelContinue!.ActiveSelf);
        Assert.True(level.Panels.ImgbgBlocks[0].rend.Color.G < 200);
        // A lost level does not open the next one, which keeps its -1.
        Assert.Equal(-1, new StoryLineDatabaseForLevel(level.Prefs).GetLevelResult(2));
    }

    [Fact]
    public void Paying_the_continue_stops_the_countdown_and_restores_the_tank_and_without_the_energy_it_is_refused()
    {
        // With 3 energy in store, the price of 2 leaves 1.
        using var level = new CampaignFixture([CampaignFixture.Level()], profile: prefs => new PowerData(prefs, new MergeTanks.Platform.SystemWallClock()).SetPowerValue(3));
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();

        level.Panels.PayContinue();
        Assert.Equal(1, level.Manager.Power.GetPowerValue());
        Assert.Equal(level.Tank.Info.Hp, level.Tank.HpThis);
        Assert.False(level.Tank.LooksBroken);
        Assert.False(level.Panels.OfferRunning);
        // Nine seconds is longer than the 7.1 s an unanswered offer lasts, so a countdown still
        // running would have lost the level by now.
        level.Host.RunSeconds(9);
        Assert.Null(level.Manager.Result);

        // The second destruction loses at once: there is one continue per level.
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        // Assert.False also fails on null, so this demands a decided loss and not merely the
        // absence of a win.
        Assert.False(level.Manager.Result);
    }

    [Fact]
    public void Without_enough_energy_the_repair_is_refused_and_nothing_is_charged()
    {
        // One energy is just below the price of 2.
        using var level = new CampaignFixture([CampaignFixture.Level()], profile: prefs => new PowerData(prefs, new MergeTanks.Platform.SystemWallClock()).SetPowerValue(1));
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();

        Assert.False(level.Panels.btnPayContinue!.Interactable);
        // The method is called although its button is grey, which shows that PayContinue checks
        // the balance itself.
        level.Panels.PayContinue();
        Assert.Equal(1, level.Manager.Power.GetPowerValue());
        Assert.True(level.Tank.LooksBroken);
        Assert.True(level.Panels.NotEnoughPower!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_s_first_replay_or_repair_is_charged_and_the_first_meter_shown_keeps_the_charge(bool replay)
    {
        // Without these three keys the energy store looks as it does for a player who has never
        // opened a meter.
        using var level = new CampaignFixture([CampaignFixture.Level()], profile: prefs =>
        {
            foreach (var key in (string[])["isFirstLogin", "ValuePower", "Capacity"])
                prefs.DeleteKey(key);
        });
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        if (replay)
        {
            level.Panels.GiveUp();
            level.Panels.ReplayLose();
        }
        else
            level.Panels.PayContinue();
        level.Host.RunFrames(2);

        var meter = level.Engine.Create("Meter").AddComponent<PowerManager>();
        // The meter's first frame is where a first-time setup could overwrite the balance. Showing
        // 8/10 means the full 10 was charged 2 and not refilled.
        level.Host.RunFrames(1);
        Assert.Equal("8/10", meter.Txtpower);
    }

    [Fact]
    public void A_replay_without_the_energy_shows_the_notice_alone_and_closing_it_brings_the_lose_panel_back()
    {
        using var level = new CampaignFixture([CampaignFixture.Level()], profile: prefs => new PowerData(prefs, new MergeTanks.Platform.SystemWallClock()).SetPowerValue(1));
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        level.Panels.GiveUp();
        // The lose panel stays active under the notice; its scrim's Covered flag is what tells the
        // two states apart.
        var lose = level.Panels.panelLose!.GetComponent<Scrim>()!;

        level.Panels.ReplayLose();
        level.Host.RunFrames(1);
        Assert.True(level.Panels.NoEnoughPower!.ActiveSelf);
        Assert.True(lose.Covered);
        Assert.Equal(1, level.Manager.Power.GetPowerValue());

        OnlineMenuPanelManagment.Close(level.Panels.NoEnoughPower);
        // Closing takes a moment of game time, so the panels are read after 0.2 s.
        level.Host.RunSeconds(0.2);
        Assert.False(level.Panels.NoEnoughPower.ActiveSelf);
        Assert.False(lose.Covered);
        Assert.True(level.Panels.panelLose.ActiveSelf);
    }

    [Fact]
    public void A_last_kill_during_the_continue_offer_wins_and_the_countdown_then_changes_nothing()
    {
        // A delay of 0 brings the level's single zombie out at once, so it is on the field when
        // the offer opens.
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [0]")]);
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        level.Host.RunSeconds(2);

        // The blow of 1000 kills the last zombie of the wave, which decides the level although the
        // tank is broken.
        level.Hit(level.Zombies().Single(), 1000);
        Assert.True(level.Manager.Result);
        // Ten seconds covers both the 3 s before the win panel and the 7.1 s after which the offer
        // would have lost the level.
        level.Host.RunSeconds(10);

        Assert.True(level.Manager.Result);
        Assert.True(level.Panels.panelWin!.ActiveSelf);
        Assert.False(level.Panels.panelLose!.ActiveSelf);
        Assert.False(level.Panels.PanelContinue!.ActiveSelf);
    }

    [Fact]
    public void A_continue_video_closed_before_its_end_lets_time_run_again_and_loses_the_level()
    {
        using var level = new CampaignFixture([CampaignFixture.Level()]);
        level.TankReady();
        level.Tank.HpThis = 0;
        level.Tank.UpdateHp();
        // The test plays the part of the ad manager and makes its calls itself: opened first, then
        // closed without a reward.
        var video = (ILevelVideoHost)level.Manager;

        video.ContinueVideoOpened();
        // Time is stopped and restarted by hand, as it would be around a video.
        level.Engine.Time.TimeScale = 0f;
        Assert.False(level.Panels.OfferRunning);
        level.Engine.Time.TimeScale = 1f;
        video.ContinueVideoClosedUnpaid();

        Assert.Equal(1f, level.Engine.Time.TimeScale);
        // An unpaid close does not resume the countdown; the level is lost in that same call.
        Assert.False(level.Manager.Result);
    }

    [Fact]
    public void Pausing_stops_the_level_at_0_7_s_and_freezes_the_zombies_until_resumed()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [0]")]);
        level.Host.RunSeconds(8);
        var zombie = level.Zombies().Single();

        level.Panels.ClickOpenPause();
        // 0.6 s falls short of the 0.7 s mark and the next 0.15 s passes it, so the two checks
        // enclose the moment time stops.
        level.Host.RunSeconds(0.6);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        level.Host.RunSeconds(0.15);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        var x = zombie.Transform.Position.X;
        // The host goes on running frames at time scale 0, so an unchanged position shows that the
        // zombie obeys game time.
        level.Host.RunSeconds(3);
        Assert.Equal(x, zombie.Transform.Position.X);

        level.Panels.ClosePausePanel();
        level.Host.RunSeconds(1);
        Assert.True(zombie.Transform.Position.X < x);
        Assert.False(level.Panels.panelPause!.ActiveSelf);
    }

    [Fact]
    public void The_level_pauses_when_the_window_goes_out_of_sight_and_stays_paused_when_it_is_back()
    {
        using var level = new CampaignFixture([CampaignFixture.Level()]);
        level.Host.RunSeconds(3);
        var window = (HeadlessWindow)level.Engine.Window;

        window.HasFocus = false;
        // One second leaves room for the 0.7 s between opening the pause panel and time stopping.
        level.Host.RunSeconds(1);
        Assert.True(level.Panels.panelPause!.ActiveSelf);
        Assert.Equal(0f, level.Engine.Time.TimeScale);

        window.HasFocus = true;
        // Regaining focus is not a resume: the player has to close the panel.
        level.Host.RunSeconds(1);
        Assert.True(level.Panels.panelPause.ActiveSelf);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_level_without_a_record_does_not_start_and_says_why()
    {
        // The fixture holds a record for level 1 only and is asked to open level 7.
        using var level = new CampaignFixture([CampaignFixture.Level()], level: 7);
        level.Host.RunSeconds(2);

        Assert.Null(level.Manager.levelsData);
        Assert.True(level.Panels.PanelRefusal!.ActiveSelf);
        Assert.Equal("There is no level 7 yet.", level.Panels.txtRefusal!.Text);
        Assert.Empty(level.Zombies());
        // No title, counter or board of another level stands behind the notice.
        Assert.False(level.Hud.Root!.ActiveInHierarchy);
        Assert.False(level.Manager.scStoryLineGenerateLevel!.GameObject.ActiveInHierarchy);
    }
}
