/*
 * Checks that the ranking opens only with an answer from the server and that a notice explains its
 * absence. A click in the menu sends the request, Reply builds the server's answer, and the tests
 * read the rows' texts and colours. Each row keeps its name in child 0 and its cups in child 1;
 * the player's own line holds cups and rank there.
 */
using System.Text.Json.Nodes;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Board;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Leaderboard;

[Collection(BoardCollection.Name)]
public class LeaderBoardTests
{
    private static string Text(GameObject row, int child) => row.Transform.GetChild(child).GameObject.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Ten rows run from 100 cups down to 10. Row 1 is the player with 90 cups, rows 8 and 9 have
    /// no user, and the RowNumber of the last row carries the player's rank instead of 10.
    /// </summary>
    private static string Reply(string me, int myRank)
    {
        var rows = new JsonArray();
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
            data.SetUserName("ab1234567890cdef");
            // The profile's cups match row 1 of the reply, 100 - 10.
            data.SetCup(90);
        });
        var view = game.Manager.leaderVariableforUi!;
        game.Menu.ClickLeaderBoard();
        Assert.Contains("GetLeaderBoardInfo", game.Socket!.SentNames);
        // The request alone must not open the panel, as it would have no rows to show yet.
        Assert.False(game.Menu.PanelLeaderBoard!.ActiveSelf);

        game.Socket.Receive("ResponseGetLeaderBoardInfo", Reply("ab1234567890cdef", 2));
        game.Host.RunFrames(1);

        Assert.True(game.Menu.PanelLeaderBoard.ActiveSelf);
        Assert.Equal(("player0", "100"), (Text(view.Numbers[0]!, 0), Text(view.Numbers[0]!, 1)));
        // The long user name is not shown in full: after Guest come a, 1, 3 and 5, its characters
        // at positions 0, 2, 4 and 6.
        Assert.Equal("Guesta135", Text(view.Numbers[1]!, 0));
        Assert.Equal(view.OwnRow, view.Numbers[1]!.GetComponent<UiImage>()!.Color);
        Assert.Equal(view.OtherRow, view.Numbers[0]!.GetComponent<UiImage>()!.Color);
        // A row without a user gets a dash for its name.
        Assert.Equal("-", Text(view.Numbers[9]!, 0));
        // The rank 2 comes from the last row of the reply.
        Assert.Equal(("90", "#2"), (Text(view.NumberMe!, 0), Text(view.NumberMe!, 1)));
    }

    /// <summary>
    /// Missing either the network or the socket connection counts as offline. Only with both
    /// present is the silence put down to the server.
    /// </summary>
    [Theory]
    [InlineData(false, true, SetLeaderBoardVariableforUi.Offline)]
    [InlineData(true, false, SetLeaderBoardVariableforUi.Offline)]
    [InlineData(true, true, SetLeaderBoardVariableforUi.NoAnswer)]
    public void Offline_or_unanswered_a_notice_says_why_there_is_no_ranking(bool network, bool connected, string why)
    {
        using var game = new InGameFixture();
        game.Network = network;
        game.Socket!.Connected = connected;
        game.Menu.ClickLeaderBoard();
        // No reply is played, and 6 seconds are enough for the wait to run out.
        game.Host.RunSeconds(6);

        var view = game.Manager.leaderVariableforUi!;
        Assert.True(view.PanelUnavailable!.ActiveSelf);
        Assert.Equal(why, view.txtUnavailable!.Text);
        Assert.False(game.Menu.PanelLeaderBoard!.ActiveSelf);
    }
}
