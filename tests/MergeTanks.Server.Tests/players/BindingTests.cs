using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Players;

public class BindingTests
{
    /// <summary>Device ids are compared regardless of letter case, like names: both spellings are one account.</summary>
    [Theory]
    [InlineData("device-binding-Ab12")]
    [InlineData("DEVICE-BINDING-AB12")]
    public async Task ASecondConnectionOfTheAccountTakesOverAndTheFirstLeavesItsSearch(string secondSpelling)
    {
        await using var server = await TestServer.StartAsync();
        await using var first = await server.ConnectAsync("device-binding-ab12");
        await first.EmitAsync("PlayOnline", Requests.PlayOnline(first.DeviceId));
        await first.NextAsync("GameRoomHasCreate");

        await using var second = await server.ConnectAsync(secondSpelling);

        await Eventually.HoldsAsync(() => !first.Connected, "the first connection to be closed");
        // Connections must settle at 1: the new one counted, the old one gone.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Searching == 0 && server.Running.Metrics.Connections == 1,
            "the first connection to leave the search");
        var info = await second.AskAsync("GetInfoFromDatabase", Requests.Device(secondSpelling), "ResponseGetInfoFromDatabase");
        // The account keeps the spelling it was created with, even when asked for as
        // DEVICE-BINDING-AB12.
        Assert.Equal("device-binding-ab12", info.GetProperty("InfoUser").GetProperty("UserName").GetString());
    }

    /// <summary>
    /// The connection a newer one closed may still have a gift claim on its way: the claim is not booked, since its
    /// reply could not reach the player, and the surviving connection gets the gift.
    /// </summary>
    [Fact]
    public async Task AClaimThatArrivesOnTheClosedConnectionUsesUpNothing()
    {
        await using var server = await TestServer.StartAsync();
        await using var older = await RawClient.JoinAsync(server.Url, "device-binding-gift");
        await using var newer = await server.ConnectAsync("device-binding-gift");

        await older.SendAsync("42[\"ClickToGettingGiftDailyTimer\",{\"UserName\":\"device-binding-gift\"}]");
        // The closing connection's late claim is either read and booked nothing ("its closed connection"), or dropped
        // with the connection: either way the gift stays for the newer one.
        await Task.Delay(500);

        var gift = await newer.AskAsync("ClickToGettingGiftDailyTimer", Requests.Named(newer.DeviceId), "ResponseClickToGettingGiftDailyTimer");
        Assert.Equal(("Ok", 100), (gift.GetProperty("Result").GetString(), gift.GetProperty("Reward").GetInt32()));
    }

    /// <summary>
    /// One account connecting on two instances while its older connection claims the gift: however the race goes,
    /// the gift is paid exactly once, to the older connection (its answer reached it before it was closed) or to the
    /// newer one.
    /// </summary>
    [Fact]
    public async Task ARaceOfTwoInstancesForOneAccountNeverUsesTheGiftUpUnpaid()
    {
        await using var cluster = await TestCluster.StartAsync(2, options: "--NewAccountsPerAddressPerHour=1000");
        for (var race = 0; race < 60; race++)
        {
            var device = $"device-binding-race{race:D2}";
            await using var older = await RawClient.JoinAsync(cluster[0], device);
            var claimed = older.SendAsync($"42[\"ClickToGettingGiftDailyTimer\",{{\"UserName\":\"{device}\"}}]");
            var connecting = GameClient.ConnectAsync(cluster[1], device);
            await claimed;
            var paidToOlder = false;
            while (await older.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(10)) is { } frame)
                paidToOlder |= frame.Contains("ResponseClickToGettingGiftDailyTimer") && frame.Contains("\"Ok\"");
            await using var newer = await connecting;

            async Task<bool> NewerPaid() => (await newer.AskAsync("ClickToGettingGiftDailyTimer", Requests.Named(device),
                "ResponseClickToGettingGiftDailyTimer")).GetProperty("Result").GetString() == "Ok";
            var paidToNewer = await NewerPaid();
            if (!paidToOlder && !paidToNewer)
            {
                // The older connection's claim, booked just before its connection closed, is taken back a moment later
                // (its reply could not reach it): the newer one may have asked in between. The gift is there again.
                await Task.Delay(500);
                paidToNewer = await NewerPaid();
            }
            Assert.NotEqual(paidToOlder, paidToNewer);
        }
    }
}
