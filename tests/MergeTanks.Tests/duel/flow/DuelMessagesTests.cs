/*
 * Checks what a duel sends to the server and how it takes the server's messages, for a human
 * opponent and for a bot. Incoming events go through the fake socket's Receive and outgoing ones
 * are read from its Sent list, with payloads compared as exact text. StartHumanMatch brings a game
 * to the point where the board can be played, and GaugeTests uses it too. Snapshot gathers what a
 * relay may change, so a test can show that a message did or did not have an effect.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class DuelMessagesTests
{
    /// <summary>
    /// The ids come partly as text and partly as a number, as with IdCharacterOne, so the reader
    /// has to accept both forms.
    /// </summary>
    private const string Started =
        """{"userName1":"Me","userName2":"Rival","msg":"","AvatarIdOne":"3","AvatarIdTwo":"5","IdCharacterOne":0,"IdCharacterTwo":"2"}""";

    /// <summary>
    /// The player may be named first or second, and the opponent's data comes from the other place:
    /// avatar 5 and tank 2, or avatar 3 and tank 0. Names are compared with case, so "me" is not
    /// the player and no match starts.
    /// </summary>
    [Theory]
    [InlineData("Me", "Rival", "Rival", 5, 2)]
    [InlineData("Rival", "Me", "Rival", 3, 0)]
    [InlineData("Someone", "Rival", null, 0, 0)]
    [InlineData("me", "Rival", null, 0, 0)]
    public void A_match_start_naming_the_player_gives_the_other_player_avatar_and_tank(string one, string two, string? opponent,
        int avatar, int tank)
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        game.StartSearch();
        // The names pass through ONE and TWO because a direct swap would fail: turning Me into
        // Rival and then Rival into Me would leave both as Me.
        game.Socket!.Receive("GameHasStarted", Started.Replace("\"Me\"", "\"ONE\"").Replace("\"Rival\"", "\"TWO\"")
            .Replace("ONE", one).Replace("TWO", two));
        game.Host.RunSeconds(5);

        var hud = UiOnlineManagement.Current;
        if (opponent == null)
        {
            Assert.False(game.Manager.MatchUnderWay);
            Assert.Null(game.Tanks.YouTank);
            return;
        }
        Assert.Equal((opponent, "Me"), (hud.yourName!.Text, hud.myName!.Text));
        Assert.Equal(tank, game.Tanks._youCharacter!.Info.idCharacter);
        Assert.Same(hud.AvatarData!.Get(avatar).SpAvatars, hud.YourAvatar!.Sprite);
    }

    [Fact]
    public void A_match_start_with_ids_that_are_no_numbers_does_not_start()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        game.StartSearch();
        // The tank id becomes a word. The start must be refused as a whole, and the log has to
        // quote the bad value.
        game.Socket!.Receive("GameHasStarted", Started.Replace("\"2\"", "\"two\""));
        Assert.False(game.Manager.MatchUnderWay);
        Assert.Contains(game.Log.Recent, l => l.Contains("'two'"));
    }

    [Theory]
    [InlineData("ResponseGetUsersSocre", """{"Score":"50","UserName":"Me"}""")]
    [InlineData("ResponseUsersHasSendDamage", """{"damage":"0","UserName":"Me"}""")]
    [InlineData("ResponseCloneUserHasRepaired", """{"msg":"Me"}""")]
    [InlineData("ResponseSayCloneUserHasRepaired", """{"msg":"Me"}""")]
    public void A_relay_that_bears_the_player_own_name_changes_nothing(string relay, string payload)
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        StartHumanMatch(game);
        // A repair can be seen only on a tank that is broken, so this case breaks the opponent's
        // tank first. Without it the second half of the test would find no change.
        if (relay == "ResponseSayCloneUserHasRepaired")
            game.Tanks.BrokenYourTank();
        var before = Snapshot(game);
        game.Socket!.Receive(relay, payload);
        // Leaves time for a shell to land, since damage reaches the tank's health only then.
        game.Host.RunSeconds(1.5);
        Assert.Equal(before, Snapshot(game));

        // The same message under the opponent's name must have an effect. This proves that the
        // first half passed because of the name and not because the relay does nothing.
        game.Socket.Receive(relay, payload.Replace("\"Me\"", "\"Rival\""));
        game.Host.RunSeconds(1.5);
        Assert.NotEqual(before, Snapshot(game));
    }

    [Fact]
    public void A_bot_duel_tells_the_server_of_breakdowns_repairs_and_the_end_but_not_of_scores_or_shots()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        ResultTests.StartBotMatch(game);
        game.Manager.SaveScoreMe(30);
        // Five merges fill the gauge and fire a shot, which a bot duel must not report.
        for (var i = 0; i < 5; i++)
            game.Manager.CheckGageFire();
        game.Manager.TankIsBroken(1);
        game.Host.RunSeconds(1.5);
        game.Manager.StartSequence(game.Manager.FinishGame());
        game.RunUntilResult();

        // The profile upload and the request for names are not part of the duel and would disturb
        // the order checked below.
        var duelEvents = game.Socket!.SentNames.Where(n => n is not ("UpadteInfoToDatabase" or "GetNewCharactersName"));
        // GameHasFinish is expected twice: once before the breakdown, when the search has gone
        // over to a bot, and once at the real end.
        Assert.Equal(["PlayOnline", "GameHasFinish", "CloneUserHasBroken", "CloneUserHasRepaired", "GameHasFinish"], duelEvents);
        Assert.Contains(game.Socket.Sent, s => s is { Event: "CloneUserHasBroken", Payload: """{"msg":"Me"}""" });
    }

    [Fact]
    public void A_human_duel_tells_every_shot_bombs_included_and_answers_the_opponents_repair_with_a_step_of_nothing()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        StartHumanMatch(game);
        // Fires a bomb directly, because the gauge picks only kinds 0 and 1.
        game.Tanks.MeFire(2);
        Assert.Contains(game.Socket!.Sent, s => s is { Event: "UsersHasSendDamage", Payload: """{"damage":2,"UserName":"Me"}""" });

        game.Socket.Receive("ResponseCloneUserHasRepaired", """{"msg":"Rival"}""");
        game.Socket.Receive("ResponseSayCloneUserHasRepaired", """{"msg":"Rival"}""");
        Assert.Equal(1, game.Tanks._youCharacter!.Repairs);
        // The answer to the repair is an ordinary score message with a step of 0, so it tells the
        // opponent something without changing the total.
        Assert.Contains(game.Socket.Sent, s => s is { Event: "GetUsersSocre", Payload: """{"UserName":"Me","Score":"0"}""" });

        // The opponent's step of nothing says it has seen the player's repair; its total stays. A game that never
        // says so is taken to have seen a repair a few seconds on.
        game.Manager.TankIsBroken(1);
        game.Manager.Repaired();
        game.Manager.TankIsBroken(1);
        game.Manager.Repaired();
        var total = game.OpponentScore;
        game.Socket.Receive("ResponseGetUsersSocre", """{"Score":"0","UserName":"Rival"}""");
        // Two repairs were made and one step of nothing arrived, so only one counts as seen. The
        // second follows when the time limit has passed.
        Assert.Equal((total, 1), (game.OpponentScore, game.Manager.RepairsSeenByOpponent));
        game.Host.RunSeconds(OnlineGameManagment.RepairSeenAtTheLatest);
        Assert.Equal(2, game.Manager.RepairsSeenByOpponent);
    }

    [Fact]
    public void A_human_duel_sends_every_score_step_as_text()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        StartHumanMatch(game);
        // The step is given as the number 30 but has to leave as the text "30".
        game.Manager.SaveScoreMe(30);
        Assert.Contains(game.Socket!.Sent, s => s is { Event: "GetUsersSocre", Payload: """{"UserName":"Me","Score":"30"}""" });
    }

    [Fact]
    public void The_match_request_carries_name_cups_avatar_stake_and_tank()
    {
        using var game = new InGameFixture(profile: p =>
        {
            p.SetUserName("Me");
            p.SetCup(12);
            p.SetAvatar(4);
            p.SetMyTank(2);
        });
        // One step up brings the stake to the 1000 expected in the payload.
        game.Menu.IncreaseRaise();
        game.StartSearch();
        Assert.Contains(game.Socket!.Sent,
            s => s is { Event: "PlayOnline", Payload: """{"UserName":"Me","Cup":12,"AvatarId":4,"Raise":1000,"CharacterId":2}""" });
    }

    [Fact]
    public void A_hub_rebuilt_with_the_scene_on_a_connection_that_outlived_it_replaces_the_old_hubs_handlers()
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Me"));
        // The scene's listeners: the hub, and the HUD's watch on the opponent's presence.
        var listeners = game.Socket!.HandlerCount("ResponseGetUsersSocre");
        // A handler left behind by each reload would raise the count a little more every time, so
        // several loads make a leak plain.
        for (var load = 0; load < 3; load++)
        {
            game.Host.Engine.Scenes.Reload();
            game.Host.RunFrames(2);
        }
        Assert.Equal(listeners, game.Socket.HandlerCount("ResponseGetUsersSocre"));

        // The new hub must hear the relay, and just once: a second handler would add the step
        // again and show 100.
        game.Socket.Receive("ResponseGetUsersSocre", """{"Score":"50","UserName":"Rival"}""");
        Assert.Equal("50", game.OpponentScore);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_profile_goes_up_two_seconds_after_the_scene_starts_when_there_is_a_network(bool network)
    {
        using var game = new InGameFixture(coins: 700, profile: p => p.SetUserName("Me"));
        game.Network = network;
        // Stops just short of the two seconds and then just past them, so an upload that comes
        // early or late fails.
        game.Host.RunSeconds(1.9);
        Assert.DoesNotContain("UpadteInfoToDatabase", game.Socket!.SentNames);
        game.Host.RunSeconds(0.2);

        // The fixture's profile was set up on the device and has never been uploaded.
        if (!network)
        {
            Assert.DoesNotContain("UpadteInfoToDatabase", game.Socket.SentNames);
            Assert.False(game.Data.GetIsSync());
            return;
        }
        Assert.Contains(game.Socket.Sent, s => s is
        {
            Event: "UpadteInfoToDatabase",
            Payload: """{"UserName":"Me","Coin":700,"Cup":0,"NumberLose":0,"NumberWin":0,"TotalGames":0,"Avatar":0,"IdTank":1}""",
        });
        // Sending alone does not mark the profile as synced. Only the server's Ok does, so a lost
        // upload leaves it open.
        Assert.False(game.Data.GetIsSync());
        game.Socket.Receive("ResponseUpadteInfoToDatabase", """{"msg":"Ok","result":"Ok"}""");
        Assert.True(game.Data.GetIsSync());
    }

    /// <summary>A search that the server answers with a match against "Rival", run until the board is the player's.</summary>
    internal static void StartHumanMatch(InGameFixture game)
    {
        // The start message names "Me", and a match starts only when it names the player. The name
        // is set here because some callers use a fixture without one.
        game.Data.SetUserName("Me");
        game.StartSearch();
        game.Socket!.Receive("GameHasStarted", Started);
        game.RunUntilPlaying();
    }

    // What a relay can change: the opponent's total, its tank's health and state.
    private static (string, float, bool) Snapshot(InGameFixture game) =>
        (game.OpponentScore, game.Tanks._myCharacter!.HpThis, game.Tanks._youCharacter!.IsBroken);
}
