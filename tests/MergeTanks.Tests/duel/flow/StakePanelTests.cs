/*
 * Checks the panel where a player picks the stake of a duel: which stakes can be pressed for a
 * given balance, what the prize and cost lines say, and which notice replaces the panel when the
 * duel can't start. Each test opens the panel through the menu and chooses a stake on its marks or
 * confirms the one set. It then runs one frame before reading what is shown.
 */
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class StakePanelTests
{
    /// <summary>
    /// The marks stand for 500, 1,000 and 1,500 in that order. With 1200 coins the third is off, so
    /// at 1,000 there is a step down but none up, and at 500 the reverse. With 300 or 499 even the
    /// chosen 500 shows as off, because not being affordable comes before being chosen.
    /// </summary>
    [Theory]
    [InlineData(300, 500, "off off off", false, false)]
    [InlineData(499, 500, "off off off", false, false)]
    [InlineData(1200, 500, "lit on off", false, true)]
    [InlineData(1200, 1000, "on lit off", true, false)]
    [InlineData(5000, 1500, "on on lit", true, false)]
    public void Only_what_the_balance_covers_looks_and_is_pressable(int coins, int stake, string marks, bool less, bool more)
    {
        using var game = new InGameFixture(coins: coins);
        game.Menu.RequestRandomGame();
        game.Menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!.Choose(stake);
        game.Host.RunFrames(1);
        var view = game.Menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!;

        Assert.Equal(["500", "1,000", "1,500"], view.Marks.Select(m => m.GameObject.Find("Label")!.GetComponent<UiText>()!.Text));
        // Pressable is tested first, so the gold of the chosen mark only counts on a mark the
        // balance covers.
        Assert.Equal(marks, string.Join(' ', view.Marks.Select(m =>
            !m.Interactable ? "off" : m.GetComponent<UiImage>()!.Color == MenuPalette.Gold.Shade(0.1f) ? "lit" : "on")));
        Assert.Equal((less, more), (view.Less!.Interactable, view.More!.Interactable));
        Assert.Equal(GameText.Count(stake), game.Menu.txtRaise!.Text);

        // Presses on what is greyed out change nothing.
        foreach (var greyed in view.Marks.Append(view.Less).Append(view.More).Where(b => !b.Interactable))
            greyed.Click();
        // The stake in the data is compared too, since a click might change it without the panel
        // showing it yet.
        Assert.Equal(stake, game.Data.raise);
    }

    /// <summary>
    /// The prize is twice the stake, the player's own coins included.
    /// </summary>
    [Theory]
    [InlineData(500, "Win 1,000 coins")]
    [InlineData(1500, "Win 3,000 coins")]
    public void Beside_the_prize_the_panel_says_the_duel_costs_an_energy_unit_that_a_win_gives_back(int stake, string prize)
    {
        using var game = new InGameFixture(coins: 2000);
        game.Menu.RequestRandomGame();
        var view = game.Menu.PanelRaise!.GetComponentInChildren<StakeMarks>()!;
        view.Choose(stake);
        game.Host.RunFrames(1);

        Assert.Equal(prize, view.Prize!.Text);
        Assert.True(view.Cost!.ActiveInHierarchy);
        Assert.Equal(StakeMarks.EnergyNote, view.Cost.Find("Text")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Each row fails just one condition: no energy, 300 coins against a lowest stake of 500, or no
    /// network.
    /// </summary>
    [Theory]
    [InlineData(0, 1500, true, "PanelNotPower")]
    [InlineData(5, 300, true, "PanelNotCoin")]
    [InlineData(5, 1500, false, "PanelNoInternet")]
    public void A_notice_from_the_stake_panel_takes_its_place(int energy, int coins, bool network, string notice)
    {
        using var game = new InGameFixture(coins: coins);
        game.Power.SetPowerValue(energy);
        game.Network = network;
        var menu = game.Menu;
        menu.RequestRandomGame();

        menu.ClickRaiseForVs();
        game.Host.RunFrames(1);

        Assert.False(menu.PanelRaise!.ActiveSelf);
        // Comparing the list of open notices with a single name also proves that the other two
        // stay closed.
        Assert.Equal([notice], new[] { menu.PanelNotPower!, menu.PanelNotCoin!, menu.PanelNoInternet! }.Where(p => p.ActiveSelf).Select(p => p.Name));
    }
}
