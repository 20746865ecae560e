
/*
 * Lets the autoplayer run two offline duels from the menu and compares the stored profile with the
 * results it saw. It collects each result as the duel announces it, and stops only once a third
 * search is showing, which proves that play went on after the second result.
 */
namespace MergeTanks.Tests.Scenes.InGame;

public class AutoplayTests
{
    [Fact]
    public void The_autoplayer_plays_duel_after_duel_from_the_menu_and_books_each_one()
    {
        using var game = new InGameFixture(connected: false, autoplay: true);
        var results = new List<bool>();
        // Each load of the scene brings a new manager, so the handler is attached again every
        // time. The fixture has already loaded the first one, which the next line covers.
        game.Host.Engine.Scenes.Loaded += scene => { if (scene == MergeTanks.Scenes.InGameScene.Name) game.Manager.ResultShown += results.Add; };
        game.Manager.ResultShown += results.Add;

        // A rating the menu asks for, when one is due, the autoplayer puts off.
        game.Host.RunUntil(() => results.Count == 2 && game.Menu.PanelVs!.ActiveInHierarchy, 400, "two duels and a third search");

        var wins = results.Count(won => won);
        Assert.Equal(2, game.Data.GetTotalGames());
        Assert.Equal((wins, 2 - wins), (game.Data.GetNumberGamesWin(), game.Data.GetNumberGameslose()));
        // Each duel moves 500 coins from a start of 1500: two wins give 2500, one of each 1500,
        // two losses 500.
        Assert.Equal(1500 + 500 * wins - 500 * (2 - wins), game.Data.GetCoin());
        Assert.False(game.Menu.PanelRateUs!.ActiveInHierarchy);
    }
}
