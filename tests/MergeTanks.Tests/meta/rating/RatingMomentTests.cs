/*
 * Checks when the menu asks for a rating: once, after the level set in RatingData is won, and not
 * while another panel is open. Win writes level results into the fixture's preferences, and
 * reloading the scene then stands for a new visit to the menu, since the decision falls as the
 * menu opens.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Rating;

public class RatingMomentTests
{
    private static int Threshold => RatingData.Load().AfterLevelWon;

    /// <summary>Levels 1 to <paramref name="levels"/> won, and so the next one open.</summary>
    private static void Win(IPreferenceStore prefs, int levels)
    {
        var results = new StoryLineDatabaseForLevel(prefs);
        // Gives results of 1, 2 and 0 in turn, so a level can be won with 0; the entry written
        // after the loop opens the next level without winning it.
        for (var level = 1; level <= levels; level++)
            results.SetLevelResult(level, level % 3);
        results.SetLevelResult(levels + 1, 0);
    }

    /// <summary>Leaves the menu and comes back; returns whether the rating panel showed.</summary>
    private static bool Visit(InGameFixture game)
    {
        game.Host.Engine.Scenes.Reload();
        game.Host.RunSeconds(0.5);
        // Read after the reload, so that this is the panel of the menu just built.
        var shown = game.Menu.PanelRateUs!.ActiveSelf;
        game.Menu.PanelRateUs.SetActive(false);
        return shown;
    }

    /// <summary>
    /// One level short, with four won, gives no question. At five it comes on the first visit only,
    /// and with eight already won it still comes once.
    /// </summary>
    [Theory]
    [InlineData(5)] // nothing won
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void The_rating_panel_asks_once_ever_at_the_first_visit_of_the_menu_after_level_5_is_won(int levelsShort)
    {
        using var game = new InGameFixture();
        // The rows and the test's name rely on five: 5 levels short of it must mean none won.
        Assert.Equal(5, Threshold);
        Win(game.Prefs, Threshold - levelsShort);

        Assert.Equal([levelsShort <= 0, false, false], new[] { Visit(game), Visit(game), Visit(game) });
    }

    [Fact]
    public void A_due_rating_waits_until_the_panel_the_menu_opened_with_has_closed()
    {
        using var game = new InGameFixture();
        Win(game.Prefs, Threshold);
        // This stored wish makes the next menu open with the shop, which must hold the rating
        // back.
        game.Power.SetWantTobuyPower(true);
        game.Host.Engine.Scenes.Reload();
        game.Host.RunSeconds(1);
        var shop = game.Manager.shopPanelUiLayout!;
        Assert.Equal((true, false), (shop.BasePanelShop!.ActiveSelf, game.Menu.PanelRateUs!.ActiveSelf));

        shop.Close();
        game.Host.RunSeconds(0.5);

        Assert.True(game.Menu.PanelRateUs.ActiveSelf);
    }
}
