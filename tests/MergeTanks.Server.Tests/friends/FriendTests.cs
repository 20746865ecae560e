/*
 * Drives a running test server through connected clients to check private rooms joined by code,
 * rematches and emotes. Each test starts its own server, connects its players, emits events and
 * awaits the named answers. Time limits are crossed by advancing the server's clock, not by
 * waiting. Players talk over separate connections, so a test awaits a reply or polls a metric
 * before a step that depends on another player's event. The rematch tests begin from a match
 * already ended by FinishedMatchAsync.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Friends;

/// <summary>Private rooms by code, rematches and emotes, between SocketIOClient players as game clients play them.</summary>
public class FriendTests
{
    /// <summary>
    /// The avatar 2 and tank 1 given by default are what the start event is later expected to carry
    /// for the first player.
    /// </summary>
    internal static Dictionary<string, object> Create(string name, int stake = 500, int cup = 10, int avatar = 2, int tank = 1) =>
        new() { ["UserName"] = name, ["Cup"] = cup, ["AvatarId"] = avatar, ["Raise"] = stake, ["CharacterId"] = tank };

    /// <summary>
    /// Avatar 5 and character 3 differ from the defaults in Create, so a start event that swaps the
    /// two players' details is noticed.
    /// </summary>
    internal static Dictionary<string, object> Join(string name, string code, int? coins = null)
    {
        var join = new Dictionary<string, object> { ["UserName"] = name, ["Cup"] = 30, ["AvatarId"] = 5, ["CharacterId"] = 3, ["Code"] = code };
        // With no coins given the key is left out altogether, rather than sent as null.
        if (coins is { } c)
            join["Coins"] = c;
        return join;
    }

    /// <summary>
    /// Opens a room under the creator's device id and returns its code from the reply; the room is
    /// then waiting for a joiner.
    /// </summary>
    private static async Task<string> CodeOf(GameClient creator, int stake = 500)
    {
        var reply = await creator.AskAsync("CreatePrivateRoom", Create(creator.DeviceId, stake), "ResponseCreatePrivateRoom");
        return reply.GetProperty("Code").GetString()!;
    }

    /// <summary>
    /// Asks to join and returns the "msg" of the answer. Most joins meant to succeed are emitted
    /// directly instead and judged by "GameHasStarted".
    /// </summary>
    private static async Task<string> Refusal(GameClient joiner, string code, int? coins = null) =>
        (await joiner.AskAsync("JoinPrivateRoom", Join(joiner.DeviceId, code, coins), "ResponseJoinPrivateRoom")).GetProperty("msg").GetString()!;

    [Fact]
    public async Task AFriendJoinsByCodeInAnyCaseAndTheRoomIsGone()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-room-alice");
        await using var bob = await server.ConnectAsync("device-room-bob00");
        await using var carol = await server.ConnectAsync("device-room-carol");

        var code = await CodeOf(alice, stake: 1000);
        // Codes are upper case and leave out I, O, 0 and 1. The join below sends the code in lower
        // case, so it must be matched regardless of case.
        Assert.Matches(new Regex("^[A-HJ-NP-Z2-9]{6}$"), code);
        await bob.EmitAsync("JoinPrivateRoom", Join(bob.DeviceId, code.ToLowerInvariant()));

        foreach (var player in new[] { alice, bob })
        {
            var started = (await player.NextAsync("GameHasStarted"))!.Value;
            // Both players must hear the same order: the creator first with 2 and 1, the joiner
            // second with 5 and 3. The numbers sent come back as strings.
            Assert.Equal((alice.DeviceId, bob.DeviceId, "2", "5", "1", "3"), (Text(started, "userName1"), Text(started, "userName2"),
                Text(started, "AvatarIdOne"), Text(started, "AvatarIdTwo"), Text(started, "IdCharacterOne"), Text(started, "IdCharacterTwo")));
        }
        // A score that travels from bob to alice shows the two are really joined in a match, not
        // merely told so.
        await bob.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = bob.DeviceId, ["Score"] = "40" });
        Assert.Equal("40", Text((await alice.NextAsync("ResponseGetUsersSocre"))!.Value, "Score"));
        Assert.Equal(1, server.Running.Metrics.Matches);
        // The first join used the room up, so a third player with the right code finds nothing.
        Assert.Equal("NoRoom", await Refusal(carol, code));
    }

    /// <summary>
    /// Each case makes the code useless in a different way, and the joiner must get the same answer
    /// for all of them.
    /// </summary>
    [Theory]
    [InlineData("own")]
    [InlineData("unknown")]
    [InlineData("expired")]
    [InlineData("finished")]
    [InlineData("dropped")]
    [InlineData("searching")]
    public async Task ACodeOfNoWaitingRoomIsNoRoom(string why)
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-room-alice");
        await using var bob = await server.ConnectAsync("device-room-bob00");

        var code = await CodeOf(alice);
        switch (why)
        {
            case "own":
                // Here alice herself is the joiner, so the case ends before the checks made with
                // bob.
                Assert.Equal("NoRoom", await Refusal(alice, code));
                return;
            case "unknown":
                // The substitute must differ from the real code yet keep its form: it is "ABCDEF",
                // or "ABCDEG" if the room happened to get "ABCDEF".
                code = code == "ABCDEF" ? "ABCDEG" : "ABCDEF";
                break;
            case "expired":
                server.Clock.Advance(TimeSpan.FromMinutes(10));
                break;
            case "finished":
                await alice.EmitAsync("GameHasFinish");
                break;
            case "dropped":
                await alice.DisconnectAsync();
                break;
            case "searching":
                await alice.EmitAsync("PlayOnline", Requests.PlayOnline(alice.DeviceId));
                // Waiting for this answer makes sure the search was handled before bob tries the
                // code.
                await alice.NextAsync("GameRoomHasCreate");
                break;
        }
        // Finishing and dropping give no answer to wait for, so the count of searchers is polled
        // until it is 0. Other cases pass at once; in "searching" alice is still being counted.
        await Eventually.HoldsAsync(() => why is not ("finished" or "dropped") || server.Running.Metrics.Searching == 0, "alice to leave");
        Assert.Equal("NoRoom", await Refusal(bob, code));
        Assert.DoesNotContain("GameHasStarted", bob.Unread());
    }

    /// <summary>
    /// Ten wrong codes are each answered "NoRoom" and the eleventh "TooMany"; from then on even the
    /// right code is refused until the minute is over.
    /// </summary>
    [Fact]
    public async Task MoreThanTenWrongCodesInAMinuteBarEveryJoinForTheRestOfIt()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-room-alice");
        await using var bob = await server.ConnectAsync("device-room-bob00");
        var code = await CodeOf(alice);
        // Changes only the last character, so the code keeps a valid form: "ABCDE7" becomes
        // "ABCDEZ", and "ABCDEZ" becomes "ABCDEY".
        var wrong = code[..5] + (code[5] == 'Z' ? 'Y' : 'Z');

        // Well-formed and malformed codes take turns, five of each, so both kinds must count
        // towards the limit.
        for (var i = 0; i < 10; i++)
            Assert.Equal("NoRoom", await Refusal(bob, i % 2 == 0 ? wrong : "not a code"));
        Assert.Equal("TooMany", await Refusal(bob, wrong));
        // The clock stood still during the wrong tries, so this is 59 seconds after the first. One
        // more second reaches 60, which must lift the bar although bob tried again meanwhile.
        server.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal("TooMany", await Refusal(bob, code));

        server.Clock.Advance(TimeSpan.FromSeconds(1));
        await bob.EmitAsync("JoinPrivateRoom", Join(bob.DeviceId, code));
        await bob.NextAsync("GameHasStarted");
    }

    [Fact]
    public async Task AJoinerThatTellsItsCoinsHearsTheStakeAndIsRefusedWhenShort()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectAsync("device-room-alice");
        await using var bob = await server.ConnectAsync("device-room-bob00");
        var code = await CodeOf(alice, stake: 1500);

        // One coin below the stake is refused and the exact stake is enough. The second join uses
        // the same code, so a refusal for coins must leave the room open.
        var reply = await bob.AskAsync("JoinPrivateRoom", Join(bob.DeviceId, code, coins: 1499), "ResponseJoinPrivateRoom");
        Assert.Equal("{\"msg\":\"Short\",\"Raise\":1500}", reply.GetRawText());
        reply = await bob.AskAsync("JoinPrivateRoom", Join(bob.DeviceId, code, coins: 1500), "ResponseJoinPrivateRoom");
        Assert.Equal("{\"msg\":\"Ok\",\"Raise\":1500}", reply.GetRawText());
        await alice.NextAsync("GameHasStarted");
        await bob.NextAsync("GameHasStarted");
    }

    /// <summary>
    /// With false, bob hears alice's ask before he answers; with true, his ask is sent without
    /// waiting for that.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BothAskingForARematchStartsTheSameMatchAgain(bool atOnce)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await FinishedMatchAsync(server);
        // Takes over disposal of the clients the helper returned. The server was declared first,
        // so it is disposed last, after both players.
        await using var _ = alice;
        await using var __ = bob;

        await alice.EmitAsync("AskRematch", Requests.Named(alice.DeviceId));
        if (!atOnce)
            Assert.Equal(alice.DeviceId, Text((await bob.NextAsync("ResponseAskRematch"))!.Value, "UserName"));
        // Twenty seconds are still within the time for a rematch; the test below finds 31 too
        // late.
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        await bob.EmitAsync("AskRematch", Requests.Named(bob.DeviceId));

        foreach (var player in new[] { alice, bob })
        {
            var started = (await player.NextAsync("GameHasStarted"))!.Value;
            // The seats of the first match are kept, whoever's ask is read first.
            Assert.Equal((alice.DeviceId, bob.DeviceId), (Text(started, "userName1"), Text(started, "userName2")));
        }
        // The helper saw the count fall to 0, so the 1 here is the rematch.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Matches == 1, "the rematch to be under way");
        await alice.EmitAsync("GetUsersSocre", new Dictionary<string, string> { ["UserName"] = alice.DeviceId, ["Score"] = "7" });
        Assert.Equal("7", Text((await bob.NextAsync("ResponseGetUsersSocre"))!.Value, "Score"));
        Assert.DoesNotContain("GameHasStarted", alice.Unread().Concat(bob.Unread()));
    }

    /// <summary>
    /// The start of each name picks how bob goes, and the ending "after the ask" whether alice
    /// asked before it. In "dropped after the ask" bob hears the ask, disconnects, and alice must
    /// be told without asking again.
    /// </summary>
    [Theory]
    [InlineData("late")]
    [InlineData("dropped")]
    [InlineData("searching")]
    [InlineData("dropped after the ask")]
    [InlineData("searching after the ask")]
    [InlineData("finished after the ask")]
    public async Task ARematchWithAPartnerGoneOrTooLateIsGone(string why)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await FinishedMatchAsync(server);
        await using var _ = alice;
        await using var __ = bob;

        if (why.EndsWith("after the ask"))
        {
            await alice.EmitAsync("AskRematch", Requests.Named(alice.DeviceId));
            // Bob must have heard the ask before he goes, or the case would not test a standing
            // ask.
            await bob.NextAsync("ResponseAskRematch");
        }
        if (why.StartsWith("dropped"))
            await bob.DisconnectAsync();
        else if (why.StartsWith("finished"))
            await bob.EmitAsync("GameHasFinish"); // bob leaves the result
        else if (why.StartsWith("searching"))
            {
            await bob.EmitAsync("PlayOnline", Requests.PlayOnline(bob.DeviceId));
            await bob.NextAsync("GameRoomHasCreate");
        }
        else
            server.Clock.Advance(TimeSpan.FromSeconds(31));
        if (!why.EndsWith("after the ask"))
            await alice.EmitAsync("AskRematch", Requests.Named(alice.DeviceId));

        Assert.Equal("{\"msg\":\"Gone\"}", (await alice.NextAsync("ResponseAskRematch"))!.Value.GetRawText());
        // A searching bob accounts for the 1. In the other cases nobody may be left counted, so
        // alice's ask must not keep a seat.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Searching == (why.StartsWith("searching") ? 1 : 0), "alice's seat to go");
    }

    [Fact]
    public async Task AnAskerWhoLeavesTheResultTakesTheRematchBackAndThePartnerHearsItIsGone()
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await FinishedMatchAsync(server);
        await using var _ = alice;
        await using var __ = bob;
        await alice.EmitAsync("AskRematch", Requests.Named(alice.DeviceId));
        await bob.NextAsync("ResponseAskRematch");

        await alice.EmitAsync("GameHasFinish");
        Assert.Equal("{\"msg\":\"Gone\"}", (await bob.NextAsync("ResponseAskRematch"))!.Value.GetRawText());
        // Bob's own ask after the withdrawal must be refused too, not open a new wait; the count
        // of 0 at the end checks that.
        await bob.EmitAsync("AskRematch", Requests.Named(bob.DeviceId));

        Assert.Equal("{\"msg\":\"Gone\"}", (await bob.NextAsync("ResponseAskRematch"))!.Value.GetRawText());
        Assert.DoesNotContain("GameHasStarted", alice.Unread().Concat(bob.Unread()));
        Assert.Equal(0, server.Running.Metrics.Searching);
    }

    [Fact]
    public async Task EmotesReachThePartnerAtMostOneEveryTwoSecondsAndOnlyTheEight()
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await server.MatchAsync("emote");
        await using var _ = alice;
        await using var __ = bob;

        // -1 and 8 lie just outside 0 to 7, "3" is a string and 2.5 is not whole. All are sent at
        // one clock time, so bob hearing 7 first shows the bad ones were neither relayed nor
        // counted against the two seconds.
        foreach (var emote in new object[] { -1, 8, "3", 2.5, 7 })
        {
            await alice.EmitAsync("SendEmote", new Dictionary<string, object> { ["UserName"] = alice.DeviceId, ["Emote"] = emote });
        }
        Assert.Equal(7, (await bob.NextAsync("ResponseSendEmote"))!.Value.GetProperty("Emote").GetInt32());
        server.Clock.Advance(TimeSpan.FromSeconds(1.9));
        // Only 1.9 seconds after the 7, so this one is dropped. Bob's emote at the same moment
        // passes, because the limit is kept per sender.
        await alice.EmitAsync("SendEmote", new Dictionary<string, object> { ["UserName"] = alice.DeviceId, ["Emote"] = 1 });
        await bob.EmitAsync("SendEmote", new Dictionary<string, object> { ["UserName"] = bob.DeviceId, ["Emote"] = 0 });
        Assert.Equal(0, (await alice.NextAsync("ResponseSendEmote"))!.Value.GetProperty("Emote").GetInt32());
        // Alice's events are read in order: once her probe is answered, the dropped emote was read before the clock moves.
        await alice.EmitAsync("CheckConnection");
        await alice.NextAsync("RestCheckConnection");
        // Makes exactly 2.0 seconds since the 7, which is enough; the dropped emote must not have
        // restarted the wait.
        server.Clock.Advance(TimeSpan.FromSeconds(0.1));
        await alice.EmitAsync("SendEmote", new Dictionary<string, object> { ["UserName"] = alice.DeviceId, ["Emote"] = 2 });

        // The next emote bob hears is the 2, so the 1 never reached him.
        var relayed = (await bob.NextAsync("ResponseSendEmote"))!.Value;
        Assert.Equal($"{{\"UserName\":\"{alice.DeviceId}\",\"Emote\":2}}", relayed.GetRawText());
    }

    /// <summary>Two players whose match, made by a private room, was just ended by the first one's "GameHasFinish".</summary>
    private static async Task<(GameClient, GameClient)> FinishedMatchAsync(TestServer server)
    {
        var alice = await server.ConnectAsync("device-room-alice");
        var bob = await server.ConnectAsync("device-room-bob00");
        var code = await CodeOf(alice, stake: 1000);
        await bob.EmitAsync("JoinPrivateRoom", Join(bob.DeviceId, code));
        // Both start events are taken here, so that a later one can only be the rematch's.
        await alice.NextAsync("GameHasStarted");
        await bob.NextAsync("GameHasStarted");
        await alice.EmitAsync("GameHasFinish");
        // The finish has no answer to await, and bob's next event could otherwise overtake it on
        // his own connection.
        await Eventually.HoldsAsync(() => server.Running.Metrics.Matches == 0, "the match to end");
        return (alice, bob);
    }

    /// <summary>
    /// GetString throws on a JSON number, so this also checks that the field is sent as a string.
    /// </summary>
    private static string Text(JsonElement element, string field) => element.GetProperty(field).GetString()!;
}
