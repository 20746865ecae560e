/*
 * Sends a running server each event name a client may use, with payloads built from the protocol's
 * own records, and checks that every reply or relay fits its record exactly. One client, alice,
 * sends the events under test, while bob joins to give her a match and to hear what is relayed.
 * The order matters: the relayed events need the match that both players' requests start, and the
 * finish comes after them. At the end the list of sent names is compared with the protocol's list,
 * and the server's log is searched for refusals.
 */
using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace MergeTanks.Server.Tests.Players;

/// <summary>The game's events written from their payload records, as the game's client sends them.</summary>
public class RouteTests
{
    [Fact]
    public async Task EveryEventTheGameSendsIsRoutedReadAndAnsweredInItsRecord()
    {
        // The closing checks read the log, so the level is lowered to Debug to have lines of that
        // level in it too.
        await using var server = await TestServer.StartAsync(o => o with { LogLevel = LogLevel.Debug });
        await using var alice = await server.ConnectAsync("device-route-alice");
        await using var bob = await server.ConnectAsync("device-route-bob00");
        var me = alice.DeviceId;
        var sent = new List<string>();

        // Each request, and the reply the sender gets (its payload read into its record), or the relay its partner gets.
        async Task Exchange(string request, object? payload, string? reply, Type? record, GameClient? hears = null)
        {
            await alice.EmitAsync(request, payload);
            // Only names sent through this helper are counted, which is why bob's request and the
            // unknown event bypass it: either would upset the comparison at the end.
            sent.Add(request);
            if (reply is null)
                return;
            var answer = await (hears ?? alice).NextAsync(reply);
            // No record means that the event must come without payload. Otherwise the payload is
            // read into its record and written back, and the two texts must be equal: if a reply
            // {"A":1,"B":2} were read into a record with A alone, it would come back as {"A":1}
            // and fail. Renamed or reordered fields fail as well.
            if (record is null)
                Assert.Null(answer);
            else
                Assert.Equal(answer!.Value.GetRawText(), JsonSerializer.Serialize(answer.Value.Deserialize(record), record));
        }

        await Exchange(EventNames.CheckConnection, null, EventNames.CheckConnectionReply, null);
        await Exchange(EventNames.GetInfo, new DeviceInfo(me, "test"), EventNames.GetInfoReply, typeof(AccountReply));
        await Exchange(EventNames.UpdateInfo, new ProfileRecord(me, 1500, 20, 3, 4, 7, 2, 1), EventNames.UpdateInfoReply, typeof(ProfileReply));
        await Exchange(EventNames.Leaderboard, new NamedRequest(me), EventNames.LeaderboardReply, typeof(LeaderboardReply));
        await Exchange(EventNames.GiftCheck, new NamedRequest(me), EventNames.GiftCheckReply, typeof(TimerReply));
        await Exchange(EventNames.WheelCheck, new NamedRequest(me), EventNames.WheelCheckReply, typeof(TimerReply));
        await Exchange(EventNames.VideoCheck, new NamedRequest(me), EventNames.VideoCheckReply, typeof(VideoTimerReply));
        await Exchange(EventNames.GiftClaim, new NamedRequest(me), EventNames.GiftClaimReply, typeof(ClaimReply));
        await Exchange(EventNames.WheelClaim, new NamedRequest(me), EventNames.WheelClaimReply, typeof(ClaimReply));
        await Exchange(EventNames.VideoClaim, new NamedRequest(me), EventNames.VideoClaimReply, typeof(VideoClaimReply));
        await Exchange(EventNames.NewTanks, null, EventNames.NewTanksReply, typeof(NewTanksReply));
        await Exchange(EventNames.PlayOnline, new MatchRequest(me, 20, 3, 500, 2), EventNames.RoomCreated, null);
        // Sent once alice has heard that her room exists, and with the same stake of 500.
        await bob.EmitAsync(EventNames.PlayOnline, new MatchRequest(bob.DeviceId, 30, 4, 500, 1));
        // Both starts are awaited before the first relay, so that alice has a partner when she
        // sends it.
        foreach (var player in new[] { alice, bob })
        {
            var started = await player.NextAsync(EventNames.GameStarted);
            Assert.Equal(started!.Value.GetRawText(), JsonSerializer.Serialize(started.Value.Deserialize<PacketUserName>()));
        }
        await Exchange(EventNames.Score, new PacketScore(me, "30"), EventNames.ScoreRelay, typeof(PacketScore), hears: bob);
        await Exchange(EventNames.Damage, new PacketDamage(1, me), EventNames.DamageRelay, typeof(PacketDamage), hears: bob);
        await Exchange(EventNames.Broken, new PacketMsg(me), EventNames.BrokenRelay, typeof(PacketMsg), hears: bob);
        await Exchange(EventNames.Repaired, new PacketMsg(me), EventNames.RepairedRelay, typeof(PacketMsg), hears: bob);
        await Exchange(EventNames.GameFinished, null, null, null);
        await Exchange(EventNames.EditName, new NameChange("Routed", me), EventNames.EditNameReply, typeof(PacketMsg));
        await alice.EmitAsync("NoSuchEvent");

        await Eventually.HoldsAsync(() => server.Logged("unknown event NoSuchEvent"), "the unknown event to be ignored");
        // Sorting makes the order of sending irrelevant, but a name left out or sent twice fails.
        // A name added to FromClient therefore needs an exchange above.
        Assert.Equal(EventNames.FromClient.Order(), sent.Order());
        // The && binds tighter than the ||: a line with "Refused" always fails the test, while one
        // with "Ignored" is accepted if it names NoSuchEvent.
        Assert.DoesNotContain(server.Log, line => line.Contains("Refused") || line.Contains("Ignored") && !line.Contains("NoSuchEvent"));
    }
}
