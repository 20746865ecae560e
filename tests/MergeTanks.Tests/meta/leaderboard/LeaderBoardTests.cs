/*
 * Takes the leaderboard from the menu click to the texts on the screen. The tests build an
 * InGameFixture, call ClickLeaderBoard, then either deliver a ResponseGetLeaderBoardInfo message
 * through the fixture's socket or let game time run out, and look at the panels last. Reply builds
 * a full ten-row answer and Text reads one cell of a row. Frames have to run between the reply and
 * the checks, since the tests read what the running game has made of the message.
 */
using System.Text.Json.Nodes;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Leaderboard;

public class LeaderBoardTests
{
    /// <summary>
    /// Reads a cell by its position under the row. In a ranking row child 0 is the name and child 1
    /// the cups; in the player's own row (NumberMe) child 0 is the cups and child 1 the rank.
    /// </summary>
    private static string Text(GameObject row, int child) => row.Transform.GetChild(child).GameObject.GetComponent<UiText>()!.Text;

    private static string Reply(string me, int myRank)
    {
        var rows = new JsonArray();
        // Row 1 is the player's, rows 8 and 9 have no name, and the cups fall by 10 a row from 100
        // to 10. The last row's RowNumber carries myRank instead of its place, 10.
        for (var i = 0; i < 10; i++)
            rows.Add(new JsonObject
            {
                ["User"] = i == 1 ? me : i < 8 ? "player" + i : "",
                ["Cup"] = 100 - i * 10,
                ["Avatar"] = i % 3,
                ["RowNumber"] = i == 9 ? myRank : i + 1,
            });
        return new JsonObject { ["CupUsers"] = rows }.ToJsonString();
    }

    [Fact]
    public void The_reply_fills_ten_rows_marks_the_player_s_own_and_only_then_opens_the_panel()
    {
        using var game = new InGameFixture(profile: data =>
        {
            // At sixteen characters the name is too long to show whole, so the row is expected to
            // read "Guest" and the letters 0, 2, 4 and 6: a, 1, 3, 5.
            data.SetUserName("ab1234567890cdef");
            data.SetCup(90);
        });
        var view = game.Manager.leaderVariableforUi!;
        game.Menu.ClickLeaderBoard();
        Assert.Contains("GetLeaderBoardInfo", game.Socket!.SentNames);
        // The request has gone out but no reply has come, so an open panel here would show rows
        // that are not filled yet.
        Assert.False(game.Menu.PanelLeaderBoard!.ActiveSelf);

        game.Socket.Receive("ResponseGetLeaderBoardInfo", Reply("ab1234567890cdef", 2));
        game.Host.RunFrames(1);

        Assert.True(game.Menu.PanelLeaderBoard.ActiveSelf);
        Assert.Equal(("player0", "100"), (Text(view.Numbers[0]!, 0), Text(view.Numbers[0]!, 1)));
        Assert.Equal("Guesta135", Text(view.Numbers[1]!, 0));
        Assert.Equal(view.OwnRow, view.Numbers[1]!.GetComponent<UiImage>()!.Color);
        Assert.Equal(view.OtherRow, view.Numbers[0]!.GetComponent<UiImage>()!.Color);
        // Row 9 came with an empty name, which shows as a dash.
        Assert.Equal("-", Text(view.Numbers[9]!, 0));
        Assert.Equal(("90", "#2"), (Text(view.NumberMe!, 0), Text(view.NumberMe!, 1)));
    }

    /// <summary>A reply with fewer than ten rows shows the rows there are; the places after them are empty, and the
    /// rank is the player's place among them (unknown when the player is not listed).</summary>
    [Theory]
    [InlineData(3, 1, "#2")]
    [InlineData(3, -1, "-")]
    [InlineData(0, -1, "-")]
    public void A_short_reply_shows_the_rows_there_are(int count, int mine, string rank)
    {
        using var game = new InGameFixture(profile: data =>
        {
            data.SetUserName("Tankmaster");
            data.SetCup(1500);
        });
        var rows = new JsonArray();
        // The cups run 3000, 2000, 1000. With mine at -1 no index matches, so the player is not
        // listed and the rank expected is a dash; with mine at 1 the player is second, "#2".
        for (var i = 0; i < count; i++)
            rows.Add(new JsonObject { ["User"] = i == mine ? "Tankmaster" : "player" + i, ["Cup"] = 3000 - i * 1000, ["Avatar"] = 0, ["RowNumber"] = i + 1 });
        game.Menu.ClickLeaderBoard();
        game.Socket!.Receive("ResponseGetLeaderBoardInfo", new JsonObject { ["CupUsers"] = rows }.ToJsonString());
        // The unanswered case below gets its notice within the same six seconds, so the wait shows
        // that a short or empty list still counts as an answer.
        game.Host.RunSeconds(6);

        var view = game.Manager.leaderVariableforUi!;
        Assert.True(game.Menu.PanelLeaderBoard!.ActiveSelf);
        Assert.False(view.PanelUnavailable!.ActiveSelf);
        if (count > 0)
            Assert.Equal("3,000", Text(view.Numbers[0]!, 1));
        // With a count of 0 the range covers the whole table, with 3 it starts at the fourth row.
        Assert.All(view.Numbers[count..], row => Assert.Equal("-", Text(row!, 0)));
        Assert.Equal(("1,500", rank), (Text(view.NumberMe!, 0), Text(view.NumberMe!, 1)));
    }

    [Fact]
    public void A_reply_without_a_list_of_rows_is_said_to_be_no_answer_at_once()
    {
        using var game = new InGameFixture();
        game.Menu.ClickLeaderBoard();
        // The reply is valid JSON but has no CupUsers. One frame is enough for the notice, without
        // waiting for the time limit.
        game.Socket!.Receive("ResponseGetLeaderBoardInfo", """{"msg":"busy"}""");
        game.Host.RunFrames(1);

        var view = game.Manager.leaderVariableforUi!;
        Assert.Equal((true, SetLeaderBoardVariableforUi.NoAnswer), (view.PanelUnavailable!.ActiveSelf, view.txtUnavailable!.Text));
        Assert.False(game.Menu.PanelLeaderBoard!.ActiveSelf);
    }

    /// <summary>
    /// Losing either the network or the socket gives the offline text; the "did not answer" text
    /// needs both up and a silent server.
    /// </summary>
    [Theory]
    [InlineData(false, true, "The ranking comes from the game server, and the game is offline. Connect, then try again.")]
    [InlineData(true, false, "The ranking comes from the game server, and the game is offline. Connect, then try again.")]
    [InlineData(true, true, "The game server did not answer. Try again in a moment.")]
    public void Offline_or_unanswered_a_notice_says_why_there_is_no_ranking(bool network, bool connected, string why)
    {
        using var game = new InGameFixture();
        game.Network = network;
        game.Socket!.Connected = connected;
        game.Menu.ClickLeaderBoard();
        game.Host.RunSeconds(6);

        var view = game.Manager.leaderVariableforUi!;
        Assert.True(view.PanelUnavailable!.ActiveSelf);
        Assert.Equal(why, view.txtUnavailable!.Text);
        Assert.False(game.Menu.PanelLeaderBoard!.ActiveSelf);
    }
}
