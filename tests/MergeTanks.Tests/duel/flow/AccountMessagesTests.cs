/*
 * Checks the account traffic with the server in both directions: the leaderboard, the daily
 * timers, the video allowance and the change of name. Replies are pushed through the fake socket
 * with Receive, and their effect is read from the menu, the log or the stored profile. Requests
 * are triggered on the hub and read back from the socket's Sent list, so event names and payload
 * text are fixed here exactly.
 */
using System.Text.Json.Nodes;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Flow;

public class AccountMessagesTests
{
    [Fact]
    public void The_leaderboard_shows_ten_rows_and_the_player_rank_from_the_tenth()
    {
        using var game = new InGameFixture();
        var cupUsers = new JsonArray();
        // The tenth row carries the player's own rank instead of its position. For i = 9 the cups
        // are 900 - 9 = 891, the avatar is 9 % 9 = 0 and the rank is 42, which gives the logged
        // line below.
        for (var i = 0; i < 10; i++)
            cupUsers.Add(new JsonObject { ["User"] = $"Player{i}", ["Cup"] = 900 - i, ["Avatar"] = i % 9, ["RowNumber"] = i == 9 ? 42 : i + 1 });
        game.Socket!.Receive("ResponseGetLeaderBoardInfo", new JsonObject { ["CupUsers"] = cupUsers }.ToJsonString());

        Assert.True(game.Menu.PanelLeaderBoard!.ActiveInHierarchy);
        Assert.Contains("Player9 891 0 42", game.Log.Recent);
    }

    [Theory]
    [InlineData("GetLeaderBoardInfo")]
    [InlineData("GiftTimerHasCheck")]
    [InlineData("SpinerTimerHasCheck")]
    [InlineData("VideoAdTimerhasCheck")]
    [InlineData("ClickToGettingGiftDailyTimer")]
    [InlineData("ClickToGettingSpinerDailyTimer")]
    [InlineData("ClickToGettingVideoAdDailyTimer")]
    public void The_clock_claim_and_leaderboard_requests_name_the_player(string eventName)
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Ann"));
        // The last arm stands for ClickToGettingVideoAdDailyTimer. A new event name in the cases
        // needs an arm of its own, or it would land there.
        Action send = eventName switch
        {
            "GetLeaderBoardInfo" => game.Hub.GetLeaderBoard,
            "GiftTimerHasCheck" => game.Hub.CheckGiftTime,
            "SpinerTimerHasCheck" => game.Hub.CheckSpinerTime,
            "VideoAdTimerhasCheck" => game.Hub.CheckVideoAdTime,
            "ClickToGettingGiftDailyTimer" => game.Hub.ClickToGetGift,
            "ClickToGettingSpinerDailyTimer" => game.Hub.ClickToGetSpiner,
            _ => game.Hub.ClickToGetVieoTime,
        };
        // Drops what was sent while the scene started, so the comparison below also proves that a
        // single message went out.
        game.Socket!.Sent.Clear();
        send();
        Assert.Equal([(eventName, """{"UserName":"Ann"}""")], game.Socket.Sent);
    }

    /// <summary>
    /// With no videos left the time becomes 86400 s, which is 24 hours. With two left, the 5000 s
    /// set in the profile stays.
    /// </summary>
    [Theory]
    [InlineData(0, 86400)]
    [InlineData(2, 5000)]
    public void The_last_video_of_the_day_puts_the_allowance_a_full_day_away(int left, int time)
    {
        using var game = new InGameFixture(profile: p => p.SetVideoAdTime(5000));
        game.Socket!.Receive("ResponseClickToGettingVideoAdDailyTimer", $$"""{"RestVideo":{{left}}}""");
        Assert.Equal((left, time), (game.Data.GetRestOfVideoAd(), game.Data.GetVideoAdTime()));
    }

    /// <summary>
    /// The reply carries either the marker Isvalid or the name to store, so the marker itself must
    /// not end up as a name.
    /// </summary>
    [Theory]
    [InlineData("Isvalid", "Old")]
    [InlineData("Newbie", "Newbie")]
    public void A_name_reply_of_Isvalid_keeps_the_name_and_any_other_becomes_it(string reply, string stored)
    {
        using var game = new InGameFixture(profile: p => p.SetUserName("Old"));
        game.Socket!.Receive("ResposeEditNameOfUser", $$"""{"msg":"{{reply}}"}""");
        Assert.Equal(stored, game.Data.GetUserName());
    }
}
