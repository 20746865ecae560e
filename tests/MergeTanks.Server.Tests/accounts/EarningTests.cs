using MergeTanks.Server.Accounts;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Accounts;

/// <summary>A profile upload may add to the cups and coins only what the play the server saw could have earned.</summary>
public class EarningTests
{
    [Fact]
    public async Task AnUploadMayAddWhatTheDuelsRewardsAndHoursSinceTheLastOneEarnedAndNoMore()
    {
        await using var server = await TestServer.StartAsync();
        await using var player = await server.ConnectAsync("device-earning-0001");
        var me = player.DeviceId;
        Task<string> Upload(int cup, int coin) => Result(player, Requests.Profile(me, coin: coin, cup: cup));

        // A new account may hold an hour's play from before the device first reached the server (240 cups), the coins a
        // new player starts with, the champion's chest and the share reward: 52,000.
        Assert.Equal("Refused", await Upload(cup: 241, coin: 0));
        Assert.Equal("Refused", await Upload(cup: 0, coin: 52_001));
        Assert.Equal("Ok", await Upload(cup: 240, coin: 0));
        Assert.Equal("Ok", await Upload(cup: 0, coin: 0));

        // A duel at a stake of 1,000 may win 5 cups and 6,000 coins (the stake twice, and four times more for a break).
        await Search(player, stake: 1000);
        Assert.Equal("Ok", await Upload(cup: 5, coin: 58_000));
        Assert.Equal("Refused", await Upload(cup: 5, coin: 58_001));
        // A search begun less than a duel's length after the last one counts for nothing.
        await Search(player, stake: 1000);
        Assert.Equal("Refused", await Upload(cup: 6, coin: 58_000));

        var gift = await player.AskAsync("ClickToGettingGiftDailyTimer", Requests.Named(me), "ResponseClickToGettingGiftDailyTimer");
        Assert.Equal("Ok", gift.GetProperty("Result").GetString());
        Assert.Equal("Ok", await Upload(cup: 5, coin: 58_100));

        // An hour the server does not see (the campaign, bot duels offline) may add 240 cups and 300,000 coins; and
        // a search an hour after the last counts again (5 cups, six stakes of 500).
        server.Clock.Advance(TimeSpan.FromHours(1));
        await Search(player, stake: 500);
        Assert.Equal("Refused", await Upload(cup: 251, coin: 58_100));
        Assert.Equal("Ok", await Upload(cup: 250, coin: 361_100));
        // Cups lost and coins spent are always taken.
        Assert.Equal("Ok", await Upload(cup: 0, coin: 0));

        var info = (await player.AskAsync("GetInfoFromDatabase", Requests.Device(me), "ResponseGetInfoFromDatabase")).GetProperty("InfoUser");
        Assert.Equal((0, 0), (info.GetProperty("Cup").GetInt32(), info.GetProperty("Coin").GetInt32()));
    }

    [Fact]
    public async Task ForgedCupsNeverReachTheLeaderboardAreCountedAndLoggedOncePerAccount()
    {
        await using var server = await TestServer.StartAsync();
        await using var honest = await server.ConnectAsync("device-earning-honest");
        await Search(honest, stake: 500);
        Assert.Equal("Ok", await Result(honest, Requests.Profile(honest.DeviceId, cup: 5)));
        await using var forger = await server.ConnectAsync("device-earning-forger");

        Assert.Equal("Refused", await Result(forger, Requests.Profile(forger.DeviceId, cup: int.MaxValue)));
        Assert.Equal("Refused", await Result(forger, Requests.Profile(forger.DeviceId, cup: 1000, coin: int.MaxValue)));
        // An account left alone for a month may add a day of play at most.
        server.Clock.Advance(TimeSpan.FromDays(30));
        Assert.Equal("Refused", await Result(forger, Requests.Profile(forger.DeviceId, cup: 240 + 24 * 240 + 1)));

        var board = await forger.AskAsync("GetLeaderBoardInfo", Requests.Named(forger.DeviceId), "ResponseGetLeaderBoardInfo");
        var first = board.GetProperty("CupUsers")[0];
        Assert.Equal(("device-earning-honest", 5), (first.GetProperty("User").GetString(), first.GetProperty("Cup").GetInt32()));
        Assert.Equal(3, server.Running.Metrics.ProfilesRefused);
        Assert.Single(server.Log, line => line.Contains("Refused the profile of account"));
        var metrics = await new HttpClient { BaseAddress = server.Url }.GetStringAsync("/metrics");
        Assert.Contains("\nmergetanks_profiles_refused_total 3\n", metrics);
    }

    /// <summary>The hours the server does not see count for a day at most: what it saw stays, and what uploads took of
    /// the hours is paid back from the hours let go.</summary>
    [Theory]
    [InlineData(100, 10, 100 + 10 * 240)]
    [InlineData(100, 30 * 24, 100 + 24 * 240)]
    [InlineData(-1000, 25, -1000 + 240 + 24 * 240)]
    [InlineData(-100, 30 * 24, 24 * 240)]
    public void UnseenHoursCountForADayAtMost(long held, int idleHours, long left)
    {
        var rates = new EarningSettings();
        var now = idleHours * 3_600_000L;

        var earned = new Earned(held, 0, 0).Settled(now, rates);

        Assert.Equal(left, earned.Left(now, rates).Cups);
        Assert.Equal(earned, earned.Settled(now, rates));
    }

    private static async Task<string> Result(GameClient player, object profile) =>
        (await player.AskAsync("UpadteInfoToDatabase", profile, "ResponseUpadteInfoToDatabase")).GetProperty("msg").GetString()!;

    private static async Task Search(GameClient player, int stake)
    {
        await player.EmitAsync("PlayOnline", Requests.PlayOnline(player.DeviceId, stake: stake));
        await player.NextAsync("GameRoomHasCreate");
        await player.EmitAsync("GameHasFinish", Requests.Named(player.DeviceId));
    }
}
