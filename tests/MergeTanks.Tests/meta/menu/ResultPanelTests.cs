/*
 * Checks what the player sees and can do after a duel: the running coin counters, the captions and
 * cup changes, the retry button and the coins that fly to the balance. Each test sets the stake or
 * opens a result panel on the menu fixture and then runs frames until the effect is done.
 * RunCounting samples a counter once a frame, which lets a test judge the steps as well as the
 * final number.
 */
using System.Globalization;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class ResultPanelTests
{
    /// <summary>
    /// A win counts up to twice the stake, 500 giving 1000, and a loss counts down to minus the
    /// stake, 500 giving -500.
    /// </summary>
    [Theory]
    [InlineData(true, 500, 1000)]
    [InlineData(true, 1500, 3000)]
    [InlineData(false, 500, -500)]
    [InlineData(false, 1000, -1000)]
    public void A_result_counter_waits_then_runs_three_coins_a_frame_from_zero_to_exactly_what_was_won_or_lost(bool win, int stake,
        int target)
    {
        using var game = new InGameFixture();
        game.Data.raise = stake;
        var counter = (win ? game.Menu.txtCoinRecciveWin : game.Menu.txtCoinRecciveLose)!;
        // Emptied so that the wait can be seen: the text stays blank until the counting starts.
        counter.Text = "";

        if (win)
            game.Menu.SetRaiseCoinWin();
        else
            game.Menu.SetRaiseCoinLose();
        // The win counter starts sooner than the loss counter, so each is checked shortly before
        // its own start.
        game.Host.RunSeconds(win ? 0.45 : 0.95);
        Assert.Equal("", counter.Text);
        var shown = RunCounting(game, counter, target);

        Assert.Equal(0, shown[0]);
        // The last step may be shorter than three: 1000 is 333 steps of 3 and one of 1, so the
        // counter must stop at the target and not run past it.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(Math.Abs(pair.Second - pair.First), 0, 3));
        Assert.True(shown.All(v => Math.Abs(v) <= Math.Abs(target)));
        Assert.Equal(GameText.Change(target), counter.Text);
    }

    [Theory]
    [InlineData(true, "Coins won", "+1,000", "+5 cups")]
    [InlineData(false, "Coins lost", "-500", "-3 cups")]
    public void Each_result_panel_says_once_what_its_caption_names_with_the_cups_beside(bool win, string caption, string end,
        string change)
    {
        using var game = new InGameFixture();
        game.Data.raise = 500;
        var menu = game.Menu;
        var panel = win ? menu.PanelWin! : menu.PanelLose!;

        // Both counters are started whichever panel is shown; the test reads the one on the
        // visible panel.
        menu.SetRaiseCoinWin();
        menu.SetRaiseCoinLose();
        menu.SetActiveMenu(win ? EnumOnlinePanels.Win : EnumOnlinePanels.Lose);
        // Long enough for the wait and the 334 counting frames that lead to 1,000.
        game.Host.RunSeconds(7);

        string Label(string name) => panel.Find("Content/Card/" + name)!.GetComponent<UiText>()!.Text;
        Assert.Equal(caption, Label("Caption"));
        Assert.Equal(end, (win ? menu.txtCoinRecciveWin : menu.txtCoinRecciveLose)!.Text);
        Assert.Equal(change, Label("CupsChange"));
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void Retry_needs_the_stake_in_coins_and_then_starts_a_new_search_with_the_first_stake(int coins, bool retried)
    {
        using var game = new InGameFixture();
        game.Data.raise = 1000;
        game.Menu.SetActiveMenu(EnumOnlinePanels.Win);
        // SetCoin takes a change and not a new balance: to get from 1500 to 999 it is given -501.
        game.Data.SetCoin(coins - game.Data.GetCoin());

        game.Menu.ClickRetryWin();
        game.Host.RunFrames(3);

        // With 999 coins the win panel stays, the stake remains 1000 and nothing is sent. With
        // 1000 the search opens with the stake back at 500 and one PlayOnline message goes out.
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
        // Despite its name, source_pos is where the coins arrive, as the distances below show.
        var wallet = effect.Coins[0].source_pos!.Transform.Position;

        // The effect's object switches off only when the last coin is in, so this wait covers all
        // the coins.
        game.Host.RunUntil(() => !effect.GameObject.ActiveSelf, 5, "the last coin to arrive");

        Assert.All(effect.Coins, c => Assert.True(System.Numerics.Vector2.Distance(c.Transform.Position, wallet) < MoveCoins.ArriveDistance));
        Assert.All(effect.Coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>The counter's values, frame by frame, until it shows <paramref name="end"/>.</summary>
    private static List<int> RunCounting(InGameFixture game, UiText counter, int end)
    {
        var shown = new List<int>();
        game.Host.RunUntil(() =>
        {
            // The texts carry a sign and thousands marks, as in "+1,000". A blank text does not
            // parse and leaves value at 0, which is not added and cannot match a target other than
            // zero.
            if (int.TryParse(counter.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value))
                shown.Add(value);
            // Asks for two values at least, so that there is a step between neighbours to compare.
            return value == end && shown.Count > 1;
        }, 30, "the counter to reach " + end);
        return shown;
    }
}
