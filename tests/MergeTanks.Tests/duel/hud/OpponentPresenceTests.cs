/*
 * Checks how a duel decides that the opponent is still there. Messages from the opponent keep it
 * present; after a stretch of silence the display says that it left, or that the player's own
 * connection is lost, and the next message takes this back. The tests start a human match, feed or
 * withhold server messages, and let the clock run past the silence limit. A bot duel has no such
 * watch, which the last test confirms.
 */
using MergeTanks.Duel;
using MergeTanks.Tests.Duel.Flow;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Hud;

public class OpponentPresenceTests
{
    [Fact]
    public void An_opponent_heard_from_stays_and_one_who_falls_silent_is_said_to_have_left_until_heard_again()
    {
        using var game = new InGameFixture();
        DuelMessagesTests.StartHumanMatch(game);
        var presence = UiOnlineManagement.Current.GameObject.GetComponent<OpponentPresence>()!;
        var name = UiOnlineManagement.Current.yourName!;

        for (var second = 0; second < 12; second++)
        {
            // The heartbeat travels in the score message, in place of a number.
            game.Socket!.Receive("ResponseGetUsersSocre", $$"""{"Score":"{{OpponentPresence.Heartbeat}}","UserName":"Rival"}""");
            game.Host.RunSeconds(1);
        }
        Assert.Null(presence.Said);
        // Twelve heartbeats later the opponent's total is still 0, as none of them counts as a
        // score step.
        Assert.Equal("0", game.OpponentScore);
        var beats = game.Socket!.Sent.Count(s => s.Event == "GetUsersSocre" && s.Payload.Contains(OpponentPresence.Heartbeat));
        // The player's own side sent about one heartbeat every two seconds over these twelve.
        Assert.InRange(beats, 5, 7);

        game.Host.RunSeconds(OpponentPresence.SilenceSeconds + 0.5);
        Assert.Equal(OpponentPresence.OpponentLeft, presence.Said);
        Assert.True(presence.Notice!.ActiveSelf);
        Assert.Equal(OpponentPresence.LeftName, name.Text);
        game.Host.RunSeconds(OpponentPresence.NoticeSeconds);
        // The notice closes after its time, although the opponent is still held to be gone.
        Assert.False(presence.Notice.ActiveSelf);

        // Not only a heartbeat counts as a sign of life: a damage message brings the opponent and
        // its name back.
        game.Socket.Receive("ResponseUsersHasSendDamage", """{"damage":"1","UserName":"Rival"}""");
        game.Host.RunFrames(2);
        Assert.Null(presence.Said);
        Assert.Equal("Rival", name.Text);
    }

    /// <summary>
    /// The three rows are ahead, level and behind. Behind, the points to reach are the opponent's
    /// 1,230 and not one more, because a tie is a win.
    /// </summary>
    [Theory]
    [InlineData(300, 120, "You win if you stay ahead")]
    [InlineData(120, 120, "You are level, and a draw is your win")]
    [InlineData(0, 1230, "Reach 1,230 points to win")]
    public void The_notice_that_the_opponent_left_says_what_wins_from_here(int mine, int theirs, string line)
    {
        using var game = new InGameFixture();
        DuelMessagesTests.StartHumanMatch(game);
        var presence = UiOnlineManagement.Current.GameObject.GetComponent<OpponentPresence>()!;
        game.Socket!.Receive("ResponseGetUsersSocre", $$"""{"Score":"{{theirs}}","UserName":"Rival"}""");
        // SetScore adds to the total, so the difference from the current score is passed to land
        // on the wanted one.
        game.Data.SetScore(mine - game.Data.score);

        game.Host.RunSeconds(OpponentPresence.SilenceSeconds + 0.5);

        Assert.Equal(OpponentPresence.OpponentLeft, presence.Said);
        Assert.Equal(line, presence.Explained);
    }

    [Fact]
    public void Silence_while_the_own_connection_is_down_says_the_connection_is_lost()
    {
        using var game = new InGameFixture();
        DuelMessagesTests.StartHumanMatch(game);
        game.ServerOnline = false;

        game.Host.RunSeconds(OpponentPresence.SilenceSeconds + 0.5);

        Assert.Equal(OpponentPresence.ConnectionLost, UiOnlineManagement.Current.GameObject.GetComponent<OpponentPresence>()!.Said);
        // The name stays, as with the own line down the silence says nothing about the opponent.
        Assert.Equal("Rival", UiOnlineManagement.Current.yourName!.Text);
    }

    [Fact]
    public void A_bot_duel_sends_no_heartbeat_and_never_says_the_bot_left()
    {
        using var game = new InGameFixture();
        ResultTests.StartBotMatch(game);

        // Nothing is ever received from a bot, so a watch on silence would have only this quiet to
        // go by.
        game.Host.RunSeconds(15);

        Assert.Null(UiOnlineManagement.Current.GameObject.GetComponent<OpponentPresence>()!.Said);
        Assert.DoesNotContain(game.Socket!.Sent, s => s.Payload.Contains(OpponentPresence.Heartbeat));
    }
}
