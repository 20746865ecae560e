/*
 * Plays whole duels against the bot in an in-game fixture and checks how they end: which panel
 * opens and when, and what is booked in coins, cups, energy and game counts. Each test reaches a
 * running duel through StartBotMatch, which tests of other classes also call, sets the two totals,
 * then starts the finish sequence by hand instead of waiting for the clock. The sequence stretches
 * over several seconds of game time, so a test checks part way through it or runs on until a panel
 * shows.
 */
using MergeTanks.Duel;
using MergeTanks.Profile;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class ResultTests
{
    /// <summary>
    /// The stake here is 500 and is taken when the duel starts, so 1500 coins drop to 1000 at once;
    /// a win then pays 1000 and ends at 2000. Cups go up 5 on a win and down 3 on a loss, which
    /// takes 7 to 4 and 2 to 0 rather than to -1.
    /// </summary>
    [Theory]
    // mine, bot's, coins and cups before: a tie is a win; a loss never takes cups below 0; a stake of the whole
    // balance leaves 0 and a win pays twice the stake.
    [InlineData(300, 300, 1500, 7, true, 2000, 12)]
    [InlineData(310, 300, 1500, 7, true, 2000, 12)]
    [InlineData(290, 300, 1500, 7, false, 1000, 4)]
    [InlineData(0, 10, 1500, 2, false, 1000, 0)]
    [InlineData(50, 0, 500, 0, true, 1000, 5)]
    public void The_totals_decide_and_coins_cups_energy_and_counts_are_booked(int mine, int bots, int coins, int cups,
        bool win, int coinsAfter, int cupsAfter)
    {
        using var game = new InGameFixture(coins: coins, profile: p => p.SetCup(cups));
        StartBotMatch(game);
        Assert.Equal(Math.Max(0, coins - 500), game.Data.GetCoin());
        // The duel costs one of the 10 energy units up front; only a win hands it back.
        Assert.Equal(9, game.Power.GetPowerValue());

        game.Manager.SaveScoreMe(mine);
        UiOnlineManagement.Current.SetScoreYou(bots.ToString());
        game.Manager.StartSequence(game.Manager.FinishGame());
        game.Host.RunSeconds(0.5);
        // The board must already be disabled half a second into the finish, long before a panel
        // opens.
        Assert.False(game.Manager.scGamePlayController!.Enabled);
        game.RunUntilResult();

        Assert.Equal(win, game.Menu.PanelWin!.ActiveInHierarchy);
        Assert.Equal(!win, game.Menu.PanelLose!.ActiveInHierarchy);
        Assert.Equal(coinsAfter, game.Data.GetCoin());
        Assert.Equal(cupsAfter, game.Data.GetCup());
        Assert.Equal(win ? 10 : 9, game.Power.GetPowerValue());
        Assert.Equal((win ? 1 : 0, win ? 0 : 1, 1), (game.Data.GetNumberGamesWin(), game.Data.GetNumberGameslose(), game.Data.GetTotalGames()));
    }

    [Fact]
    public void The_win_panel_opens_after_seven_seconds_and_the_loss_panel_after_six_with_the_reactions_and_the_win_effect_between()
    {
        Assert.Equal((7, true), SecondsToResult(won: true));
        Assert.Equal((6, false), SecondsToResult(won: false));
    }

    [Theory]
    [InlineData(true, 2000, 5, 10)]
    [InlineData(false, 1000, 0, 9)]
    public void The_result_is_in_the_store_once_decided_so_a_game_closed_during_the_reactions_keeps_it(bool won, int coins,
        int cups, int energy)
    {
        using var game = new InGameFixture();
        StartBotMatch(game);
        // Both totals start at 0, a tie and so a win; a single point for the opponent is enough to
        // turn it into a loss.
        if (!won)
            UiOnlineManagement.Current.SetScoreYou("1");
        game.Manager.StartSequence(game.Manager.FinishGame());
        game.Host.RunSeconds(1.1);

        // What a fresh start would read from the store, while the reactions still play and no panel shows.
        var stored = new GameDataBase(game.Prefs);
        // Coins and cups come from the second store object, but energy is read from the running
        // game.
        Assert.Equal((coins, cups, energy), (stored.GetCoin(), stored.GetCup(), game.Power.GetPowerValue()));
        Assert.Equal((won ? 1 : 0, won ? 0 : 1, 1), (stored.GetNumberGamesWin(), stored.GetNumberGameslose(), stored.GetTotalGames()));
        Assert.False(game.Menu.PanelWin!.ActiveInHierarchy || game.Menu.PanelLose!.ActiveInHierarchy);

        game.RunUntilResult();
        // Opening the panel must not book the result a second time.
        Assert.Equal((coins, cups), (stored.GetCoin(), stored.GetCup()));
    }

    private static (double Seconds, bool EffectShown) SecondsToResult(bool won)
    {
        using var game = new InGameFixture();
        StartBotMatch(game);
        if (!won)
            UiOnlineManagement.Current.SetScoreYou("1");
        var start = game.Host.Engine.Time.Now;
        game.Manager.StartSequence(game.Manager.FinishGame());
        game.Host.RunSeconds(1.5);
        // The effect is sampled in the middle of the reactions, before either panel is due.
        var effect = game.Manager.EffectWin!.ActiveSelf;
        game.RunUntilResult();
        // Rounding to a tenth of a second absorbs the few frames by which the panel may miss the
        // whole second.
        return (Math.Round(game.Host.Engine.Time.Now - start, 1), effect);
    }

    /// <summary>A search that the bot takes over, run until the board is the player's.</summary>
    internal static void StartBotMatch(InGameFixture game)
    {
        game.StartSearch();
        game.Host.RunUntil(() => game.Manager.PlayingWithBot, 30, "the bot");
        game.RunUntilPlaying();
    }
}
