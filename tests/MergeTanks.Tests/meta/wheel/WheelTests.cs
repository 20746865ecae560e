/*
 * Exercises the prize wheel at three levels: the slowing formula in WheelSpin, the SpinerRotation
 * component stepped on a bare host, and SpinerLayout inside a full InGameFixture with its
 * recording socket and preferences. A spin starts either from a free spin, which has to be claimed
 * from the server first, or from the local allowance set by SetAllowToShowSpinner, which needs no
 * claim. Tests that need a certain prize replace dataCoins before the click, so the angle the
 * wheel stops at does not matter to them.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Wheel;

public class WheelTests
{
    private static SpinerLayout Wheel(InGameFixture game) => game.Manager.giftsDailyTimer!.spinerLayout!;

    /// <summary>
    /// Starts online with 1000 coins and a spinner time of -1, so that a click asks the server for
    /// the free spin instead of offering a video.
    /// </summary>
    private static InGameFixture WithFreeSpin() => new(coins: 1000, profile: data =>
    {
        data.SetUserOfflineEnter(false);
        data.SetSpinerTime(-1);
    });

    [Theory]
    [InlineData(900f)]
    [InlineData(620f)]
    [InlineData(20f)]
    public void A_spin_turns_as_far_as_slowing_by_one_percent_every_60th_of_a_second_would(float speed)
    {
        // The rule frame by frame at 60 frames a second, as the turn adds up and stops at 20 degrees a second.
        var (turn, v) = (0f, speed);
        // Each pass adds one frame's turn and then slows, so the sum is close to (speed - 20) /
        // 0.6: about 1467 degrees from 900 and about 1000 from 620. From 20 the loop does not run
        // at all and the turn is 0.
        while (v > WheelSpin.StopSpeed)
        {
            turn += v / 60f;
            v *= 0.99f;
        }
        // The margin is 1% plus half a degree: about 15 degrees for a speed of 900, and still some
        // room when the expected turn is 0.
        Assert.Equal(turn, WheelSpin.TotalTurn(speed), turn * 0.01f + 0.5f);
    }

    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 144.0)]
    public void The_wheel_stops_at_the_same_angle_on_the_same_prize_at_any_frame_rate(double frame)
    {
        var host = new HeadlessHost();
        var rotation = host.Engine.Create("wheel").AddComponent<SpinerRotation>();
        host.Engine.Step(frame);
        rotation.Spin(777f);
        var stopped = false;
        // Gives up after 20 simulated seconds whatever the frame length, which is 600 steps at 30
        // frames a second. By the frame rule a spin from 777 needs about 6 seconds to slow to 20.
        for (var i = 0; i < 20 / frame && !stopped; i++)
        {
            host.Engine.Step(frame);
            stopped = !rotation.StartSpiner;
        }

        Assert.True(stopped);
        // The turn is roughly 1262 degrees, three full circles and some 182 more, and Angle holds
        // only the remainder. A margin of 0.01 leaves no room for an error that adds up frame by
        // frame.
        Assert.Equal(WheelSpin.TotalTurn(777f) % 360f, rotation.Angle, 0.01f);
    }

    [Fact]
    public void A_free_spin_is_claimed_before_the_wheel_turns_and_its_prize_is_paid_once_when_it_stops()
    {
        using var game = WithFreeSpin();
        var wheel = Wheel(game);
        wheel.Open();
        wheel.ClickSpiner();
        // This click comes while the first claim is still unanswered, and it must not send
        // another.
        wheel.ClickSpiner();
        game.Host.RunSeconds(1);

        Assert.Equal(1, game.Socket!.SentNames.Count(n => n == "ClickToGettingSpinerDailyTimer"));
        // A second has passed without an answer, and the wheel has to stand still until the server
        // grants the spin.
        Assert.False(wheel.Rotation!.StartSpiner);
        game.Socket.Receive("ResponseClickToGettingSpinerDailyTimer", """{"Result":"Ok"}""");
        game.Host.RunSeconds(1);
        Assert.True(wheel.Rotation.StartSpiner);
        // The balance is still 1000 while the wheel turns, because the prize is paid at the stop
        // and not at the start.
        Assert.Equal((1000, SpinerLayout.Turning, false), (game.Data.GetCoin(), wheel.txtSpin!.Text, wheel.BtnSpin!.Interactable));
        Assert.False(game.Data.GetAllowToShowSpinner());

        wheel.ClickSpiner();
        game.Host.RunUntil(() => !wheel.Rotation.StartSpiner, 20, "the wheel to stop");
        game.Host.RunSeconds(1);
        // The slice is left to the spin here, so the expected payment follows wheel.Prize: a gift
        // adds nothing at the stop, since its coins need a watched break, and otherwise the
        // balance grows by LuckCoin.
        Assert.Equal(wheel.Prize == DataItemSpiner.Gift ? 0 : wheel.LuckCoin, game.Data.GetCoin() - 1000);
        Assert.Equal(wheel.Prize is DataItemSpiner.pack1 or DataItemSpiner.pack2 or DataItemSpiner.pack3 or DataItemSpiner.pack4,
            wheel.PanelCoin!.ActiveSelf);
        Assert.Equal(wheel.Prize == DataItemSpiner.Gift, wheel.PanelGift!.ActiveSelf);
        Assert.Equal(SpinerLayout.VideoSpin, wheel.txtSpin.Text);
        Assert.Equal(1, game.Socket.SentNames.Count(n => n == "ClickToGettingSpinerDailyTimer"));
    }

    /// <summary>Each slice pays what it shows: a coin slice its coins when the wheel stops, the gift its own coins for
    /// a break watched to its end (and its panel says how many), the empty slice nothing.</summary>
    [Theory]
    [InlineData(DataItemSpiner.pack3, 250, 250)]
    [InlineData(DataItemSpiner.Gift, 0, 400)]
    [InlineData(DataItemSpiner.none, 0, 0)]
    public void Every_slice_pays_what_it_shows(DataItemSpiner slice, int atStop, int afterBreak)
    {
        using var game = new InGameFixture(coins: 1000, profile: BonusSpinDue,
            device: new DeviceServices
            {
                Ads = new RewardBreakNetwork(new AdsData(2, 1, 0, 0)),
                Settings = new GameSettings { DataFolder = "", RewardedAdUnitId = "unit" },
            });
        var wheel = Wheel(game);
        // With both segments of the same kind, the wheel stops on the wanted prize at any angle.
        wheel.dataCoins = OneSlice(wheel.dataCoins, slice);
        wheel.Open();
        game.Data.SetAllowToShowSpinner(true);
        wheel.ClickSpiner();
        game.Host.RunUntil(() => !wheel.Rotation!.StartSpiner, 20, "the wheel to stop");
        Assert.Equal(1000 + atStop, game.Data.GetCoin());

        if (slice == DataItemSpiner.Gift)
        {
            Assert.Contains("400 coins", wheel.TxtGift!.Text, StringComparison.Ordinal);
            wheel.ShowAd();
            // The break runs for 3 seconds before its panel is closed, and the two frames after
            // that let the reward reach the balance.
            game.Host.RunSeconds(3);
            game.Host.Engine.FindComponent<RewardBreakPanel>()!.Close();
            game.Host.RunFrames(2);
        }
        // For pack3 this is the same 1250 as at the stop, so nothing was paid twice; for the gift
        // the balance goes from 1000 to 1400 only now.
        Assert.Equal(1000 + afterBreak, game.Data.GetCoin());
    }

    /// <summary>A spin under way when the player leaves the menu, or when the game closes, pays its prize all the same:
    /// at once, or at the next visit to the menu.</summary>
    [Fact]
    public void A_spin_cut_short_is_paid_all_the_same()
    {
        using var game = new InGameFixture(coins: 1000, profile: BonusSpinDue);
        var wheel = Wheel(game);
        wheel.dataCoins = OneSlice(wheel.dataCoins, DataItemSpiner.pack4);
        game.Data.SetAllowToShowSpinner(true);
        wheel.ClickSpiner();
        game.Host.RunFrames(2);
        Assert.True(wheel.Rotation!.StartSpiner);

        // Leaving the scene in mid spin has to settle the prize at once: pack4 is worth 600, which
        // takes the balance from 1000 to 1600.
        game.Host.Engine.Scenes.Load("Empty");
        game.Host.RunFrames(2);
        // Read through a new GameDataBase over the same preferences, so the check covers what was
        // stored.
        Assert.Equal(1600, new GameDataBase(game.Prefs).GetCoin());

        // What a spin left owed when the game closed under it.
        game.Prefs.SetInt(SpinerLayout.PrizeOwedKey, 250);
        game.Host.Engine.Scenes.Load("InGame");
        game.Host.RunFrames(3);
        // The owed 250 are added to the stored 1600, and the key is back at 0 so that a later
        // visit does not pay them again.
        Assert.Equal((1850, 0), (game.Data.GetCoin(), game.Prefs.GetInt(SpinerLayout.PrizeOwedKey, 0)));
    }

    /// <summary>A player online whose free spin is hours away (a watched break then allows a spin).</summary>
    private static void BonusSpinDue(GameDataBase data)
    {
        data.SetUserOfflineEnter(false);
        data.SetSpinerTime(5000);
    }

    /// <summary>The wheel's data with every slice of one kind.</summary>
    private static DataPackValuesSpiner OneSlice(DataPackValuesSpiner wheel, DataItemSpiner kind) => new()
    {
        Segments = [kind, kind], InitSpeedMin = wheel.InitSpeedMin, InitSpeedMax = wheel.InitSpeedMax, items = wheel.items,
    };

    [Fact]
    public void With_the_spin_used_the_wheel_does_not_turn_and_offers_a_video_for_another()
    {
        using var game = new InGameFixture(profile: data =>
        {
            data.SetUserOfflineEnter(false);
            data.SetSpinerTime(5000);
        });
        var wheel = Wheel(game);
        wheel.Open();
        wheel.ClickSpiner();

        Assert.False(wheel.Rotation!.StartSpiner);
        Assert.True(wheel.PanelWatcVideoAgainSpiner!.ActiveSelf);
        Assert.Equal(SpinerLayout.VideoSpin, wheel.txtSpin!.Text);
        Assert.DoesNotContain("ClickToGettingSpinerDailyTimer", game.Socket!.SentNames);

        // A watched video allows one spin, which needs no claim.
        game.Data.SetAllowToShowSpinner(true);
        game.Host.RunFrames(1);
        Assert.Equal(SpinerLayout.BonusSpin, wheel.txtSpin.Text);
        wheel.ClickSpiner();
        Assert.True(wheel.Rotation.StartSpiner);
        // The allowance is used up as the wheel starts, so one video gives one spin.
        Assert.False(game.Data.GetAllowToShowSpinner());
        Assert.DoesNotContain("ClickToGettingSpinerDailyTimer", game.Socket.SentNames);
    }

    [Fact]
    public void The_last_of_two_rows_for_a_kind_counts_and_a_kind_without_a_row_leaves_the_prize_as_it_was()
    {
        using var game = new InGameFixture();
        var wheel = Wheel(game);
        wheel.dataCoins = new DataPackValuesSpiner
        {
            Segments = [DataItemSpiner.pack2, DataItemSpiner.pack1],
            InitSpeedMin = 100, InitSpeedMax = 100,
            items = [new(DataItemSpiner.pack2, 70), new(DataItemSpiner.pack2, 90)],
        };

        wheel.SetcoisForThisPack(DataItemSpiner.pack2);
        wheel.SetcoisForThisPack(DataItemSpiner.pack3);

        // The later row for pack2 wins, so the prize is 90 and not 70. The call for pack3 finds no
        // row and leaves both the number and the text as they were.
        Assert.Equal((90, "+90"), (wheel.LuckCoin, wheel.TxtCoin!.Text));
    }

    [Fact]
    public void A_wheel_whose_prize_slice_has_no_coins_is_refused()
    {
        var wheel = DataPackValuesSpiner.Load();
        // Copies the loaded wheel without its Gift rows but keeps the segments, so the refusal is
        // tied to the missing coins, and its message has to name the kind.
        var refused = Assert.Throws<MergeTanks.Data.DesignerDataException>(() => new DataPackValuesSpiner
        {
            Segments = wheel.Segments, InitSpeedMin = wheel.InitSpeedMin, InitSpeedMax = wheel.InitSpeedMax,
            items = [.. wheel.items.Where(row => row.item != DataItemSpiner.Gift)],
        }.Validate("wheel.json"));
        Assert.Contains("Gift", refused.Message, StringComparison.Ordinal);
    }
}
