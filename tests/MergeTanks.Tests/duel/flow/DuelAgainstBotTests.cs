/*
 * Plays one whole duel with no server: stake, search, bot takeover, match, result and return to
 * the menu. A scripted player does the swapping, so either side may win, and the checks on coins,
 * cups, power and game counts follow the outcome that the result panel shows. The local manager
 * belongs to the first scene and must not be used for the menu that comes after it.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class DuelAgainstBotTests
{
    [Fact]
    public void A_duel_runs_from_the_stake_panel_through_the_bot_takeover_and_the_match_to_the_result_and_back_to_the_menu()
    {
        using var game = new InGameFixture(connected: false);
        var manager = game.Manager;
        var threshold = manager.thresholdTimeNotFind;

        game.StartSearch();
        Assert.True(game.Menu.PanelVs!.ActiveInHierarchy);
        // Half a second before the limit there must be no bot yet, and half a second past it there
        // must be one.
        game.Host.RunSeconds(threshold - 0.5);
        Assert.False(manager.PlayingWithBot);
        game.Host.RunSeconds(1);
        Assert.True(manager.PlayingWithBot);
        // These values are the base for the checks after the match. A win adds 1000 coins, 5 cups
        // and 1 power to them, and a loss adds nothing.
        Assert.Equal(1000, game.Data.GetCoin());
        Assert.Equal(9, game.Power.GetPowerValue());

        game.RunUntilPlaying();
        Assert.Equal(["FireMe", "FireYou"], new[] { game.Tanks.Mytank!.Name, game.Tanks.YouTank!.Name });
        Assert.False(game.Menu.PanelVs.ActiveInHierarchy);
        var player = new ScriptedPlayer(game);
        player.PlayUntil(() => manager.GameHasFinished, manager.gameTimer!.timegame + 5);
        game.RunUntilResult();

        var won = game.Menu.PanelWin!.ActiveInHierarchy;
        Assert.True(player.Swaps > 30);
        Assert.True(manager.ScoreMe > 0);
        // An equal score counts as a win for the player.
        Assert.Equal(won, manager.ScoreMe >= UiOnlineManagement.Current.OpponentTotal);
        Assert.Equal(won ? 2000 : 1000, game.Data.GetCoin());
        Assert.Equal(won ? 5 : 0, game.Data.GetCup());
        Assert.Equal(won ? 10 : 9, game.Power.GetPowerValue());
        Assert.Equal((won ? 1 : 0, won ? 0 : 1, 1), (game.Data.GetNumberGamesWin(), game.Data.GetNumberGameslose(), game.Data.GetTotalGames()));
        Assert.Null(game.Tanks.Mytank);

        if (won)
            game.Menu.OkWin();
        else
            game.Menu.Oklose();
        game.Host.RunFrames(2);
        // Going back to the menu builds the scene anew, so the fixture now returns another
        // manager.
        Assert.NotSame(manager, game.Manager);
        Assert.True(game.Menu.PanelMenu!.ActiveInHierarchy);
        Assert.Equal(MergeTanks.Kit.GameText.Count(game.Data.GetCoin()), game.Menu.txtgold!.Text);
        Assert.Equal(500, game.Data.raise);
    }
}
