/*
 * Plays duels to the result panel and checks the offer of a rematch there. FinishedHumanDuel
 * brings most tests to an open offer; from there the player asks by key, button or call, or a
 * server message reports what the opponent did. The offer's stage and the line on the panel are
 * compared together, as both must tell the same story. A new match starts only with the server's
 * start message, and leaving the panel tells the server that the player is done.
 */
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Tests.Duel.Flow;
using MergeTanks.Tests.Meta.Menu;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Hud;

/// <summary>"Rematch" on the result panels: who asked, the opponent gone, the window, the price, and the match it starts.</summary>
public class RematchTests
{
    [Fact]
    public void After_a_human_duel_R_asks_and_the_servers_start_plays_the_same_match_again_in_a_fresh_scene()
    {
        using var game = new InGameFixture(coins: 5000);
        var offer = FinishedHumanDuel(game);
        // Kept to prove below that the rematch runs in a newly loaded scene, where game.Manager
        // gives another object.
        var first = game.Manager;
        // The stake to be played again; it has to outlive the change of scene and is charged anew.
        game.Data.raise = 1000;

        Press(game, Key.R);
        Assert.Equal(RematchOffer.Stage.Asked, offer.Now);
        Assert.Equal(("AskRematch", """{"UserName":"Me"}"""), game.Socket!.Sent[^1]);
        Assert.Equal("Waiting for Rival...", Line(game));
        // Read after asking and before the start, so the 1000 coins missing later were taken by
        // the match and not by the question.
        var coins = game.Data.GetCoin();
        game.Socket.Receive("GameHasStarted", FriendRoomTests.Started("Me", "Rival"));
        game.Host.RunFrames(3);

        Assert.NotSame(first, game.Manager);
        Assert.True(game.Manager.MatchUnderWay);
        Assert.Equal((1000, coins - 1000), (game.Data.raise, game.Data.GetCoin()));
        Assert.Equal("Rival", UiOnlineManagement.Current.yourName!.Text);
    }

    /// <summary>
    /// The same event carries both answers: with a user name the opponent wants a rematch, with the
    /// message "Gone" it has left.
    /// </summary>
    [Theory]
    [InlineData("""{"UserName":"Rival"}""", RematchOffer.Stage.TheyAsked, "Rival wants a rematch!")]
    [InlineData("""{"msg":"Gone"}""", RematchOffer.Stage.Gone, "Rival has gone")]
    public void The_line_tells_what_the_opponent_did(string reply, RematchOffer.Stage stage, string line)
    {
        using var game = new InGameFixture();
        var offer = FinishedHumanDuel(game);

        game.Socket!.Receive("ResponseAskRematch", reply);

        Assert.Equal((stage, line), (offer.Now, Line(game)));
        // The button stays pressable while there is a request to accept and is dead once the
        // opponent has gone.
        Assert.Equal(stage == RematchOffer.Stage.TheyAsked, Button(game).Interactable);
    }

    [Fact]
    public void Thirty_seconds_after_the_end_it_is_too_late_and_a_player_short_of_the_stake_asks_nothing()
    {
        using var game = new InGameFixture(coins: 600);
        var offer = FinishedHumanDuel(game);
        // Far more than the player can hold after starting with 600 coins, whether the duel was
        // won or lost.
        game.Data.raise = 5000;

        offer.Ask();
        Assert.Contains("A rematch needs 5,000 coins", Line(game));
        // The price is checked before anything goes out, so the server never hears of this
        // attempt.
        Assert.DoesNotContain("AskRematch", game.Socket!.SentNames);
        // The window began when the result came up, so a full window from here is sure to be past
        // its end.
        game.Host.RunSeconds(RematchOffer.WindowSeconds);
        Assert.Equal((RematchOffer.Stage.TooLate, "Too late for a rematch"), (offer.Now, Line(game)));
    }

    /// <summary>
    /// In the first row the player asked, in the second the opponent did; leaving has to send the
    /// finish in both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_result_with_a_rematch_asked_takes_it_back(bool asked)
    {
        using var game = new InGameFixture(coins: 5000);
        FinishedHumanDuel(game);
        if (asked)
            Button(game).Click();
        else
            game.Socket!.Receive("ResponseAskRematch", """{"UserName":"Rival"}""");
        // Counted after the asking, so only the finish sent by leaving the panel makes the
        // difference of one.
        var finishes = game.Socket!.SentNames.Count(n => n == "GameHasFinish");

        (game.Menu.PanelWin!.ActiveSelf ? (Action)game.Menu.OkWin : game.Menu.Oklose)();
        game.Host.RunFrames(2);

        Assert.Equal(finishes + 1, game.Socket.SentNames.Count(n => n == "GameHasFinish"));
    }

    [Fact]
    public void A_bot_duel_offers_no_rematch()
    {
        using var game = new InGameFixture();
        game.StartSearch();
        game.Host.RunUntil(() => game.Manager.PlayingWithBot, 20, "the bot");
        game.RunUntilPlaying();
        // Cuts the duel down to its last second instead of playing it out.
        game.Manager.gameTimer!.time = 1;
        game.RunUntilResult();

        // The offer object exists after a bot duel as well, but it never opens and no button is
        // built.
        Assert.Equal(RematchOffer.Stage.None, game.Host.Engine.Instances.Find<RematchOffer>()!.Now);
        Assert.Null(game.Host.Engine.Find("BtnRematch"));
    }

    private static RematchOffer FinishedHumanDuel(InGameFixture game)
    {
        // The opponent of this match is "Rival" and the player "Me", the names the messages and
        // lines above rely on.
        DuelMessagesTests.StartHumanMatch(game);
        game.Manager.gameTimer!.time = 1;
        game.RunUntilResult();
        var offer = game.Host.Engine.Instances.Find<RematchOffer>()!;
        // Checked here so that a test built on this fails at the setup, and not later for a reason
        // that looks like its own.
        Assert.Equal(RematchOffer.Stage.Open, offer.Now);
        Assert.True(Button(game).Interactable);
        return offer;
    }

    /// <summary>The rematch button of the result panel shown.</summary>
    private static UiButton Button(InGameFixture game) => game.Host.Engine.Find("BtnRematch")!.GetComponent<UiButton>()!;

    private static string Line(InGameFixture game) => game.Host.Engine.Find("RematchLine")!.GetComponent<UiText>()!.Text;

    private static void Press(InGameFixture game, Key key)
    {
        // Held for one frame and released for another, so the press is seen once and the key is
        // free again.
        game.Host.Input.SetKey(key, true);
        game.Host.RunFrames(1);
        game.Host.Input.SetKey(key, false);
        game.Host.RunFrames(1);
    }
}
