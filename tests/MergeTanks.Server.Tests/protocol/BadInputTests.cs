/*
 * Starts a test server and talks to it through a raw WebSocket client, so that frames can be
 * written by hand, broken ones included. Each test sends its bad frames and then a well-formed
 * request on a connection that should still be open. The answer shows that the server survived and
 * has worked through the earlier frames. How it took them is read from the counters in
 * server.Running.Metrics and from the lines in server.Log.
 */
using System.Net.WebSockets;
using System.Text.Json;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>What a broken or hostile client may send: each frame changes nothing, is logged, and the connection goes on.</summary>
public class BadInputTests
{
    private const string Device = "device-bad-input-01";
    /// <summary>
    /// Valid values for the fields that follow Coin, so that a row with a bad Coin can fail for
    /// Coin alone. There is no comma at either end: the rows supply it. Cup is 1, so an update
    /// stored by mistake would show in the account check.
    /// </summary>
    private const string Counts = "\"Cup\":1,\"NumberLose\":0,\"NumberWin\":0,\"TotalGames\":0,\"Avatar\":0,\"IdTank\":0";

    /// <summary>
    /// Each row holds a frame and a piece of the log line it must cause; DEVICE in a frame is
    /// replaced by the joined device's id. A null, as for the unknown event name, skips both the
    /// log check and the Malformed count, leaving the checks that nothing changed.
    /// </summary>
    [Theory]
    [InlineData("42not json", "malformed event")]
    [InlineData("42{\"UserName\":\"x\"}", "malformed event")]
    [InlineData("42[]", "malformed event")]
    [InlineData("42[7,{}]", "malformed event")]
    [InlineData("42[\"CheckConnection\",[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "malformed event")]
    [InlineData("42[\"NoSuchEvent\",{\"Coin\":5}]", null)]
    [InlineData("42[\"UpadteInfoToDatabase\",\"text\"]", "\"UserName\" is missing or not a JSON string")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":5}]", "\"UserName\" is missing or not a JSON string")]
    [InlineData("42[\"UpadteInfoToDatabase\"]", "\"UserName\" is missing or not a JSON string")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"DEVICE\",\"Coin\":\"lots\"," + Counts + "}]", "\"Coin\" is missing")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"DEVICE\",\"Coin\":1.5," + Counts + "}]", "\"Coin\" is missing")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"DEVICE\",\"Coin\":-3," + Counts + "}]", "\"Coin\" is missing")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"DEVICE\",\"Coin\":99999999999," + Counts + "}]", "\"Coin\" is missing")]
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"DEVICE\",\"Coin\":7}]", "\"Cup\" is missing")]
    [InlineData("42[\"EditNameOfUser\",{\"OldName\":\"DEVICE\",\"NewName\":42}]", "\"NewName\" is missing")]
    [InlineData("42[\"GetInfoFromDatabase\",{\"deviceName\":\"x\"}]", "\"deviceId\" is missing")]
    [InlineData("42[\"PlayOnline\",{\"UserName\":\"DEVICE\",\"Cup\":\"many\",\"AvatarId\":0,\"Raise\":500,\"CharacterId\":0}]", "must be whole numbers")]
    [InlineData("42[\"PlayOnline\",{\"UserName\":\"DEVICE\",\"Cup\":0,\"AvatarId\":0,\"Raise\":7,\"CharacterId\":0}]", "must be one of the stakes")]
    [InlineData("42[\"\\ud800\",{}]", "malformed event")] // lone surrogate escapes: valid JSON, but no text
    [InlineData("42[\"UpadteInfoToDatabase\",{\"UserName\":\"\\ud800\"}]", "\"UserName\" is missing or not a JSON string")]
    [InlineData("42[\"GetUsersSocre\",{\"UserName\":\"DEVICE\",\"Score\":\"1\\ud800\"}]", "\"Score\" is missing or not a JSON string")]
    [InlineData("42[\"GetUsersSocre\",{\"UserName\":\"DEVICE\",\"Score\":12}]", "\"Score\" is missing or not a JSON string")]
    [InlineData("42[\"UsersHasSendDamage\",{\"UserName\":\"DEVICE\",\"damage\":\"1\"}]", "\"damage\" is missing or not a JSON integer")]
    [InlineData("451-[\"GetUsersSocre\",{\"_placeholder\":true,\"num\":0}]", "does not take")]
    [InlineData("43[\"ack\"]", "does not take")]
    [InlineData("9garbage", "no Engine.IO packet")]
    [InlineData("", "no Engine.IO packet")]
    [InlineData("4x", "no Engine.IO packet")]
    [InlineData("binary", "binary frame")]
    public async Task BadFrameChangesNothingAndTheConnectionGoesOn(string frame, string? logged)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await RawClient.JoinAsync(server.Url, Device);

        // The word "binary" is a marker and is not sent as text: it picks a binary message, which
        // a string row cannot express.
        if (frame == "binary")
            await client.SendBinaryAsync([0x04, 0xFF, 0x00]);
        else
            await client.SendAsync(frame.Replace("DEVICE", Device));

        if (logged is not null)
        {
            // Sending returns before the server has handled the frame, so the log is polled before
            // the counter is read.
            await Eventually.HoldsAsync(() => server.Logged(logged), $"a log line with {logged}");
            Assert.Equal(1, server.Running.Metrics.Malformed);
        }
        await client.SendAsync($"42[\"GetInfoFromDatabase\",{{\"deviceId\":\"{Device}\"}}]");
        // This must be the next event received: had the server answered the bad frame with an
        // event of its own, the prefix check would fail.
        var reply = await client.ReceiveAsync();
        Assert.StartsWith("42[\"ResponseGetInfoFromDatabase\",", reply);
        // Cutting the two characters "42" leaves the JSON array of event name and payload, so the
        // payload is element 1.
        using var info = JsonDocument.Parse(reply![2..]);
        var account = info.RootElement[1].GetProperty("InfoUser");
        // Both values must still be zero. The row with Coin 7 and no Cup, for example, must not
        // store the 7 before it finds that Cup is missing.
        Assert.Equal((Device, 0, 0), (account.GetProperty("UserName").GetString(), account.GetProperty("Coin").GetInt32(),
            account.GetProperty("Cup").GetInt32()));
        // The bad PlayOnline rows must neither start a match nor leave the player searching for
        // one.
        Assert.Equal(0, server.Running.Metrics.Matches + server.Running.Metrics.Searching);
        Assert.DoesNotContain(server.Log, line => line.Contains("Exception"));
    }

    [Fact]
    public async Task EndlessBadFramesCostAFewLogLinesAndAreCounted()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await RawClient.JoinAsync(server.Url, Device);
        // Taken after the join, so that lines logged for the start and the join do not count
        // against the flood.
        var before = server.Log.Count;

        for (var i = 0; i < 500; i++)
            await client.SendAsync(i % 2 == 0 ? "9garbage" : "42not json");
        // A valid event sent last acts as a fence: once its reply is here, the 500 frames before
        // it have been handled and the totals can be read without polling.
        await client.SendAsync("42[\"CheckConnection\"]");

        Assert.Equal("42[\"RestCheckConnection\"]", await client.ReceiveAsync());
        Assert.Equal(500, server.Running.Metrics.Malformed);
        Assert.InRange(server.Log.Count - before, 1, WarningBudget.Burst);
        // A bad frame is either logged or counted as suppressed, so the two add up to 500: with 5
        // new lines, 495 must be suppressed.
        Assert.Equal(500 - (server.Log.Count - before), server.Running.Metrics.WarningsSuppressed);
    }

    [Fact]
    public async Task FrameOverTheLimitClosesThatConnectionOnly()
    {
        await using var server = await TestServer.StartAsync(o => o with { Socket = o.Socket with { MaxFrameBytes = 1024 } });
        await using var bystander = await server.ConnectAsync("device-bad-input-02");
        await using var client = await RawClient.JoinAsync(server.Url, Device);

        // The 1000 digits alone would fit in 1024 bytes; the event name, device id and JSON around
        // them bring the frame to 1065.
        await client.SendAsync("42[\"GetUsersSocre\",{\"UserName\":\"" + Device + "\",\"Score\":\"" + new string('9', 1000) + "\"}]");

        Assert.True(await client.ClosedByServerAsync());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, client.CloseStatus);
        // The count falls some time after the close reaches the client, hence the polling.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Connections == 1, "only the bystander to stay");
        await bystander.EmitAsync("CheckConnection");
        await bystander.NextAsync("RestCheckConnection");
    }

    [Fact]
    public async Task EventsBeforeTheConnectAreIgnored()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await RawClient.ConnectAsync(server.Url);
        // Takes the open packet off the stream, so that the next frame read is the answer to what
        // is sent below.
        await client.ReceiveAsync();

        await client.SendAsync("42[\"CheckConnection\"]");
        await client.SendAsync("40" + Secrets.Auth(Device));

        // The connect reply has to come first. If the early event had been answered, a frame
        // starting with "42" would be read here instead.
        Assert.StartsWith("40{", await client.ReceiveAsync());
        await client.SendAsync("42[\"CheckConnection\"]");
        Assert.Equal("42[\"RestCheckConnection\"]", await client.ReceiveAsync());
        Assert.True(server.Logged("before it was admitted"));
    }
}
