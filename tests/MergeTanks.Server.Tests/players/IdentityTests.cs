/*
 * Lets one player send requests in the name of another and checks that each is refused without
 * effect. PayloadNaming builds the payload for the request with the victim's id in it, and
 * Snapshot reads the victim's profile and three timers before and after. The refusal's log entry
 * marks the moment the request has been handled, since no reply comes to wait for.
 */
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Players;

/// <summary>A client that names another player in its request gets no reply, and the other player's account stays as it was.</summary>
public class IdentityTests
{
    [Theory]
    [InlineData("UpadteInfoToDatabase", "ResponseUpadteInfoToDatabase")]
    [InlineData("EditNameOfUser", "ResposeEditNameOfUser")]
    [InlineData("GetInfoFromDatabase", "ResponseGetInfoFromDatabase")]
    [InlineData("ClickToGettingGiftDailyTimer", "ResponseClickToGettingGiftDailyTimer")]
    [InlineData("ClickToGettingSpinerDailyTimer", "ResponseClickToGettingSpinerDailyTimer")]
    [InlineData("ClickToGettingVideoAdDailyTimer", "ResponseClickToGettingVideoAdDailyTimer")]
    [InlineData("GiftTimerHasCheck", "ResponseGiftTimerHasCheck")]
    [InlineData("GetLeaderBoardInfo", "ResponseGetLeaderBoardInfo")]
    [InlineData("PlayOnline", "GameRoomHasCreate")]
    public async Task RequestNamingAnotherPlayerIsRefused(string request, string reply)
    {
        await using var server = await TestServer.StartAsync();
        await using var victim = await server.ConnectAsync("device-identity-bob");
        await using var intruder = await server.ConnectAsync("device-identity-eve");
        var before = await Snapshot(victim);

        await intruder.EmitAsync(request, PayloadNaming(request, victim.DeviceId));

        await Eventually.HoldsAsync(() => server.Logged("Refused " + request, victim.DeviceId), "the refusal to be logged");
        // The second snapshot is taken after the refusal is logged; earlier it could miss a change
        // still to come.
        Assert.Equal(before, await Snapshot(victim));
        Assert.DoesNotContain(reply, intruder.Unread());
        // Exactly one: the victim's own requests in the two snapshots must not be refused.
        Assert.Equal(1, server.Running.Metrics.Refused);
    }

    /// <summary>
    /// A new account is named after its device id, so the same value serves for requests that ask
    /// for a name. The last arm covers the gift, spinner, video and leaderboard requests.
    /// </summary>
    private static object PayloadNaming(string request, string victim) => request switch
    {
        "UpadteInfoToDatabase" => Requests.Profile(victim, coin: 999_999, cup: 999),
        "EditNameOfUser" => Requests.Rename(victim, "Hijacked"),
        "GetInfoFromDatabase" => Requests.Device(victim),
        "PlayOnline" => Requests.PlayOnline(victim),
        _ => Requests.Named(victim),
    };

    /// <summary>Everything the server tells the player about its account.</summary>
    private static async Task<string> Snapshot(GameClient player)
    {
        var info = await player.AskAsync("GetInfoFromDatabase", Requests.Device(player.DeviceId), "ResponseGetInfoFromDatabase");
        // The timers are asked for by name, so the name is read from the account first instead of
        // assuming the device id.
        var name = info.GetProperty("InfoUser").GetProperty("UserName").GetString()!;
        var gift = await player.AskAsync("GiftTimerHasCheck", Requests.Named(name), "ResponseGiftTimerHasCheck");
        var wheel = await player.AskAsync("SpinerTimerHasCheck", Requests.Named(name), "ResponseSpinerTimerHasCheck");
        var video = await player.AskAsync("VideoAdTimerhasCheck", Requests.Named(name), "ResponseVideoTimerHasCheck");
        // Raw text is compared, so a change in any field of the four replies shows.
        return string.Join('\n', info.GetRawText(), gift.GetRawText(), wheel.GetRawText(), video.GetRawText());
    }
}
