using System.Net.WebSockets;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>What one client may cost the server: it is held back, or dropped, before it costs anyone else anything.</summary>
public class BoundsTests
{
    [Fact]
    public async Task ASocketThatNeverJoinsIsClosedAfterTheConnectTimeout()
    {
        await using var server = await TestServer.StartAsync(o => o with { Socket = o.Socket with { ConnectTimeout = TimeSpan.FromSeconds(1) } });
        await using var idle = await RawClient.ConnectAsync(server.Url);
        await using var joined = await RawClient.JoinAsync(server.Url, "device-bounds-0001");

        Assert.StartsWith("0{", await idle.ReceiveAsync());
        Assert.True(await idle.ClosedByServerAsync());

        Assert.Equal(WebSocketCloseStatus.PolicyViolation, idle.CloseStatus);
        await joined.SendAsync("42[\"CheckConnection\"]");
        Assert.Equal("42[\"RestCheckConnection\"]", await joined.ReceiveAsync());
    }

    /// <summary>A client that asks for the leaderboard without end and never reads is dropped once its replies pile up.</summary>
    [Fact]
    public async Task AClientThatStopsReadingIsDroppedOnceItsSendBufferIsFull()
    {
        await using var server = await TestServer.StartAsync(o => o with { Socket = o.Socket with { SendBufferBytes = 64 * 1024 } });
        await using var bystander = await server.ConnectAsync("device-bounds-calm");
        await using var sleeper = await RawClient.JoinAsync(server.Url, "device-bounds-zzzz", receiveBufferBytes: 4096);

        // The kernel's buffers take the first megabytes of requests and replies; past them the server reads the
        // sleeper's requests as fast as it answers them, which on a slower store takes seconds.
        try
        {
            for (var i = 0; i < 500_000 && server.Running.Metrics.SlowReadersDropped == 0; i++)
                await sleeper.SendAsync("42[\"GetLeaderBoardInfo\",{\"UserName\":\"device-bounds-zzzz\"}]").WaitAsync(TimeSpan.FromMinutes(1));
        }
        catch (WebSocketException)
        {
            // The server closed the connection under a send.
        }

        Assert.Equal(1, server.Running.Metrics.SlowReadersDropped);
        await Eventually.HoldsAsync(() => server.Running.Metrics.Connections == 1, "the sleeper to be gone");
        await bystander.EmitAsync("CheckConnection");
        await bystander.NextAsync("RestCheckConnection");
    }

    /// <summary>A partner flooded with large relays would fall behind and be dropped: the flood is refused instead.</summary>
    [Fact]
    public async Task RelaysPastTheSendersBudgetAreRefusedAndThePartnerStays()
    {
        await using var server = await TestServer.StartAsync();
        var (flooder, partner) = await server.MatchAsync("bounds");
        await using var _ = flooder;
        await using var __ = partner;
        var big = new string('7', 15_000);

        for (var i = 0; i < 40; i++)
            await flooder.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = flooder.DeviceId, ["Score"] = big });

        await Eventually.HoldsAsync(() => server.Running.Metrics.Refused > 0, "the flood to be refused");
        Assert.True(server.Logged("Refused GetUsersSocre", "bytes of relays a second"));
        Assert.True(partner.Connected);
        Assert.Equal(1, server.Running.Metrics.Matches);
    }

    /// <summary>
    /// A client that sends writes without pause is not read further while it has its share of requests queued; every
    /// write is still answered, in order, and another player is admitted and answered meanwhile.
    /// </summary>
    [Fact]
    public async Task AFloodOfWritesIsHeldBackAndEveryWriteIsAnswered()
    {
        await using var server = await TestServer.StartAsync();
        await using var flooder = await RawClient.JoinAsync(server.Url, "device-bounds-fast");
        const int Writes = 400;

        var flood = Task.Run(async () =>
        {
            for (var i = 1; i <= Writes; i++)
                await flooder.SendAsync("42[\"UpadteInfoToDatabase\",{\"UserName\":\"device-bounds-fast\",\"Coin\":" + i +
                    ",\"Cup\":0,\"NumberLose\":0,\"NumberWin\":0,\"TotalGames\":0,\"Avatar\":0,\"IdTank\":0}]");
        });
        await using var other = await server.ConnectAsync("device-bounds-calm");
        await other.AskAsync("GetInfoFromDatabase", Requests.Device(other.DeviceId), "ResponseGetInfoFromDatabase");
        await flood;

        for (var i = 0; i < Writes; i++)
            Assert.StartsWith("42[\"ResponseUpadteInfoToDatabase\"", await flooder.ReceiveAsync());
        await flooder.SendAsync("42[\"GetInfoFromDatabase\",{\"deviceId\":\"device-bounds-fast\"}]");
        Assert.Contains($"\"Coin\":{Writes},", await flooder.ReceiveAsync());
    }
}
