/*
 * Plays duels against a started server and checks who is paired, what is relayed and when a match
 * ends. A player searches with PlayOnline, GameRoomHasCreate confirms that it waits, and a second
 * search produces GameHasStarted for both. Score and damage events then go to the partner alone
 * until GameHasFinish or a disconnect ends the match. Tests that need a ready match take it from
 * MatchAsync, while others search step by step because the order of the searches decides who is
 * userName1.
 */
using System.Text.Json;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Duel;

/// <summary>Two pairs of SocketIOClient players in two matches, as two game clients play a duel.</summary>
public class MatchTests
{
    [Fact]
    public async Task PairedPlayersBothGetGameHasStartedNamingBoth()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-duel-alice");
        await using var bob = await server.ConnectAsync("device-duel-bob00");

        await alice.EmitAsync("PlayOnline", Requests.PlayOnline("device-duel-alice", cup: 40, avatar: 3, tank: 1));
        // Alice must be waiting before bob asks: the two connections have no order between them,
        // and the longer waiter becomes userName1.
        await alice.NextAsync("GameRoomHasCreate");
        await bob.EmitAsync("PlayOnline", Requests.PlayOnline("device-duel-bob00", cup: 60, avatar: 4, tank: 2));

        foreach (var player in new[] { alice, bob })
        {
            var started = (await player.NextAsync("GameHasStarted"))!.Value;
            Assert.Equal("device-duel-alice", started.GetProperty("userName1").GetString());
            Assert.Equal("device-duel-bob00", started.GetProperty("userName2").GetString());
            // Text reads JSON strings, so avatar 3 has to arrive as "3"; a JSON number would throw
            // here.
            Assert.Equal(("3", "4", "1", "2"), (Text(started, "AvatarIdOne"), Text(started, "AvatarIdTwo"),
                Text(started, "IdCharacterOne"), Text(started, "IdCharacterTwo")));
        }
        Assert.Equal(1, server.Running.Metrics.Matches);
    }

    /// <summary>The sender's field that names it, the relay's value field, and the name the partner receives.</summary>
    [Theory]
    [InlineData("GetUsersSocre", "UserName", "Score", "\"120\"", "ResponseGetUsersSocre")]
    [InlineData("UsersHasSendDamage", "UserName", "damage", "1", "ResponseUsersHasSendDamage")]
    [InlineData("CloneUserHasBroken", "msg", null, null, "ResponseCloneUserHasRepaired")]
    [InlineData("CloneUserHasRepaired", "msg", null, null, "ResponseSayCloneUserHasRepaired")]
    public async Task RelaysGoBothWaysToThePartnerOnly(string request, string senderField, string? valueField, string? value,
        string reply)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await server.MatchAsync("alice");
        var (carol, dave) = await server.MatchAsync("carol");
        await using var _ = alice;
        await using var __ = bob;
        await using var ___ = carol;
        await using var ____ = dave;

        foreach (var (sender, receiver) in new[] { (alice, bob), (bob, alice), (dave, carol) })
        {
            // The value is pasted in as raw JSON, so "120" with its quotes becomes a string and 1
            // a number. Rows without a value field send the sender's id alone, under msg.
            var json = $"{{\"{senderField}\":\"{sender.DeviceId}\"" + (valueField is null ? "" : $",\"{valueField}\":{value}") + "}";
            await sender.EmitAsync(request, JsonDocument.Parse(json).RootElement);
            var relayed = (await receiver.NextAsync(reply))!.Value;
            // Comparing raw text pins the relay to the sender's exact JSON: reordered fields,
            // added spaces or a changed number format would fail.
            Assert.Equal(json, relayed.GetRawText());
        }

        // carol heard dave, so anything sent to her before would have come first; the same for alice and bob.
        Assert.All(new[] { alice, bob, carol, dave }, player => Assert.DoesNotContain(reply, player.Unread()));
    }

    [Fact]
    public async Task RelayNamingSomeoneElseIsDropped()
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await server.MatchAsync("alice");
        await using var _ = alice;
        await using var __ = bob;

        // The false name goes first and the honest score second on the same connection, so a
        // relayed 999 would reach bob ahead of the 10 he is checked for.
        await alice.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = bob.DeviceId, ["Score"] = "999" });
        await alice.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = alice.DeviceId, ["Score"] = "10" });

        Assert.Equal("10", (await bob.NextAsync("ResponseGetUsersSocre"))!.Value.GetProperty("Score").GetString());
        Assert.True(server.Logged("Refused GetUsersSocre", bob.DeviceId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task FinishOrDropTakesThePlayerOutOfItsMatch(bool finishes)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await server.MatchAsync("alice");
        await using var _ = alice;
        await using var __ = bob;

        if (finishes)
            await bob.EmitAsync("GameHasFinish");
        else
            await bob.DisconnectAsync();
        // The test awaits no reply to either way out, so it polls the match count; a score sent
        // earlier could still find the match open.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Matches == 0, "the match to end");
        // This score has nobody to go to any more, and it must not reach bob, which the last
        // assertion checks.
        await alice.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = alice.DeviceId, ["Score"] = "10" });

        // alice can be paired again, and with the newcomer, not with bob.
        await using var erin = await server.ConnectAsync("device-duel-erin0");
        await alice.EmitAsync("PlayOnline", Requests.PlayOnline(alice.DeviceId));
        await alice.NextAsync("GameRoomHasCreate"); // alice searches first, so she is the first name of the match
        await erin.EmitAsync("PlayOnline", Requests.PlayOnline(erin.DeviceId));
        Assert.Equal(erin.DeviceId, (await alice.NextAsync("GameHasStarted"))!.Value.GetProperty("userName2").GetString());
        // After a disconnect bob has no open connection to receive on, so his unread events tell
        // something only when he finished.
        if (finishes)
            Assert.DoesNotContain("ResponseGetUsersSocre", bob.Unread());
    }

    [Fact]
    public async Task FinishTakesASearcherOutOfTheSearch()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-duel-alice");
        await using var bob = await server.ConnectAsync("device-duel-bob00");
        await using var carol = await server.ConnectAsync("device-duel-carol");

        await alice.EmitAsync("PlayOnline", Requests.PlayOnline(alice.DeviceId));
        await alice.NextAsync("GameRoomHasCreate");
        await alice.EmitAsync("GameHasFinish"); // a bot took the opponent's place
        // Bob may search only once alice is out, or he could be paired with her instead of opening
        // a room of his own.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Searching == 0, "alice to leave the search");
        await bob.EmitAsync("PlayOnline", Requests.PlayOnline(bob.DeviceId));
        await bob.NextAsync("GameRoomHasCreate");
        await carol.EmitAsync("PlayOnline", Requests.PlayOnline(carol.DeviceId));

        Assert.Equal(carol.DeviceId, (await bob.NextAsync("GameHasStarted"))!.Value.GetProperty("userName2").GetString());
        Assert.DoesNotContain("GameHasStarted", alice.Unread());
    }

    /// <summary>
    /// Throws when the field is missing or holds something other than a string or null.
    /// </summary>
    private static string Text(JsonElement payload, string field) => payload.GetProperty(field).GetString()!;
}
