using System.Text.RegularExpressions;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Duel;
using MergeTanks.Net;
using MergeTanks.Profile;

namespace MergeTanks.Integration.Tests;

/// <summary>The menu's account requests and the server's real replies.</summary>
public class AccountExchangeTests
{
    [Fact]
    public async Task Names_go_to_the_first_to_ask_the_leaderboard_ranks_the_player_and_naming_another_changes_nothing()
    {
        await using var server = await LocalServer.StartAsync();
        using var alice = Returning(server, "alice-device-00001", coins: 800, cups: 40);
        using var other = Returning(server, "other-device-00002", coins: 300, cups: 70);
        GameClient[] both = [alice, other];
        Clients.RunUntil(() => both.All(c => c.Scene == "InGame"), 10, "both menus", Clients.RealTime, both);
        // The menu uploads the profile two seconds in; the server's "Ok" marks the device in step.
        Clients.RunUntil(() => both.All(c => c.Data.GetIsSync() && c.Log.Count("Ok") > 0), 10, "the uploads' replies", 2, both);

        alice.In(() => ConnectionManagement.instance!.UserEditName("Alice", alice.Data.GetUserName()));
        Clients.RunUntil(() => alice.Data.GetUserName() == "Alice", 10, "the new name", 2, both);
        other.In(() => ConnectionManagement.instance!.UserEditName("ALICE", other.Data.GetUserName()));
        Clients.RunUntil(() => other.Log.Count("Isvalid") == 1, 10, "the taken name's reply", 2, both);
        Assert.Equal(("other-device-00002", false), (other.Data.GetUserName(), other.Data.GetEditedName()));
        Assert.True(alice.Data.GetEditedName());

        // Ten rows, the best first; the tenth carries the asking player's own rank.
        var asked = alice.Log.Lines.Count;
        alice.In(() => ConnectionManagement.instance!.GetLeaderBoard());
        List<string> Rows() => alice.Log.Lines.Skip(asked).Where(l => LeaderboardRow.IsMatch(l)).ToList();
        Clients.RunUntil(() => Rows().Count == 10, 10, "the leaderboard", 2, both);
        Assert.Equal(["other-device-00002 70 0 1", "Alice 40 0 2"], Rows().Take(2));
        Assert.EndsWith(" 2", Rows()[9]);

        // The other player claims to be Alice: the server refuses the upload, so no reply marks it in step.
        other.Data.SetUserName("Alice");
        other.Prefs.SetInt("Coin", 99999);
        other.In(() => ConnectionManagement.instance!.SendInfoToDb());
        Clients.RunFor(2, 2, both);
        Assert.False(other.Data.GetIsSync());
        Assert.True(server.Logged("Refused UpadteInfoToDatabase"), "The server logs the refusal.");

        alice.Restart();
        Clients.RunUntil(() => alice.Log.Count("end get info ") == 2, 10, "Alice's account", Clients.RealTime, alice);
        Assert.Equal("UserName: Alice", alice.Log.Lines.Last(l => l.StartsWith("UserName: ", StringComparison.Ordinal)));
        Assert.Equal("Coin: 800", alice.Log.Lines.Last(l => l.StartsWith("Coin: ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_daily_gift_and_a_wheel_spin_are_paid_once_then_refused_until_due_and_the_videos_count_down()
    {
        await using var server = await LocalServer.StartAsync();
        using var bea = Returning(server, "bea-device-000003", coins: 500, cups: 10);
        Clients.RunUntil(() => bea.Scene == "InGame", 10, "the menu", Clients.RealTime, bea);
        Clients.RunFor(0.5, 2, bea);
        var daily = bea.In(() => OnlineGameManagment.Current.giftsDailyTimer!);
        var asked = bea.Log.Lines.Count;
        int Count(string pattern) => bea.Log.Lines.Skip(asked).Count(l => Regex.IsMatch(l, pattern));
        ConnectionManagement Hub() => ConnectionManagement.instance!;

        // The gift, claimed twice from its button while the first claim is under way, and once more straight away.
        bea.In(daily.ClickToGetGift);
        bea.In(daily.ClickToGetGift);
        Clients.RunUntil(() => bea.Data.GetCoin() == 600, 10, "the gift's coins", 2, bea);
        bea.In(() => Hub().ClickToGetGift());
        Clients.RunUntil(() => Count(@"^NotDue 0$") == 1, 10, "the refused second gift", 2, bea);
        Assert.Equal(600, bea.Data.GetCoin());
        Assert.False(bea.Data.GetAllowToShowGift());

        // The wheel: the server grants the spin before the wheel turns; its prize is paid once when it stops, a second
        // claim refused.
        var wheel = daily.spinerLayout!;
        bea.In(() =>
        {
            daily.ClickToOpenSpiner();
            wheel.ClickSpiner();
        });
        Clients.RunUntil(() => wheel.Rotation!.StartSpiner, 10, "the granted spin", 2, bea);
        bea.In(() => Hub().ClickToGetSpiner());
        Clients.RunUntil(() => Count("^NotDue$") == 1 && !wheel.Rotation!.StartSpiner, 15, "the refused second spin", 2, bea);
        var prize = wheel.Prize == DataItemSpiner.Gift ? 0 : wheel.LuckCoin;
        Assert.Equal(600 + prize, bea.Data.GetCoin());

        // Each video watched takes one from the day's five; one claimed as watched pays when the server counts it.
        var beforeVideo = bea.Data.GetCoin();
        bea.In(() => RewardClaims.For(Hub().socket!).ClaimVideo(Hub()));
        Clients.RunUntil(() => bea.Data.GetRestOfVideoAd() == 4, 10, "the first video's count", 2, bea);
        Assert.Equal(beforeVideo + 50, bea.Data.GetCoin());
        bea.In(() => Hub().ClickToGetVieoTime());
        Clients.RunUntil(() => bea.Data.GetRestOfVideoAd() == 3, 10, "the second video's count", 2, bea);
    }

    /// <summary>The hub's log line of one leaderboard row: name, cups, avatar, rank.</summary>
    private static readonly Regex LeaderboardRow = new(@"^\S* -?\d+ \d+ \d+$");

    private static GameClient Returning(LocalServer server, string deviceId, int coins, int cups) =>
        new(server.Url, deviceId, prefs =>
        {
            prefs.SetInt("Coin", coins);
            prefs.SetInt("Cup", cups);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });
}
