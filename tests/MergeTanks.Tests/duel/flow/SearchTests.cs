/*
 * Drives the search for an opponent up to the moment a match starts, is cancelled or is refused. A
 * search ends with the server's start message, with the bot after a set number of seconds, or with
 * the cancel button, and the tests aim at the frames where two of these meet. They step the
 * fixture's clock by frames or seconds, feed server messages through its socket, and press the
 * button through the pointer input so that the press takes real frames. What a search may cost or
 * send is checked through the coins, the energy and the socket's list of sent events.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class SearchTests
{
    /// <summary>
    /// The start message names both players, so the tests that receive it set the user name to
    /// "Me", one of the two.
    /// </summary>
    private const string Started =
        """{"userName1":"Rival","userName2":"Me","AvatarIdOne":"3","AvatarIdTwo":"5","IdCharacterOne":"2","IdCharacterTwo":"0"}""";

    [Fact]
    public void With_a_threshold_of_ten_the_bot_takes_over_after_ten_one_second_waits()
    {
        using var game = new InGameFixture();
        game.Manager.thresholdTimeNotFind = 10;
        game.StartSearch();
        // At 9.9 seconds nine full waits have passed and the tenth is still running; 0.2 seconds
        // later, at 10.1, it is over and the bot must be playing.
        game.Host.RunSeconds(9.9);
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
        // Stops about one frame short of 10 seconds, so the start message lands just ahead of the
        // last wait's end.
        game.Host.RunUntil(() => game.Host.Engine.Time.Now >= 10.0 - 1.0 / 60, 11);
        game.Socket!.Receive("GameHasStarted", Started);
        // Twenty more seconds give a bot that was wrongly started time to show itself by its timer
        // or its score.
        game.Host.RunSeconds(20);

        Assert.False(game.Manager.PlayingWithBot);
        // The count stays at 9: the tenth wait must not be booked once the opponent is there.
        Assert.Equal(9, game.Manager.TimeFindMatch);
        Assert.Single(game.Socket.SentNames, n => n == "GameHasFinish" || n == "PlayOnline");
        Assert.All([game.Manager.easyRobots!, game.Manager.normalRobots!, game.Manager.hardRobots!],
            bot => Assert.False(bot.IsTimerRunning(MergeTanks.Duel.Robots.ShotTimer)));
        Assert.Equal("0", game.OpponentScore);
    }

    /// <summary>Frames into a search at which the cancel goes down: the first frames of the search screen (while it
    /// opens), some along the way, and every frame of the last second before the bot is due; each press lasts
    /// <see cref="TapFrames"/> frames, so the last ones are released after the bot's moment.</summary>
    private static IEnumerable<int> CancelMoments()
    {
        // In frames, at 60 a second; the 6 must match the threshold set in the test that uses
        // these moments. They come to 70 presses: frames 0 to 5, then 70, 140, 210 and 280, then
        // 300 to 359.
        const int due = 6 * 60;
        return Enumerable.Range(0, 6).Concat(Enumerable.Range(1, 4).Select(i => i * 70)).Concat(Enumerable.Range(due - 60, 60));
    }

    private const int TapFrames = 6;

    [Fact]
    public void Every_cancel_press_in_a_search_ends_it_and_nothing_starts_after_it()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        game.Manager.thresholdTimeNotFind = 6;
        var cancel = game.Menu.CloseVS!.GetComponent<UiButton>()!;
        // One game serves all the moments in turn, so anything a cancelled search leaves running
        // would also disturb the searches after it.
        foreach (var moment in CancelMoments())
        {
            var sent = game.Socket!.Sent.Count(s => s.Event == "GameHasFinish");
            game.StartSearch();
            game.Host.RunFrames(moment);
            Press(game, cancel, TapFrames);
            // Runs a whole threshold and a second more after the press, by when a bot that
            // survived the cancel would have started.
            game.Host.RunSeconds(game.Manager.thresholdTimeNotFind + 1);

            var what = $"a cancel pressed {moment} frames into the search";
            Assert.False(game.Manager.MatchUnderWay, what);
            Assert.False(game.Manager.IsSearching, what);
            Assert.False(game.Menu.PanelVs!.ActiveSelf, what);
            // Each cancel tells the server exactly once.
            Assert.Equal(sent + 1, game.Socket.Sent.Count(s => s.Event == "GameHasFinish"));
        }
        // After 70 cancelled searches neither energy nor coins have moved, as the price is only
        // taken when a match starts.
        Assert.Equal((10, 1500), (game.Power.GetPowerValue(), game.Data.GetCoin()));

        // The server paired the player just before it heard of the cancel: that match does not start either.
        game.Socket!.Receive("GameHasStarted", Started);
        game.Host.RunSeconds(6);
        Assert.False(game.Manager.MatchUnderWay);
        Assert.Null(game.Tanks.YouTank);
    }

    [Fact]
    public void A_cancel_held_down_when_the_bot_is_due_holds_the_bot_back_until_it_is_let_go()
    {
        using var game = new InGameFixture();
        game.Manager.thresholdTimeNotFind = 6;
        var cancel = game.Menu.CloseVS!.GetComponent<UiButton>()!;

        game.StartSearch();
        // The press goes down half a second before the bot is due at 6 seconds and is still held
        // at 7.5.
        game.Host.RunSeconds(5.5);
        game.Host.Input.PressPointer(Centre(cancel));
        game.Host.RunSeconds(2);
        Assert.True(game.Manager.IsSearching);
        Assert.False(game.Manager.PlayingWithBot);
        // Slid off the button and let go: no cancel, and the bot comes at once.
        game.Host.Input.MovePointer(Centre(cancel) + new System.Numerics.Vector2(0, -500));
        // This frame lets the button see the pointer outside before the release; with both in the
        // same frame it would not be clear which the button judges by.
        game.Host.RunFrames(1);
        game.Host.Input.ReleasePointer();
        game.Host.RunFrames(2);

        Assert.True(game.Manager.PlayingWithBot);
    }

    [Fact]
    public void The_search_screen_shows_the_stake_and_the_seconds_searched_under_a_status_line_that_stands_still()
    {
        using var game = new InGameFixture();
        game.Manager.thresholdTimeNotFind = 6;
        // Takes the path a player does: open the stake panel, raise the stake one step from 500 to
        // 1,000, then start the search.
        game.Menu.RequestRandomGame();
        game.Menu.IncreaseRaise();
        game.Menu.ClickRaiseForVs();
        UiText Line(string name) => game.Menu.PanelVs!.Find("Content/" + name)!.GetComponent<UiText>()!;
        var statuses = new HashSet<string>();

        game.Host.RunUntil(() =>
        {
            // Collected on each frame, so a status line that changed even briefly would leave a
            // second entry in the set.
            statuses.Add(Line("Status").Text);
            return game.Host.Engine.Time.Now >= 3.5;
        }, 5);

        Assert.Equal([SearchAnimationView.OnlineSearch], statuses);
        // At 3.5 seconds only three full seconds have been counted.
        Assert.Equal(SearchAnimationView.Searched(3), Line("Seconds").Text);
        Assert.Equal("Stake: 1,000", Line("Stake/Value").Text);
    }

    /// <summary>Presses the button where it shows on screen and lets go <paramref name="frames"/> frames later, as a tap.</summary>
    private static void Press(InGameFixture game, UiButton button, int frames)
    {
        game.Host.Input.PressPointer(Centre(button));
        game.Host.RunFrames(frames);
        game.Host.Input.ReleasePointer();
        // One more frame for the button to handle the release.
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// The button's local origin carried through its screen transform gives a point in the pixels
    /// the pointer uses.
    /// </summary>
    private static System.Numerics.Vector2 Centre(UiButton button) =>
        System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, button.LocalToScreen);

    /// <summary>
    /// The server's start arrives while the bot duel is on. Had it been accepted, a second stake
    /// and energy unit would be gone, leaving 500 coins and 8 units instead of 1000 and 9.
    /// </summary>
    [Fact]
    public void A_second_match_start_is_refused()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        ResultTests.StartBotMatch(game);
        game.Socket!.Receive("GameHasStarted", Started);
        game.Host.RunSeconds(6);

        Assert.True(game.Manager.PlayingWithBot);
        Assert.Equal(1000, game.Data.GetCoin());
        Assert.Equal(9, game.Power.GetPowerValue());
    }
}
