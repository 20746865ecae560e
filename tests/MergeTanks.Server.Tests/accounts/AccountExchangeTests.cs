/*
 * Plays the account requests of a game client against a test server and checks the JSON that comes
 * back. Each test starts its own server, connects players by device id, and sends an event by name
 * while waiting for a named reply event. An account is named by its device id until a rename, and
 * requests that identify it by name must then carry the new one. The timer tests advance the
 * server's clock instead of waiting, so the order of claims and advances decides the expected
 * seconds. The event and reply strings are matched as spelled, odd spellings included.
 */
using System.Text.Json;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Accounts;

/// <summary>The account exchanges as the game makes them, with the server's real replies.</summary>
public class AccountExchangeTests
{
    [Fact]
    public async Task FreshAccountIsNamedByItsDeviceAndKeepsThePushedProfile()
    {
        await using var server = await TestServer.StartAsync();
        await using var player = await server.ConnectAsync("device-account-0001");

        // Read before the first upload, so these are the values the server itself gives a new
        // account.
        var fresh = await Info(player);
        Assert.Equal("device-account-0001", fresh.GetProperty("UserName").GetString());
        Assert.False(fresh.GetProperty("IsEditName").GetBoolean());
        Assert.Equal(0, fresh.GetProperty("Coin").GetInt32());

        // The seven figures all differ, so two swapped fields would show below. They also have to
        // stay within what a new account may hold, or the upload is refused: 56 cups is under 240
        // and 1,234 coins under 52,000.
        var stored = await player.AskAsync("UpadteInfoToDatabase",
            Requests.Profile("device-account-0001", coin: 1234, cup: 56, lose: 7, win: 8, total: 15, avatar: 3, tank: 2),
            "ResponseUpadteInfoToDatabase");
        Assert.Equal("Ok", stored.GetProperty("msg").GetString());
        Assert.Equal("Ok", stored.GetProperty("result").GetString());

        // A second read shows the profile was stored, which the "Ok" reply alone would not.
        var info = await Info(player);
        Assert.Equal((1234, 56, 7, 8, 15, 3, 2), (info.GetProperty("Coin").GetInt32(), info.GetProperty("Cup").GetInt32(),
            info.GetProperty("LoseCount").GetInt32(), info.GetProperty("WinCount").GetInt32(),
            info.GetProperty("TotalGame").GetInt32(), info.GetProperty("Avatar").GetInt32(), info.GetProperty("IdTank").GetInt32()));
    }

    /// <summary>
    /// The lengths on either side of the limits are here: 4 and 10 letters pass, 3 and 11 do not.
    /// The other refused names are of an allowed length, save the empty one, so that length cannot
    /// be what refuses them: "two words" has 9 characters and fails for its space.
    /// </summary>
    [Theory]
    [InlineData("Tank-Boss", true)]
    [InlineData("Jorg_1", true)]
    [InlineData("Jörg_1", false)] // ASCII only: no name passes for another with a look-alike letter
    [InlineData("Tаnk", false)] // a Cyrillic "а"
    [InlineData("\u3164\u3164\u3164\u3164", false)] // four Hangul fillers, which render blank
    [InlineData("abcd", true)]
    [InlineData("abcdefghij", true)]
    [InlineData("taken", false)] // "Taken" belongs to another player, whatever the letter case
    [InlineData("TAKEN", false)]
    [InlineData("abc", false)]
    [InlineData("abcdefghijk", false)]
    [InlineData("two words", false)]
    [InlineData("semi;colon", false)]
    [InlineData("", false)]
    public async Task RenameTakesAFreeValidNameOnly(string wanted, bool accepted)
    {
        await using var server = await TestServer.StartAsync();
        await using var other = await server.ConnectAsync("device-account-other");
        // Must come before the player's own rename, since the "taken" and "TAKEN" rows are refused
        // only because this account already holds the name.
        await other.AskAsync("EditNameOfUser", Requests.Rename("device-account-other", "Taken"), "ResposeEditNameOfUser");
        await using var player = await server.ConnectAsync("device-account-0002");

        var reply = await player.AskAsync("EditNameOfUser", Requests.Rename("device-account-0002", wanted), "ResposeEditNameOfUser");

        // An accepted rename echoes the new name in msg; "Isvalid" is the answer to a refused one,
        // despite how it reads.
        Assert.Equal(accepted ? wanted : "Isvalid", reply.GetProperty("msg").GetString());
        // A refusal must leave the account untouched: still named by its device, and still not
        // marked as renamed.
        var info = await Info(player);
        Assert.Equal(accepted ? wanted : "device-account-0002", info.GetProperty("UserName").GetString());
        Assert.Equal(accepted, info.GetProperty("IsEditName").GetBoolean());
        // From now on the player's requests must carry the name it has.
        var name = info.GetProperty("UserName").GetString()!;
        // Only the arrival of the reply matters here; its content is not looked at.
        await player.AskAsync("GiftTimerHasCheck", Requests.Named(name), "ResponseGiftTimerHasCheck");
    }

    /// <summary>
    /// A name is compared without regard to letter case, so "SNIPER" collides with "Sniper". The
    /// rename works only if the asker's own account does not count as the other holder.
    /// </summary>
    [Fact]
    public async Task RenameMayChangeTheLetterCaseOfTheOwnName()
    {
        await using var server = await TestServer.StartAsync();
        await using var player = await server.ConnectAsync("device-account-0003");
        await player.AskAsync("EditNameOfUser", Requests.Rename("device-account-0003", "Sniper"), "ResposeEditNameOfUser");

        // The request has to carry "Sniper", the name the first rename gave, and no longer the
        // device id.
        var reply = await player.AskAsync("EditNameOfUser", Requests.Rename("Sniper", "SNIPER"), "ResposeEditNameOfUser");

        Assert.Equal("SNIPER", reply.GetProperty("msg").GetString());
    }

    /// <summary>Cups of the players other than the asker, who has 15 cups.</summary>
    [Theory]
    [InlineData(new[] { 30, 10 }, 2)]
    [InlineData(new[] { 90, 80, 70, 60, 50, 40, 30, 20, 19, 18, 17, 16, 14 }, 13)]
    [InlineData(new[] { 15, 15 }, 3)]
    public async Task LeaderboardHasTenRowsAndTheTenthCarriesTheAskersRank(int[] otherCups, int askerRank)
    {
        await using var server = await TestServer.StartAsync();
        // Each player disconnects at the end of its turn of the loop, so the board has to come
        // from stored accounts and not from who is connected. The order of the loop is also the
        // order of account age, which settles ties.
        for (var i = 0; i < otherCups.Length; i++)
        {
            await using var other = await server.ConnectAsync($"device-board-{i:D4}-x");
            await other.AskAsync("UpadteInfoToDatabase", Requests.Profile($"device-board-{i:D4}-x", cup: otherCups[i], avatar: i),
                "ResponseUpadteInfoToDatabase");
        }
        // The asker joins last and so has the youngest account. With others at 15 and 15 cups it
        // comes after both, at rank 3.
        await using var asker = await server.ConnectAsync("device-board-asker");
        await asker.AskAsync("UpadteInfoToDatabase", Requests.Profile("device-board-asker", cup: 15, avatar: 7), "ResponseUpadteInfoToDatabase");

        var board = await asker.AskAsync("GetLeaderBoardInfo", Requests.Named("device-board-asker"), "ResponseGetLeaderBoardInfo");

        var rows = board.GetProperty("CupUsers").EnumerateArray().ToList();
        // There are ten rows however few accounts exist. With two other players, three rows are
        // filled and seven are blank.
        Assert.Equal(10, rows.Count);
        var everyone = otherCups.Select((cup, i) => (Name: $"device-board-{i:D4}-x", Cup: cup))
            .Append(("device-board-asker", 15)).OrderByDescending(p => p.Item2).ToList(); // a stable sort: older accounts first
        for (var i = 0; i < 10; i++)
        {
            // Past the last player a row is expected to hold an empty name and 0 cups.
            var (user, cup) = i < everyone.Count ? everyone[i] : ("", 0);
            Assert.Equal(user, rows[i].GetProperty("User").GetString());
            Assert.Equal(cup, rows[i].GetProperty("Cup").GetInt32());
            // Rows one to nine carry their own position, but the tenth carries the asker's rank
            // beside the tenth player's name and cups. With thirteen others, twelve have more than
            // 15 cups, so the tenth row shows the player with 18 cups and the number 13.
            Assert.Equal(i < 9 ? i + 1 : askerRank, rows[i].GetProperty("RowNumber").GetInt32());
        }
    }

    /// <summary>
    /// The wheel's row has null coins, which skips the Reward checks: only the gift's reply is
    /// expected to state an amount.
    /// </summary>
    [Theory]
    [InlineData("GiftTimerHasCheck", "ResponseGiftTimerHasCheck", "ClickToGettingGiftDailyTimer", 100)]
    [InlineData("SpinerTimerHasCheck", "ResponseSpinerTimerHasCheck", "ClickToGettingSpinerDailyTimer", null)]
    public async Task GiftAndWheelAreDueAgainADayAfterAClaim(string check, string checkReply, string claim, int? coins)
    {
        await using var server = await TestServer.StartAsync();
        await using var player = await server.ConnectAsync("device-reward-0001");
        var me = Requests.Named("device-reward-0001");

        // A new account has claimed nothing yet, so the reward is due at once with no time left to
        // wait.
        await AssertClock(player, check, me, checkReply, isEnd: true, rest: 0);
        var paid = await player.AskAsync(claim, me, "Response" + claim);
        Assert.Equal("Ok", paid.GetProperty("Result").GetString());
        if (coins is not null)
            Assert.Equal(coins, paid.GetProperty("Reward").GetInt32());
        // A second claim at the same moment must be turned down and, for the gift, pay 0 coins.
        var again = await player.AskAsync(claim, me, "Response" + claim);
        Assert.NotEqual("Ok", again.GetProperty("Result").GetString());
        if (coins is not null)
            Assert.Equal(0, again.GetProperty("Reward").GetInt32());

        await AssertClock(player, check, me, checkReply, isEnd: false, rest: 86400);
        // This leaves 1.5 seconds of the day, which the next check expects as 2: the rest is
        // rounded up to whole seconds, so a client that waits that long does not ask too early.
        server.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMilliseconds(1500));
        await AssertClock(player, check, me, checkReply, isEnd: false, rest: 2);
        // Brings the total to exactly 24 hours, at which the reward is already due.
        server.Clock.Advance(TimeSpan.FromMilliseconds(1500));
        await AssertClock(player, check, me, checkReply, isEnd: true, rest: 0);
        Assert.Equal("Ok", (await player.AskAsync(claim, me, "Response" + claim)).GetProperty("Result").GetString());
    }

    [Fact]
    public async Task VideosComeInADailyAllowance()
    {
        // Two videos a day make the allowance quick to use up. AssertVideos expects the 40 coins
        // as a fixed number, so the two must change together.
        await using var server = await TestServer.StartAsync(o => o with { Rewards = o.Rewards with { VideosPerDay = 2, VideoCoins = 40 } });
        await using var player = await server.ConnectAsync("device-reward-0002");
        var me = Requests.Named("device-reward-0002");

        await AssertVideos(player, me, left: 2, rest: 0);
        Assert.Equal((1, "Ok"), await ClaimVideo(player, me));
        // The hour between the two claims tells the possible starts of the window apart: counted
        // from the first video 23 hours remain below, counted from the second it would be 24.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal((0, "Ok"), await ClaimVideo(player, me));
        Assert.Equal((0, "NotDue"), await ClaimVideo(player, me));
        await AssertVideos(player, me, left: 0, rest: 23 * 3600); // a day from the window's first video

        // Now 24 hours after the first video, though only 23 after the second. Both videos come
        // back together, not one by one.
        server.Clock.Advance(TimeSpan.FromHours(23));
        await AssertVideos(player, me, left: 2, rest: 0);
        Assert.Equal((1, "Ok"), await ClaimVideo(player, me));
    }

    /// <summary>
    /// Asks by device id and not by name, so it works the same before and after a rename.
    /// </summary>
    private static async Task<JsonElement> Info(GameClient player) =>
        (await player.AskAsync("GetInfoFromDatabase", Requests.Device(player.DeviceId), "ResponseGetInfoFromDatabase"))
        .GetProperty("InfoUser");

    /// <summary>
    /// Compares both values as one pair, so a failure shows the flag and the seconds together.
    /// </summary>
    private static async Task AssertClock(GameClient player, string check, object me, string reply, bool isEnd, int rest)
    {
        var state = await player.AskAsync(check, me, reply);
        Assert.Equal((isEnd, rest), (state.GetProperty("IsEnd").GetBoolean(), state.GetProperty("RestTime").GetInt32()));
    }

    private static async Task AssertVideos(GameClient player, object me, int left, int rest)
    {
        var state = await player.AskAsync("VideoAdTimerhasCheck", me, "ResponseVideoTimerHasCheck");
        Assert.Equal((left, rest, 40), (state.GetProperty("RestVideo").GetInt32(), state.GetProperty("RestTime").GetInt32(),
            state.GetProperty("Reward").GetInt32()));
    }

    /// <summary>
    /// Returns the videos left after the claim along with its result, so a refused claim can be
    /// seen to leave the count at 0.
    /// </summary>
    private static async Task<(int Left, string? Result)> ClaimVideo(GameClient player, object me)
    {
        var reply = await player.AskAsync("ClickToGettingVideoAdDailyTimer", me, "ResponseClickToGettingVideoAdDailyTimer");
        return (reply.GetProperty("RestVideo").GetInt32(), reply.GetProperty("Result").GetString());
    }
}
