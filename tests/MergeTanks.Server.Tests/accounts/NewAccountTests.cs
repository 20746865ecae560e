/*
 * Checks the limit on new accounts per address by joining with fresh device ids from this one
 * machine. The allowance is used up first, then refills as the server's clock is advanced, and the
 * counters and log lines at the end depend on exactly two joins having been refused.
 */
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Accounts;

/// <summary>New accounts come from one address only so fast, and never hold up the players who have one.</summary>
public class NewAccountTests
{
    [Fact]
    public async Task AnAddressMakesItsAllowanceOfNewAccountsThenIsRefusedUntilItRefillsWhileKnownDevicesJoin()
    {
        await using var server = await TestServer.StartAsync(o => o with { Accounts = o.Accounts with { NewAccountsPerAddressPerHour = 3 } });
        // Each connection is closed at once, so the limit reached next is on accounts made, not on
        // open connections.
        for (var i = 1; i <= 3; i++)
            await (await RawClient.JoinAsync(server.Url, $"device-new-{i:D6}")).DisposeAsync();

        // The "44" in front of the reply is a Socket.IO connect error: an Engine.IO message (4)
        // holding a CONNECT_ERROR packet (4).
        var (refused, reply) = await RawClient.TryJoinAsync(server.Url, Secrets.Auth("device-new-000004"));
        await refused.DisposeAsync();
        Assert.Equal("44{\"message\":\"Too many new accounts from your address; try again later\"}", reply);
        // This device has its account already, so it joins even while the allowance is empty.
        await (await RawClient.JoinAsync(server.Url, "device-new-000001")).DisposeAsync();

        // At 3 an hour one account comes back every 60 / 3 = 20 minutes: enough for device 4,
        // which was refused before, and not for device 5.
        server.Clock.Advance(TimeSpan.FromMinutes(20)); // one new account an hour / 3
        await (await RawClient.JoinAsync(server.Url, "device-new-000004")).DisposeAsync();
        var (again, second) = await RawClient.TryJoinAsync(server.Url, Secrets.Auth("device-new-000005"));
        await again.DisposeAsync();

        Assert.StartsWith("44", second);
        Assert.Equal(2, server.Running.Metrics.NewAccountsRefused);
        var metrics = await new HttpClient { BaseAddress = server.Url }.GetStringAsync("/metrics");
        Assert.Contains("\nmergetanks_new_accounts_refused_total 2\n", metrics);
        Assert.False(server.Logged("for device device-new-000005"));
        // One line for each refusal: device 4 at first, then device 5.
        Assert.Equal(2, server.Log.Count(line => line.Contains("made the 3 new accounts an address may make for now")));
    }
}
