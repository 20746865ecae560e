/*
 * Checks the stake panel from choosing a stake to starting or cancelling the search for an
 * opponent. The tests open it with RequestRandomGame, change the stake by steps or through
 * StakeMarks, and read the result from the shared game data, the label and the count of CoinRaise
 * sounds. The stake must stay within its limits and the balance, and play must pass the checks on
 * energy, network and coins before PlayOnline is sent.
 */
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class StakeTests
{
    /// <summary>
    /// The stake starts at 500. "+++" goes to 1000 and 1500 and then stops, which makes two sounds,
    /// while "++-+-" moves at each press and makes five.
    /// </summary>
    [Theory]
    [InlineData("+", 1000, 1)]
    [InlineData("+++", 1500, 2)]
    [InlineData("-", 500, 0)]
    [InlineData("++--", 500, 4)]
    [InlineData("++-+-", 1000, 5)]
    public void The_stake_steps_by_500_between_500_and_1500_and_a_press_at_a_limit_is_silent(string presses, int stake, int sounds)
    {
        using var game = new InGameFixture();
        var raises = 0;
        // The sound stands for a real change of stake, so counting it shows which presses had an
        // effect.
        game.Sounds.Played += clip => raises += clip == "CoinRaise" ? 1 : 0;
        game.Menu.RequestRandomGame();

        foreach (var press in presses)
        {
            if (press == '+')
                game.Menu.IncreaseRaise();
            else
                game.Menu.DecreaseRaise();
        }

        Assert.Equal(stake, game.Data.raise);
        Assert.Equal(GameText.Count(stake), game.Menu.txtRaise!.Text);
        Assert.Equal(sounds, raises);
    }

    /// <summary>
    /// From 500 to 1500 the stake passes through 1000, so two sounds are heard; a tap on the mark
    /// already chosen makes none.
    /// </summary>
    [Theory]
    [InlineData(500, 1500, 2)]
    [InlineData(1500, 500, 2)]
    [InlineData(1000, 1000, 0)]
    public void A_tap_on_a_stake_mark_steps_the_stake_to_it(int from, int to, int steps)
    {
        using var game = new InGameFixture();
        game.Menu.RequestRandomGame();
        game.Data.raise = from;
        var raises = 0;
        // Counting starts after the panel is open and the stake set, so only the steps taken by
        // Choose are counted.
        game.Sounds.Played += clip => raises += clip == "CoinRaise" ? 1 : 0;

        game.Menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!.Choose(to);

        Assert.Equal(to, game.Data.raise);
        Assert.Equal(steps, raises);
    }

    /// <summary>
    /// With neither energy nor network the energy notice wins, which fixes the order of the two
    /// checks. Energy below zero counts as none.
    /// </summary>
    [Theory]
    [InlineData(0, false, "PanelNotPower")]
    [InlineData(0, true, "PanelNotPower")]
    [InlineData(-2, true, "PanelNotPower")]
    [InlineData(3, false, "PanelNoInternet")]
    [InlineData(1, true, "PanelVs")]
    public void The_stake_panel_play_button_needs_energy_first_and_then_a_network(int energy, bool network, string opened)
    {
        using var game = new InGameFixture();
        game.Power.SetPowerValue(energy);
        game.Network = network;
        game.Menu.RequestRandomGame();

        game.Menu.ClickRaiseForVs();

        var menu = game.Menu;
        // Exactly one of the three panels may open, and a refused press must neither send a
        // message nor start a search.
        Assert.Equal(opened == "PanelNotPower", menu.PanelNotPower!.ActiveSelf);
        Assert.Equal(opened == "PanelNoInternet", menu.PanelNoInternet!.ActiveSelf);
        Assert.Equal(opened == "PanelVs", menu.PanelVs!.ActiveSelf);
        Assert.Equal(opened == "PanelVs", game.Socket!.SentNames.Contains("PlayOnline"));
        Assert.Equal(opened == "PanelVs", game.Manager.IsSearching);
    }

    /// <summary>
    /// With 1200 coins the stake reaches 1000, because 1500 would be more than the balance. With
    /// 999 or none it stays at 500, the lowest stake, even though 0 coins do not cover that.
    /// </summary>
    [Theory]
    [InlineData(1200, "+++", 1000, 1)]
    [InlineData(999, "++", 500, 0)]
    [InlineData(1500, "+++", 1500, 2)]
    [InlineData(0, "+", 500, 0)]
    public void The_stake_never_rises_above_the_balance(int coins, string presses, int stake, int sounds)
    {
        using var game = new InGameFixture(coins: coins);
        var raises = 0;
        game.Sounds.Played += clip => raises += clip == "CoinRaise" ? 1 : 0;
        game.Menu.RequestRandomGame();

        foreach (var _ in presses)
            game.Menu.IncreaseRaise();
        // The marks are a second way to raise the stake, so asking for the maximum here must stop
        // at the same limit and add no sound.
        game.Menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!.Choose(OnlineMenuPanelManagment.MaxRaise);

        Assert.Equal(stake, game.Data.raise);
        Assert.Equal(sounds, raises);
    }

    [Fact]
    public void Opening_the_stake_panel_lowers_a_stake_the_balance_no_longer_covers()
    {
        using var game = new InGameFixture(coins: 1200);
        // A stake left over from a richer time: 1500 does not fit into 1200 coins, so opening the
        // panel brings it down one step to 1000.
        game.Data.raise = 1500;

        game.Menu.RequestRandomGame();

        Assert.Equal(1000, game.Data.raise);
        Assert.Equal("1,000", game.Menu.txtRaise!.Text);
    }

    /// <summary>
    /// 499 and 500 lie on either side of the lowest stake, the point where the hint, the button's
    /// label and its action all change together.
    /// </summary>
    [Theory]
    [InlineData(320, false)]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Below_the_lowest_stake_the_play_button_says_why_and_leads_to_where_coins_are(int coins, bool plays)
    {
        using var game = new InGameFixture(coins: coins);
        var menu = game.Menu;
        game.Host.RunFrames(1);
        Assert.Equal(plays ? OnlineMenuPanelManagment.PlayHint : OnlineMenuPanelManagment.PlayHintNoCoins, menu.txtPlayHint!.Text);
        menu.RequestRandomGame();
        game.Host.RunFrames(1);
        var marks = menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!;

        Assert.Equal(plays ? StakeMarks.FightLabel : StakeMarks.GetCoinsLabel, marks.PlayLabel!.Text);
        Assert.Equal(!plays, marks.Prize!.Text.Contains("needs at least 500"));
        // Clicks the button itself and not a menu method, so that the label read above is checked
        // against what the button really does.
        menu.PanelRaise.Find("Content/Card/BtnPlayStake")!.GetComponent<UiButton>()!.Click();

        Assert.Equal(plays, game.Manager.IsSearching);
        Assert.Equal(plays, game.Socket!.SentNames.Contains("PlayOnline"));
        Assert.Equal(!plays, menu.PanelNotCoin!.ActiveSelf);
        // The rest concerns the notice that only a player short of coins gets to see.
        if (plays)
            return;
        var notice = menu.PanelNotCoin.Find("Content/Card/Message")!.GetComponent<UiText>()!;
        Assert.Equal(OnlineMenuPanelManagment.WhereCoinsAre, notice.Text);
        // The way on from the notice must open the shop with the coin tab already selected.
        menu.ShopForCoins();
        Assert.True(game.Manager.shopPanelUiLayout!.BasePanelShop!.ActiveSelf);
        Assert.Equal(LayoutShop.Coin, game.Manager.shopPanelUiLayout.Selected);
    }

    [Fact]
    public void Cancelling_the_search_closes_the_search_screen_and_tells_the_server()
    {
        using var game = new InGameFixture();
        game.StartSearch();
        game.Host.RunSeconds(2);

        game.Menu.CloseVS!.GetComponent<UiButton>()!.Click();
        // Gives the search screen time to close before its state is read.
        game.Host.RunSeconds(1.2);

        Assert.False(game.Menu.PanelVs!.ActiveSelf);
        // FoundedPlayer is true after a cancelled search too, so read it together with IsSearching
        // and not as proof of an opponent.
        Assert.True(game.Manager.FoundedPlayer);
        Assert.False(game.Manager.IsSearching);
        // GameHasFinish must be the last message sent, so that no later one asks the server for a
        // game again.
        Assert.Equal("GameHasFinish", game.Socket!.SentNames.Last());
    }
}
