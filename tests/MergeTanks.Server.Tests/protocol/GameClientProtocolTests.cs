/*
 * Checks the connection's life from handshake to close: joining, trading events, heartbeats,
 * leaving and refused connects. Ordinary traffic goes through the client that server.ConnectAsync
 * returns, while RawClient serves where a test must see exact frames or misbehave, and a plain
 * HttpClient asks for handshakes the server must turn down. Each test starts its own server, so
 * the Connections counter holds that test's clients alone.
 */
using System.Text.Json;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>The protocol against the SocketIOClient package, the client the game itself uses.</summary>
public class GameClientProtocolTests
{
    /// <summary>
    /// Short enough for heartbeat tests to end quickly: a client that goes silent is due to be
    /// dropped roughly 400 ms later, one interval plus one timeout.
    /// </summary>
    private static readonly SocketIoSettings QuickHeartbeat = new()
    {
        PingInterval = TimeSpan.FromMilliseconds(100),
        PingTimeout = TimeSpan.FromMilliseconds(300),
    };

    [Fact]
    public async Task ConnectsWithAuthAndTradesEventsWithAndWithoutPayload()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync("device-protocol-0001");

        await client.EmitAsync("CheckConnection");
        // A null result means that the event came without a payload, which differs from an event
        // with an empty object.
        Assert.Null(await client.NextAsync("RestCheckConnection"));

        var info = await client.AskAsync("GetInfoFromDatabase", new { deviceId = client.DeviceId, deviceName = "test" },
            "ResponseGetInfoFromDatabase");
        Assert.Equal("device-protocol-0001", info.GetProperty("InfoUser").GetProperty("UserName").GetString());
        Assert.Equal(1, server.Running.Metrics.Connections);
    }

    [Fact]
    public async Task HeartbeatKeepsAnAnsweringClientConnected()
    {
        await using var server = await TestServer.StartAsync(o => o with { Socket = QuickHeartbeat });
        await using var client = await server.ConnectAsync("device-protocol-0002");

        // Ten pings at 100 ms take about a second, well past the 400 ms after which an unanswered
        // ping would have ended the connection. Fewer than five would prove little.
        await Eventually.HoldsAsync(() => client.Pings >= 10, "ten heartbeats");

        Assert.True(client.Connected);
        await client.EmitAsync("CheckConnection");
        await client.NextAsync("RestCheckConnection");
    }

    [Fact]
    public async Task DisconnectTakesTheClientOff()
    {
        await using var server = await TestServer.StartAsync();
        var client = await server.ConnectAsync("device-protocol-0003");
        Assert.Equal(1, server.Running.Metrics.Connections);

        await client.DisconnectAsync();

        // The server learns of the disconnect on its own side of the socket, so its count may lag
        // behind the client's call.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Connections == 0, "the server to see the client go");
        await client.DisposeAsync();
    }

    [Fact]
    public async Task ClientThatStopsAnsweringPingsIsClosed()
    {
        await using var server = await TestServer.StartAsync(o => o with { Socket = QuickHeartbeat });
        await using var raw = await RawClient.JoinAsync(server.Url, "device-protocol-0004");
        // Switched off only after the join, so the connection is fully admitted before it falls
        // silent.
        raw.AnswerPings = false;

        // "2" is the Engine.IO ping. Seeing it shows that the server did ask before it closed the
        // connection.
        Assert.Equal("2", await raw.ReceiveAsync());
        Assert.True(await raw.ClosedByServerAsync());
        await Eventually.HoldsAsync(() => server.Running.Metrics.Connections == 0, "the silent client to be dropped");
    }

    [Fact]
    public async Task OpenPacketAnnouncesTheSettingsAndTheConnectReplyCarriesAnId()
    {
        // Three different values, none of them shared with another field, so that a mix-up in the
        // open packet would show.
        var settings = new SocketIoSettings { PingInterval = TimeSpan.FromSeconds(7), PingTimeout = TimeSpan.FromSeconds(3), MaxFrameBytes = 5000 };
        await using var server = await TestServer.StartAsync(o => o with { Socket = settings });
        await using var raw = await RawClient.ConnectAsync(server.Url);

        var open = await raw.ReceiveAsync();
        Assert.StartsWith("0{", open);
        using var handshake = JsonDocument.Parse(open![1..]);
        var root = handshake.RootElement;
        Assert.Equal(20, root.GetProperty("sid").GetString()!.Length);
        Assert.Equal(0, root.GetProperty("upgrades").GetArrayLength());
        // The settings are time spans but the packet carries whole milliseconds, so 7 seconds must
        // read 7000.
        Assert.Equal(7000, root.GetProperty("pingInterval").GetInt32());
        Assert.Equal(3000, root.GetProperty("pingTimeout").GetInt32());
        Assert.Equal(5000, root.GetProperty("maxPayload").GetInt32());

        // Four connects go over one socket. The first three are refused with a "44" packet that
        // leaves the socket open, so the last one can still succeed; the refusal for another
        // namespace repeats that namespace before its payload.
        await raw.SendAsync("40/admin," + Secrets.Auth("device-protocol-0005"));
        Assert.Equal("44/admin,{\"message\":\"Invalid namespace\"}", await raw.ReceiveAsync());
        // A connect without any auth payload is refused, and so is the next one, whose device id
        // is "short".
        await raw.SendAsync("40");
        Assert.StartsWith("44{\"message\":", await raw.ReceiveAsync());
        await raw.SendAsync("40" + Secrets.Auth("short"));
        Assert.StartsWith("44{\"message\":", await raw.ReceiveAsync());
        await raw.SendAsync("40" + Secrets.Auth("device-protocol-0005"));
        // The id is again 20 characters long, drawn from the URL-safe Base64 alphabet.
        Assert.Matches("^40\\{\"sid\":\"[A-Za-z0-9_-]{20}\"\\}$", await raw.ReceiveAsync());
    }

    /// <summary>
    /// A wrong or missing EIO version gives code 5, and a transport other than websocket gives code
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("EIO=3&transport=websocket", 5)]
    [InlineData("EIO=4&transport=polling", 0)]
    [InlineData("transport=websocket", 5)]
    public async Task ServesOnlyEngineIo4OnTheWebSocketTransport(string query, int code)
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient();

        // An ordinary GET without a WebSocket upgrade is enough, since the query alone must lead
        // to the refusal and its JSON body.
        var response = await http.GetAsync(new Uri(server.Url, "/socket.io/?" + query));

        Assert.Equal(System.Net.HttpStatusCode.BadRequest, response.StatusCode);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(code, body.RootElement.GetProperty("code").GetInt32());
    }
}
