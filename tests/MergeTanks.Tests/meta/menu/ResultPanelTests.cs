/*
 * Tests what the player sees after a duel: the counting coins, the captions, the retry button and
 * the coins that fly to the balance. The counters run on game frames, so RunCounting samples the
 * text while the host advances and returns the values for checks on step size and end. The stake
 * in game.Data.raise is set before the counters start, because the amounts come from it.
 */
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Board;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

[Collection(BoardCollection.Name)]
public class ResultPanelTests
{
    /// <summary>
    /// Two of the targets are not multiples of three. For 1000, 333 steps reach 999 and the last
    /// step may add only 1; for 2000, 666 steps reach 1998 and 2 are left. A counter that always
    /// added three would overshoot.
    /// </summary>
    [Theory]
    [InlineData(500, 1000)]
    [InlineData(1000, 2000)]
    [InlineData(1500, 3000)]
    public void The_win_counter_climbs_three_coins_a_frame_from_zero_to_exactly_twice_the_stake(int stake, int target)
    {
        using var game = new InGameFixture();
        game.Data.raise = stake;
        var counter = game.Menu.txtCoinRecciveWin!;
        counter.Text = "";

        game.Menu.SetRaiseCoinWin();
        // The counter waits before it starts. It must still be blank here, so that sampling
        // catches the first 0.
        game.Host.RunSeconds(0.45);
        Assert.Equal("", counter.Text);
        var shown = RunCounting(game, counter, target);

        Assert.Equal(0, shown[0]);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 3));
        Assert.Equal(target, shown[^1]);
        Assert.True(shown.Max() <= target);
    }

    /// <summary>
    /// Neither stake divides by three: 500 leaves 2 after 166 steps and 1000 leaves 1 after 333, so
    /// the last step has to be shorter to end on 0 and not below it.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(1000)]
    public void The_lose_counter_shows_the_stake_for_a_second_then_falls_three_a_frame_to_zero(int stake)
    {
        using var game = new InGameFixture();
        game.Data.raise = stake;
        var counter = game.Menu.txtCoinRecciveLose!;

        game.Menu.SetRaiseCoinLose();
        Assert.Equal(stake.ToString(), counter.Text);
        game.Host.RunSeconds(0.95);
        Assert.Equal(stake.ToString(), counter.Text);
        var shown = RunCounting(game, counter, 0);

        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 3));
        Assert.Equal("0", counter.Text);
    }

    /// <summary>
    /// With a stake of 500 the win counter ends on 1000, twice the stake, while the lose counter
    /// ends on 0. That is why only the loss line has to name the 500 coins.
    /// </summary>
    [Theory]
    [InlineData(true, ResultPanelLayout.WinCaption, "1000", "+5 cups")]
    [InlineData(false, ResultPanelLayout.LoseCaption, "0", "-500 coins    -3 cups")]
    public void Each_result_counter_ends_on_what_its_caption_names_and_a_loss_says_the_coins_lost(bool win, string caption, string end,
        string change)
    {
        using var game = new InGameFixture();
        game.Data.raise = 500;
        var menu = game.Menu;
        var panel = win ? menu.PanelWin! : menu.PanelLose!;

        // Both counters are started whatever the outcome, and only the one on the opened panel is
        // read.
        menu.SetRaiseCoinWin();
        menu.SetRaiseCoinLose();
        menu.SetActiveMenu(win ? EnumOnlinePanels.Win : EnumOnlinePanels.Lose);
        game.Host.RunSeconds(7);

        string Label(string name) => panel.Find("Content/Card/" + name)!.GetComponent<UiText>()!.Text;
        Assert.Equal(caption, Label("Caption"));
        Assert.Equal(end, (win ? menu.txtCoinRecciveWin : menu.txtCoinRecciveLose)!.Text);
        Assert.Equal(change, Label("CupsChange"));
    }

    /// <summary>
    /// The limit is inclusive: 1000 coins pay for a stake of 1000, and 999 leave the win panel open
    /// with the stake untouched. A successful retry drops the stake to 500 and sends PlayOnline
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void Retry_needs_the_stake_in_coins_and_then_starts_a_new_search_with_the_first_stake(int coins, bool retried)
    {
        using var game = new InGameFixture();
        game.Data.raise = 1000;
        game.Menu.SetActiveMenu(EnumOnlinePanels.Win);
        // SetCoin adds to the balance, so the difference is passed to land on the exact amount.
        game.Data.SetCoin(coins - game.Data.GetCoin());

        game.Menu.ClickRetryWin();
        game.Host.RunFrames(3);

        Assert.Equal(!retried, game.Menu.PanelWin!.ActiveSelf);
        Assert.Equal(retried, game.Menu.PanelVs!.ActiveSelf);
        Assert.Equal(retried ? 500 : 1000, game.Data.raise);
        Assert.False(game.Data.GetRetry());
        Assert.Equal(retried ? 1 : 0, game.Socket!.SentNames.Count(n => n == "PlayOnline"));
    }

    [Fact]
    public void The_coins_of_the_win_panel_fly_to_the_balance_and_the_coin_panel_switches_off_after_the_last()
    {
        using var game = new InGameFixture();
        game.Menu.SetActiveMenu(EnumOnlinePanels.Win);
        var effect = game.Menu.PanelWin!.GetComponentInChildren<EffectPanelCoinsOnline>(includeInactive: true)!;
        game.Host.RunSeconds(0.4);
        Assert.All(effect.Coins, c => Assert.True(c.GameObject.ActiveSelf));
        // The target is read while the panel is still active and then serves for all coins at the
        // end.
        var wallet = effect.Coins[0].source_pos!.Transform.Position;

        game.Host.RunUntil(() => !effect.GameObject.ActiveSelf, 5, "the last coin to arrive");

        // Coins need not land exactly on the balance; they count as arrived once closer than
        // ArriveDistance.
        Assert.All(effect.Coins, c => Assert.True(System.Numerics.Vector2.Distance(c.Transform.Position, wallet) < MoveCoins.ArriveDistance));
        Assert.All(effect.Coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>The counter's values, frame by frame, until it shows <paramref name="end"/>.</summary>
    private static List<int> RunCounting(InGameFixture game, UiText counter, int end)
    {
        var shown = new List<int>();
        // The condition doubles as the sampler. A blank counter parses to 0, which equals the end
        // of a falling count, so at least two real samples are required before stopping; the
        // pairwise checks of the callers also need two values. After 30 seconds without the end
        // value the wait gives up.
        game.Host.RunUntil(() =>
        {
            if (int.TryParse(counter.Text, out var value))
                shown.Add(value);
            return value == end && shown.Count > 1;
        }, 30, "the counter to reach " + end);
        return shown;
    }
}
