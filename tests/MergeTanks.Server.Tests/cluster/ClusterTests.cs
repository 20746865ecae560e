/*
 * Starts several server instances as one cluster and plays real clients against them, mostly with
 * the two sides of a match on different instances. A test starts a TestCluster, connects
 * GameClients to chosen instances by index, and drives them through StartMatchAsync, SearchAsync
 * and RelaysFlowAsync. What a client can't see is read from an instance's metrics, health or log,
 * and these are polled, since news crosses the cluster with a delay. Tests that stop Redis or
 * PostgreSQL start a server of their own to stop. Order matters throughout: a step is awaited
 * until its effect shows before the next one builds on it.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Cluster;

/// <summary>
/// Instances of the server run as one cluster on real PostgreSQL and Redis: players on different instances play each
/// other, one account keeps one connection across them, and the cluster outlives an instance killed mid-match and a
/// Redis restart.
/// </summary>
public class ClusterTests
{
    /// <summary>
    /// Two searchers who suit nobody are left waiting while a suitable pair is matched, so the test
    /// shows both who is paired and who is not. The match then runs through three kinds of relay
    /// and its end.
    /// </summary>
    [Fact]
    public async Task PlayersOnDifferentInstancesArePairedByTheRuleAndDuelThroughTheRelays()
    {
        await using var cluster = await TestCluster.StartAsync(3);
        await using var alice = await GameClient.ConnectAsync(cluster[0], "device-cluster-alice");
        await using var bob = await GameClient.ConnectAsync(cluster[1], "device-cluster-bob01");
        await using var far = await GameClient.ConnectAsync(cluster[2], "device-cluster-far01");
        await using var richer = await GameClient.ConnectAsync(cluster[2], "device-cluster-rich1");

        // The two who must stay unpaired search first. A pairing that looked only at who had
        // waited longest would hand one of them to alice: far is 800 cups above her, and richer is
        // only 20 above but asks for a stake of 1000.
        await SearchAsync(far, Requests.PlayOnline(far.DeviceId, cup: 900));
        await SearchAsync(richer, Requests.PlayOnline(richer.DeviceId, cup: 120, stake: 1000));
        await SearchAsync(alice, Requests.PlayOnline(alice.DeviceId, cup: 100, avatar: 3, tank: 2));
        await SearchAsync(bob, Requests.PlayOnline(bob.DeviceId, cup: 130, avatar: 5, tank: 4));

        foreach (var player in new[] { alice, bob })
        {
            // Both sides must get the same description, with alice, who searched before bob, as
            // player one. Distinct avatars and tanks (3 and 2 against 5 and 4) make swapped fields
            // show.
            var started = await player.NextAsync("GameHasStarted");
            Assert.Equal(("device-cluster-alice", "device-cluster-bob01", "3", "5", "2", "4"),
                (Text(started, "userName1"), Text(started, "userName2"), Text(started, "AvatarIdOne"), Text(started, "AvatarIdTwo"),
                    Text(started, "IdCharacterOne"), Text(started, "IdCharacterTwo")));
        }
        // Both players send before either reads, so relays cross between the instances in both
        // directions. Each of the three events has a different response name, and it is the
        // partner who receives it.
        await alice.EmitAsync("GetUsersSocre", new Dictionary<string, object> { ["UserName"] = alice.DeviceId, ["Score"] = "120" });
        await bob.EmitAsync("UsersHasSendDamage", new Dictionary<string, object> { ["UserName"] = bob.DeviceId, ["damage"] = 7 });
        await bob.EmitAsync("CloneUserHasBroken", new Dictionary<string, object> { ["msg"] = bob.DeviceId });
        Assert.Equal("120", Text(await bob.NextAsync("ResponseGetUsersSocre"), "Score"));
        Assert.Equal(7, (await alice.NextAsync("ResponseUsersHasSendDamage"))!.Value.GetProperty("damage").GetInt32());
        Assert.Equal(bob.DeviceId, Text(await alice.NextAsync("ResponseCloneUserHasRepaired"), "msg"));
        // Instance 2 hosts neither duelist, so its figures prove that the cluster's state is
        // shared: one match, and two players still searching, far and richer.
        await cluster.MetricBecomesAsync(2, "mergetanks_cluster_matches", 1);
        await cluster.MetricBecomesAsync(2, "mergetanks_cluster_searching_players", 2);
        Assert.DoesNotContain("GameHasStarted", far.Unread());

        // Alice ends the match on her instance. Waiting for bob's instance to count no matches
        // makes sure the end has crossed over before he sends another score, which would otherwise
        // be a legitimate relay.
        await alice.EmitAsync("GameHasFinish");
        await cluster.MetricBecomesAsync(1, "mergetanks_matches", 0);
        await bob.EmitAsync("GetUsersSocre", new Dictionary<string, object> { ["UserName"] = bob.DeviceId, ["Score"] = "130" });
        // The round trip shows that alice's connection still answers, so her silence about bob's
        // score is not that of a dead connection. The pause after it gives a stray relay time to
        // arrive.
        await alice.EmitAsync("CheckConnection");
        await alice.NextAsync("RestCheckConnection");
        await Task.Delay(200);
        Assert.DoesNotContain("ResponseGetUsersSocre", alice.Unread());
    }

    /// <summary>
    /// The official JavaScript client, on two instances: the cluster is one server to it too. A third instance pairs
    /// them, so each side's start and its partner's first relay, sent the moment the partner hears of the match, come
    /// from two instances: the relay must not overtake the start.
    /// </summary>
    [Fact]
    public async Task TheOfficialClientPlaysAcrossInstances()
    {
        // The Node client's folder is made ready before the cluster starts, and the child
        // processes run in it.
        var folder = await Protocol.NodeClientTests.InstalledFolderAsync();
        await using var cluster = await TestCluster.StartAsync(1);
        // The first instance must have taken over the pairing before the other two exist. Only
        // then is it certain that the pairing instance is not one that hosts a duelist.
        await Eventually.HoldsAsync(() => cluster.Log(0).Contains("pairs the cluster's searchers now"), "the first instance to pair");
        await cluster.AddAsync();
        await cluster.AddAsync();
        // Six duelists with the scores "00", "11" up to "55", so a score names the player it came
        // from.
        var duelists = Enumerable.Range(0, 6).Select(i => (Name: $"device-cluster-node{i}", Score: $"{i}{i}")).ToArray();
        // Neighbours land on different instances and share a cup count. For i = 2 and 3 the
        // instances are 1 and 2, and the cups are 1000 for both, as 2 / 2 and 3 / 2 both give 1.
        // The gap of 1000 keeps the three pairs apart.
        var nodes = duelists.Select((d, i) => Duelist(folder, cluster[1 + i % 2], d.Name, d.Score, cups: i / 2 * 1000)).ToArray();
        try
        {
            for (var i = 0; i < nodes.Length; i++)
            {
                // The processes all run already, so waiting for them one by one doesn't hold the
                // later ones up. Each wait has its own limit of 30 seconds.
                var exit = await nodes[i].ExitCodeAsync(TimeSpan.FromSeconds(30));
                Assert.True(exit == 0, $"node exited with {exit}: {string.Join('\n', nodes[i].Lines)}\n{nodes[i].Errors}");
                // Each output line must be a JSON object with a step name. A step printed twice
                // fails here too, because ToDictionary throws on a duplicate key.
                var steps = nodes[i].Lines.Select(l => JsonDocument.Parse(l).RootElement).ToDictionary(e => e.GetProperty("step").GetString()!);
                var started = steps["GameHasStarted"].GetProperty("payload");
                // Flipping the lowest bit gives the other member of the pair: 0 and 1, 2 and 3, 4
                // and 5.
                var partner = duelists[i ^ 1];
                // The names are compared in sorted order because the processes start together, so
                // either one of a pair may search first and become player one.
                Assert.Equal(new[] { duelists[i].Name, partner.Name }.Order(), new[] { Text(started, "userName1"), Text(started, "userName2") }.Order());
                Assert.Equal(partner.Score, Text(steps["ResponseGetUsersSocre"].GetProperty("payload"), "Score"));
            }
        }
        finally
        {
            // Runs after a failed check as well, so that no node process outlives the test.
            foreach (var node in nodes)
                node.Dispose();
        }
    }

    [Fact]
    public async Task FriendsOnTwoInstancesMeetByCodeAndRematch()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await Friends.OfficialClientFriends.PlayAsync(cluster[0], cluster[1], "two");
    }

    /// <summary>
    /// Follows one device id over two instances: what is written through the first must be read
    /// through the second, and a name, a secret or a connection held on one must count on the
    /// other.
    /// </summary>
    [Fact]
    public async Task AnAccountIsOneAcrossInstances()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var first = await GameClient.ConnectAsync(cluster[0], "device-cluster-ident");
        // Both writes are asked rather than emitted: their answers are in before the second
        // connection displaces this one.
        await first.AskAsync("UpadteInfoToDatabase", Requests.Profile(first.DeviceId, coin: 900, cup: 42), "ResponseUpadteInfoToDatabase");
        await first.AskAsync("EditNameOfUser", Requests.Rename(first.DeviceId, "Unique"), "ResposeEditNameOfUser");

        // The same id with its first part in capitals. It must find the same account, so the case
        // of a device id makes no difference.
        await using var second = await GameClient.ConnectAsync(cluster[1], "DEVICE-cluster-ident");
        await Eventually.HoldsAsync(() => !first.Connected, "the older connection, on the other instance, to be closed");
        var info = (await second.AskAsync("GetInfoFromDatabase", Requests.Device(second.DeviceId), "ResponseGetInfoFromDatabase"))
            .GetProperty("InfoUser");
        // The name and coins were written through the other instance, so this read proves the
        // account is not held by one instance alone.
        Assert.Equal(("Unique", 900), (Text(info, "UserName"), info.GetProperty("Coin").GetInt32()));

        // The right device id with the secret of a different one. It goes to the instance that no
        // longer holds the player's connection, which must refuse it all the same.
        var (intruder, refusal) = await RawClient.TryJoinAsync(cluster[0],
            $"{{\"deviceId\":\"device-cluster-ident\",\"secret\":\"{Secrets.Of("not the device")}\"}}");
        await using var _ = intruder;
        Assert.Equal("44{\"message\":\"This device id belongs to another device\"}", refusal);
        await using var other = await GameClient.ConnectAsync(cluster[0], "device-cluster-other");
        // "UNIQUE" differs from the taken "Unique" only in case and is refused with the answer
        // "Isvalid". The player asking is on the other instance from the name's owner.
        var taken = await other.AskAsync("EditNameOfUser", Requests.Rename(other.DeviceId, "UNIQUE"), "ResposeEditNameOfUser");
        Assert.Equal("Isvalid", Text(taken, "msg"));
        var board = await other.AskAsync("GetLeaderBoardInfo", Requests.Named(other.DeviceId), "ResponseGetLeaderBoardInfo");
        Assert.Equal(("Unique", 42), (Text(board.GetProperty("CupUsers")[0], "User"), board.GetProperty("CupUsers")[0].GetProperty("Cup").GetInt32()));
        // The intruder used this account's id, yet the owner's connection stays up: a refused join
        // must not displace anyone.
        Assert.True(second.Connected);
    }

    /// <summary>
    /// Covers both sides of a lost instance: the survivor's match must end without a word from the
    /// partner, and the lost player's saved account must be usable on a third instance.
    /// </summary>
    [Fact]
    public async Task AKilledInstanceEndsItsMatchesAndItsPlayersFindTheirAccountsElsewhere()
    {
        await using var cluster = await TestCluster.StartAsync(3);
        await using var alice = await GameClient.ConnectAsync(cluster[0], "device-cluster-kill1");
        // Not declared with await using, because bob is disposed by hand below, once his instance
        // is dead.
        var bob = await GameClient.ConnectAsync(cluster[1], "device-cluster-kill2");
        // Waiting for the answer matters: the profile counts as saved before the instance is
        // killed, and the check on the returning player relies on it.
        await bob.AskAsync("UpadteInfoToDatabase", Requests.Profile(bob.DeviceId, coin: 4321, cup: 15), "ResponseUpadteInfoToDatabase");
        await StartMatchAsync(alice, bob);

        cluster.Kill(1);
        await bob.DisposeAsync();
        // The dead instance can't report the end of the match, so the survivor has to end its own
        // half. The count of two instances then shows that the dead one has been dropped from the
        // cluster.
        await cluster.MetricBecomesAsync(0, "mergetanks_matches", 0);
        await cluster.MetricBecomesAsync(0, "mergetanks_cluster_instances", 2);

        await using var back = await GameClient.ConnectAsync(cluster[2], "device-cluster-kill2");
        var info = (await back.AskAsync("GetInfoFromDatabase", Requests.Device(back.DeviceId), "ResponseGetInfoFromDatabase"))
            .GetProperty("InfoUser");
        Assert.Equal((4321, 15), (info.GetProperty("Coin").GetInt32(), info.GetProperty("Cup").GetInt32()));
        // Alice kept her connection throughout. That she can search and start again proves that
        // the broken match no longer holds her.
        await StartMatchAsync(alice, back);
    }

    /// <summary>
    /// An instance that hangs (SIGSTOP) and comes back: a short hang is waited out and its split match plays on; one
    /// long enough for the others to count it gone ends its split match for both players, on both instances, as a
    /// dropped connection would, and the search of its player who was waiting then is paired again.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(10, false)]
    public async Task AFrozenInstanceThatResumesLeavesNoMatchHalfAlive(int seconds, bool resumes)
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var alice = await GameClient.ConnectAsync(cluster[0], "device-cluster-frz01");
        await using var bob = await GameClient.ConnectAsync(cluster[1], "device-cluster-frz02");
        await StartMatchAsync(alice, bob);
        // Carol searches only after alice and bob are paired, so she stays alone in the queue on
        // the instance about to hang. The metric on instance 0 confirms that her search is known
        // outside her own instance.
        await using var carol = await GameClient.ConnectAsync(cluster[1], "device-cluster-frz03");
        await SearchAsync(carol, Requests.PlayOnline(carol.DeviceId));
        await cluster.MetricBecomesAsync(0, "mergetanks_cluster_searching_players", 1);

        await cluster.FreezeAsync(1, TimeSpan.FromSeconds(seconds));
        // Taken once the freeze is over, so that the limit below measures the time from the
        // resumption and not the hang itself.
        var resumed = DateTime.UtcNow;
        if (resumes)
        {
            // After the hang of 3 seconds the old match must carry scores both ways, and the
            // resumed instance must still count it.
            await RelaysFlowAsync(alice, bob);
            await cluster.MetricBecomesAsync(1, "mergetanks_matches", 1);
            return;
        }
        // After 10 seconds both halves must go. Checking only one instance would miss a match that
        // lives on for one player.
        await cluster.MetricBecomesAsync(0, "mergetanks_matches", 0);
        await cluster.MetricBecomesAsync(1, "mergetanks_matches", 0);
        // The 4 seconds cover both waits above, so the second instance has to drop its half
        // promptly too.
        Assert.True(DateTime.UtcNow - resumed < TimeSpan.FromSeconds(4), $"the match ended {DateTime.UtcNow - resumed} after the instance resumed");
        // Only alice searches anew. Carol sends nothing, so her start can come only from the
        // search she made before the hang.
        await SearchAsync(alice, Requests.PlayOnline(alice.DeviceId));
        await alice.NextAsync("GameHasStarted");
        await carol.NextAsync("GameHasStarted");
        await RelaysFlowAsync(alice, carol);
    }

    [Fact]
    public async Task ARedisRestartIsWaitedOutAndTheClusterRecovers()
    {
        // A Redis of the test's own, because stopping the shared one would break the other tests
        // that use it.
        using var redis = await LocalServer.StartAsync("redis");
        await using var cluster = await TestCluster.StartAsync(2, redis.RedisAddress);
        await using var alice = await GameClient.ConnectAsync(cluster[0], "device-cluster-redis1");
        await using var bob = await GameClient.ConnectAsync(cluster[1], "device-cluster-redis2");
        await StartMatchAsync(alice, bob);

        redis.Stop();
        // An instance without Redis must report itself unavailable and say why. Waiting for this
        // also makes sure the outage was noticed before Redis comes back.
        await HealthBecomesAsync(cluster, 0, HttpStatusCode.ServiceUnavailable);
        Assert.Contains("Redis", (await cluster.HealthAsync(0)).Text);
        redis.Restart();
        // Each instance reconnects by itself, so both are awaited before the match is tried again.
        await HealthBecomesAsync(cluster, 0, HttpStatusCode.OK);
        await HealthBecomesAsync(cluster, 1, HttpStatusCode.OK);

        // A score is sent on each attempt, not once, because one sent before both instances listen
        // again may be lost. The condition is a synchronous delegate, hence the blocking Wait and
        // Sleep.
        await Eventually.HoldsAsync(() =>
        {
            alice.EmitAsync("GetUsersSocre", new Dictionary<string, object> { ["UserName"] = alice.DeviceId, ["Score"] = "50" }).Wait();
            Thread.Sleep(100);
            return bob.Unread().Contains("ResponseGetUsersSocre");
        }, "the match's relays to flow again");
        // The old match works again; now new ones must too. Carol and dave ask for the same stake
        // of 1500 from different instances, so starting needs the shared search to have recovered.
        await using var carol = await GameClient.ConnectAsync(cluster[0], "device-cluster-redis3");
        await using var dave = await GameClient.ConnectAsync(cluster[1], "device-cluster-redis4");
        await SearchAsync(carol, Requests.PlayOnline(carol.DeviceId, stake: 1500));
        await SearchAsync(dave, Requests.PlayOnline(dave.DeviceId, stake: 1500));
        await carol.NextAsync("GameHasStarted");
        await dave.NextAsync("GameHasStarted");
        // Alice's id joins on the other instance, which checks that the rule of one connection per
        // account also survived the restart.
        await using var aliceAgain = await GameClient.ConnectAsync(cluster[1], "device-cluster-redis1");
        await Eventually.HoldsAsync(() => !alice.Connected, "the older connection to be closed after the restart too");
    }

    [Fact]
    public async Task APostgresRestartIsWaitedOutAndNoAnsweredWriteIsLost()
    {
        // A PostgreSQL of the test's own, since it is stopped below.
        using var postgres = await LocalServer.StartAsync("postgres");
        await using var cluster = await TestCluster.StartAsync(1, postgres: postgres.PostgresConnection);
        await using var player = await GameClient.ConnectAsync(cluster[0], "device-cluster-pgsql");
        await player.AskAsync("UpadteInfoToDatabase", Requests.Profile(player.DeviceId, coin: 10), "ResponseUpadteInfoToDatabase");

        postgres.Stop();
        await HealthBecomesAsync(cluster, 0, HttpStatusCode.ServiceUnavailable);
        Assert.Contains("database", (await cluster.HealthAsync(0)).Text);
        // Emitted, not asked, because no answer may come while the database is down. An answer now
        // would promise a write that nothing has stored.
        await player.EmitAsync("UpadteInfoToDatabase", Requests.Profile(player.DeviceId, coin: 20));
        await Task.Delay(300);
        Assert.DoesNotContain("ResponseUpadteInfoToDatabase", player.Unread());
        postgres.Restart();

        // The request sent during the outage is answered without being sent again, and the read
        // below must then give its 20 coins, not the earlier 10.
        await player.NextAsync("ResponseUpadteInfoToDatabase");
        await HealthBecomesAsync(cluster, 0, HttpStatusCode.OK);
        var info = (await player.AskAsync("GetInfoFromDatabase", Requests.Device(player.DeviceId), "ResponseGetInfoFromDatabase"))
            .GetProperty("InfoUser");
        Assert.Equal(20, info.GetProperty("Coin").GetInt32());
    }

    /// <summary>The operator's push message, taken by any instance, reaches its player, or everyone, on every instance.</summary>
    [Fact]
    public async Task APushMessageReachesPlayersOnEveryInstance()
    {
        await using var cluster = await TestCluster.StartAsync(2, options: "--PushToken=" + Services.PushTests.Token);
        await using var alice = await GameClient.ConnectAsync(cluster[0], "device-cluster-pusha");
        await using var bob = await GameClient.ConnectAsync(cluster[1], "device-cluster-pushb");
        await using var carol = await GameClient.ConnectAsync(cluster[1], "device-cluster-pushc");
        // Both instances must know of each other before anything is pushed; otherwise a message
        // could miss the players on the one not yet seen.
        await cluster.MetricBecomesAsync(0, "mergetanks_cluster_instances", 2);
        await cluster.MetricBecomesAsync(1, "mergetanks_cluster_instances", 2);
        using var first = new HttpClient { BaseAddress = cluster[0] };
        using var second = new HttpClient { BaseAddress = cluster[1] };
        const string bearer = "Bearer " + Services.PushTests.Token;

        // Sent to the first instance for bob on the second, with his id in capitals. The message
        // to all takes the opposite way, from the second instance to alice on the first.
        var toBob = await Services.PushTests.Push(first, bearer, """{"to":"DEVICE-CLUSTER-PUSHB","title":"Hi Bob"}""");
        var toAll = await Services.PushTests.Push(second, bearer, """{"body":"Server restarts at noon"}""");
        var toNobody = await Services.PushTests.Push(first, bearer, """{"to":"nobody-here","title":"Hi"}""");

        // The count in the answer covers the whole cluster: 1 for bob, 3 for everyone, and 0 with
        // NotFound when nobody has the id.
        Assert.Equal((HttpStatusCode.OK, 1), (toBob.StatusCode, await Services.PushTests.Sent(toBob)));
        Assert.Equal((HttpStatusCode.OK, 3), (toAll.StatusCode, await Services.PushTests.Sent(toAll)));
        Assert.Equal((HttpStatusCode.NotFound, 0), (toNobody.StatusCode, await Services.PushTests.Sent(toNobody)));
        // Bob reads his own message first, as it was pushed before the one to all.
        Assert.Equal("Hi Bob", Text(await bob.NextAsync("PushMessage"), "title"));
        foreach (var player in new[] { alice, bob, carol })
            Assert.Equal("Server restarts at noon", Text(await player.NextAsync("PushMessage"), "body"));
        // By now each player has read what was meant for them, so a further PushMessage would be a
        // duplicate or one gone to the wrong player.
        await alice.EmitAsync("CheckConnection");
        await alice.NextAsync("RestCheckConnection");
        Assert.DoesNotContain("PushMessage", alice.Unread().Concat(bob.Unread()).Concat(carol.Unread()));
    }

    /// <summary>
    /// Three instances behind nginx, configured as the README says: one address, whichever instance each player lands
    /// on; matches across instances, and push messages to all.
    /// </summary>
    [Fact]
    public async Task BehindALoadBalancerTheClusterIsOneServer()
    {
        // nginx runs on this machine and connects from the loopback address, which is therefore
        // the proxy the instances are told to trust.
        await using var cluster = await TestCluster.StartAsync(3, options: ["--PushToken=" + Services.PushTests.Token, "--trusted-proxies=127.0.0.1"]);
        using var nginx = await LoadBalancer.StartAsync([cluster[0], cluster[1], cluster[2]]);
        var players = new List<GameClient>();
        try
        {
            for (var i = 0; i < 4; i++)
                players.Add(await GameClient.ConnectAsync(nginx.Url, $"device-balanced-{i:D4}"));
            foreach (var index in Enumerable.Range(0, 3))
                await cluster.MetricBecomesAsync(index, "mergetanks_cluster_instances", 3);
            // Integer division gives the cups 0, 0, 1000, 1000, so players 0 and 1 form one pair
            // and 2 and 3 the other, wherever nginx has put them.
            for (var i = 0; i < 4; i++)
                await SearchAsync(players[i], Requests.PlayOnline(players[i].DeviceId, cup: i / 2 * 1000));
            for (var i = 0; i < 4; i++)
            {
                Assert.NotNull(await players[i].NextAsync("GameHasStarted"));
                await players[i].EmitAsync("GetUsersSocre", new Dictionary<string, object> { ["UserName"] = players[i].DeviceId, ["Score"] = $"{i}" });
            }
            // Each player sent its own index as the score, so player 2 must receive "3" and player
            // 3 "2": i ^ 1 is the partner.
            for (var i = 0; i < 4; i++)
                Assert.Equal($"{i ^ 1}", Text(await players[i].NextAsync("ResponseGetUsersSocre"), "Score"));
            // Without this check the test could pass with all four players on one instance, and
            // prove nothing about the cluster.
            var connections = await Task.WhenAll(Enumerable.Range(0, 3).Select(async i => (await cluster.MetricsAsync(i))["mergetanks_connections"]));
            Assert.True(connections.Count(c => c > 0) >= 2, $"nginx spread the players over the instances: {string.Join(", ", connections)}");

            using var http = new HttpClient { BaseAddress = nginx.Url };
            var toAll = await Services.PushTests.Push(http, "Bearer " + Services.PushTests.Token, """{"title":"Balanced"}""");
            Assert.Equal(4, await Services.PushTests.Sent(toAll));
            foreach (var player in players)
                Assert.Equal("Balanced", Text(await player.NextAsync("PushMessage"), "title"));
        }
        finally
        {
            foreach (var player in players)
                await player.DisposeAsync();
        }
    }

    /// <summary>
    /// The arguments are positional, so their order here has to match what duel.mjs reads. The
    /// secret is derived from the device name, and the cups are written the same under any culture.
    /// </summary>
    private static ChildProcess Duelist(string folder, Uri server, string device, string score, int cups = 0) =>
        ChildProcess.Start("node", ["duel.mjs", server.ToString(), device, Secrets.Of(device), score, cups.ToString(CultureInfo.InvariantCulture)],
            folder, Protocol.NodeClientTests.NeedNode);

    /// <summary>A score each way reaches the other player.</summary>
    private static async Task RelaysFlowAsync(GameClient first, GameClient second)
    {
        // One direction is finished before the other starts, so a failure shows which way the
        // relay is broken.
        foreach (var (from, to) in new[] { (first, second), (second, first) })
        {
            await from.EmitAsync("GetUsersSocre", new Dictionary<string, object> { ["UserName"] = from.DeviceId, ["Score"] = "5" });
            Assert.Equal("5", Text(await to.NextAsync("ResponseGetUsersSocre"), "Score"));
        }
    }

    /// <summary>Both search, one after the other, and are paired with each other.</summary>
    private static async Task StartMatchAsync(GameClient first, GameClient second)
    {
        // Both use the default request and so suit each other. The caller must make sure that no
        // other suitable searcher is waiting, or one of the two could be paired with that player
        // instead.
        await SearchAsync(first, Requests.PlayOnline(first.DeviceId));
        await SearchAsync(second, Requests.PlayOnline(second.DeviceId));
        await first.NextAsync("GameHasStarted");
        await second.NextAsync("GameHasStarted");
    }

    /// <summary>
    /// Returns once the server has answered the search with a room, not when a match starts.
    /// Awaiting one call before the next therefore fixes the order in which players search.
    /// </summary>
    private static async Task SearchAsync(GameClient player, object request)
    {
        await player.EmitAsync("PlayOnline", request);
        await player.NextAsync("GameRoomHasCreate");
    }

    /// <summary>
    /// Polls every 100 ms, at least once, until the status matches or GameClient.Patience has
    /// passed. The failure carries the instance's log, as the status alone would not explain it.
    /// </summary>
    private static async Task HealthBecomesAsync(TestCluster cluster, int index, HttpStatusCode status)
    {
        var deadline = DateTime.UtcNow + GameClient.Patience;
        while ((await cluster.HealthAsync(index)).Status != status)
        {
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"/health of instance {index} did not become {status}: {cluster.Log(index)}");
            await Task.Delay(100);
        }
    }

    /// <summary>
    /// Throws if the payload is null, the field is missing or its value is a number, so a malformed
    /// message fails the test. Numeric fields are read with GetInt32 instead.
    /// </summary>
    private static string? Text(JsonElement? payload, string field) => payload!.Value.GetProperty(field).GetString();
}
