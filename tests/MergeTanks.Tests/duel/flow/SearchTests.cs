/*
 * Checks how a search for an opponent ends: by a bot after the threshold, by a match start from
 * the server, or by the player's cancel. Only one of them may take effect, and the stake and
 * energy are spent once, when a match starts. The tests place each event on the simulated clock to
 * within a frame where the order matters.
 */
using MergeTanks.Tests.Board;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

[Collection(BoardCollection.Name)]
public class SearchTests
{
    /// <summary>
    /// Here the player is the second user, so the rival is the first, with avatar 3 and tank 2.
    /// </summary>
    private const string Started =
        """{"userName1":"Rival","userName2":"Me","AvatarIdOne":"3","AvatarIdTwo":"5","IdCharacterOne":"2","IdCharacterTwo":"0"}""";

    [Fact]
    public void With_a_threshold_of_ten_the_bot_takes_over_after_ten_one_second_waits()
    {
        using var game = new InGameFixture();
        game.Manager.thresholdTimeNotFind = 10;
        game.StartSearch();
        game.Host.RunSeconds(9.9);
        // After 9.9 seconds nine waits are complete and the tenth is running; it ends within the
        // next 0.2 seconds.
        Assert.Equal(9, game.Manager.TimeFindMatch);
        Assert.False(game.Manager.PlayingWithBot);
        game.Host.RunSeconds(0.2);
        Assert.True(game.Manager.PlayingWithBot);
        Assert.True(game.Manager.MatchUnderWay);
        Assert.False(game.Manager.IsSearching);
    }

    [Fact]
    public void An_opponent_found_in_the_second_the_bot_was_due_starts_the_human_duel_only()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        game.Manager.thresholdTimeNotFind = 10;
        game.StartSearch();
        // Stops about one frame before the tenth wait ends, the closest race between the server's
        // start and the bot.
        game.Host.RunUntil(() => game.Host.Engine.Time.Now >= 10.0 - 1.0 / 60, 11);
        game.Socket!.Receive("GameHasStarted", Started);
        game.Host.RunSeconds(20);

        Assert.False(game.Manager.PlayingWithBot);
        // The tenth wait was dropped, so the count stays at 9.
        Assert.Equal(9, game.Manager.TimeFindMatch);
        // The one event left is the request itself; a bot takeover would have added GameHasFinish.
        Assert.Single(game.Socket.SentNames, n => n == "GameHasFinish" || n == "PlayOnline");
        Assert.All([game.Manager.easyRobots!, game.Manager.normalRobots!, game.Manager.hardRobots!],
            bot => Assert.False(bot.IsTimerRunning(MergeTanks.Duel.Robots.ShotTimer)));
        Assert.Equal("0", game.OpponentScore);
    }

    [Fact]
    public void A_cancelled_search_sends_the_end_and_no_bot_comes()
    {
        using var game = new InGameFixture();
        game.StartSearch();
        game.Host.RunSeconds(2);
        game.Menu.CancelRoomGame();
        // Runs past the moment when the bot would have come.
        game.Host.RunSeconds(game.Manager.thresholdTimeNotFind + 2);

        Assert.False(game.Manager.PlayingWithBot);
        Assert.False(game.Manager.MatchUnderWay);
        Assert.Equal(["PlayOnline", "GameHasFinish"], game.Socket!.SentNames.Where(n => n is not ("UpadteInfoToDatabase" or "GetNewCharactersName")));
        // A search costs nothing until a match starts, so energy and coins are untouched.
        Assert.Equal(10, game.Power.GetPowerValue());
        Assert.Equal(1500, game.Data.GetCoin());
    }

    [Fact]
    public void A_second_match_start_is_refused()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        ResultTests.StartBotMatch(game);
        game.Socket!.Receive("GameHasStarted", Started);
        game.Host.RunSeconds(6);

        Assert.True(game.Manager.PlayingWithBot);
        // A second start would have taken another 500 coins and one more energy.
        Assert.Equal(1000, game.Data.GetCoin());
        Assert.Equal(9, game.Power.GetPowerValue());
    }
}
