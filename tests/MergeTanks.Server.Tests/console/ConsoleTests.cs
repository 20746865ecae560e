/*
 * Exercises the operator's console over HTTP: who may use it, what it shows and what it changes.
 * Most tests start a server with StartAsync, which sets a console token and a different push
 * token, and build their calls with Request, which sends the right console token unless told
 * otherwise. Effects are then checked from the other side, through a connected player, the public
 * address of a design, the data folder or the server's log. One test joins two instances into a
 * cluster, and the last one drives the page itself through a Node script.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using MergeTanks.Server.Hosting;
using MergeTanks.Protocol;
using MergeTanks.Server.Tests.Protocol;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.OperatorConsole;

public class ConsoleTests
{
    private const string Token = "console-token-for-the-tests-0123456789";
    private const string PushToken = "push-token-for-the-tests-0123";

    /// <summary>
    /// Both tokens are set and differ, so a test can offer one where the other belongs. Any other
    /// setting keeps the value TestServer gives it.
    /// </summary>
    private static Task<TestServer> StartAsync() =>
        TestServer.StartAsync(o => o with { Console = o.Console with { Token = Token }, Services = o.Services with { PushToken = PushToken } });

    /// <summary>
    /// A null scheme leaves the Authorization header out altogether, which is how the tests ask
    /// without a token.
    /// </summary>
    private static HttpRequestMessage Request(HttpMethod method, string path, string? scheme = "Bearer", string? token = Token)
    {
        var request = new HttpRequestMessage(method, path);
        if (scheme is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue(scheme, token);
        return request;
    }

    /// <summary>
    /// The token is checked before the path: an unknown address gives Unauthorized without the
    /// token and NotFound only with it, so a stranger can't learn which addresses exist. The page
    /// itself opens without a token, as it is where the operator types it in.
    /// </summary>
    [Theory]
    [InlineData("/console/api/live", null, null, HttpStatusCode.Unauthorized)]
    [InlineData("/console/api/live", "Bearer", "a-wrong-token-of-the-same-shape-000000", HttpStatusCode.Unauthorized)]
    [InlineData("/console/api/live", "Basic", Token, HttpStatusCode.Unauthorized)]
    [InlineData("/console/api/nothing-here", null, null, HttpStatusCode.Unauthorized)]
    [InlineData("/console/api/nothing-here", "Bearer", Token, HttpStatusCode.NotFound)]
    [InlineData("/console/api/live", "Bearer", Token, HttpStatusCode.OK)]
    [InlineData("/console", null, null, HttpStatusCode.OK)]
    public async Task TheApiAnswersOnlyTheConsoleTokenAndNeverCachesOrSetsCookies(string path, string? scheme, string? token,
        HttpStatusCode expected)
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };

        using var response = await http.SendAsync(Request(HttpMethod.Get, path, scheme, token));

        Assert.Equal(expected, response.StatusCode);
        // Holds for each row, refusals and the page included, not just for answers that carry
        // data.
        Assert.Equal("no-store", response.Headers.CacheControl?.ToString());
        Assert.False(response.Headers.Contains("Set-Cookie"));
        Assert.DoesNotContain(server.Log, line => line.Contains(Token));
    }

    /// <summary>
    /// Each token is tried at the other's door. Both are valid on this server, so a refusal shows
    /// that the two are kept apart and not merely that a token is unknown.
    /// </summary>
    [Fact]
    public async Task TheConsoleTokenOpensNothingElseAndThePushTokenNotTheConsole()
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };

        using var push = await http.SendAsync(Request(HttpMethod.Post, "/push"));
        using var console = await http.SendAsync(Request(HttpMethod.Get, "/console/api/live", token: PushToken));

        Assert.Equal(HttpStatusCode.Unauthorized, push.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, console.StatusCode);
    }

    /// <summary>
    /// The limit counts wrong tokens per address within a minute. Ten are answered Unauthorized;
    /// the next request gets TooManyRequests although its token is right, so a guesser can't tell a
    /// hit from a miss while held back.
    /// </summary>
    [Fact]
    public async Task TooManyWrongTokensHoldAnAddressBackForTheRestOfTheMinuteEvenWithTheRightOne()
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        async Task<HttpStatusCode> Try(string token)
        {
            using var response = await http.SendAsync(Request(HttpMethod.Get, "/console/api/live", token: token));
            return response.StatusCode;
        }

        for (var i = 0; i < 10; i++)
            Assert.Equal(HttpStatusCode.Unauthorized, await Try($"guess-number-{i:D2}-of-the-console-token"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Try(Token));
        // Moves the server's own clock, so the minute passes without waiting. 61 seconds lie just
        // beyond it.
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(HttpStatusCode.OK, await Try(Token));
        Assert.True(server.Logged("Refused a console request", "the console token is wrong"));
    }

    [Fact]
    public async Task WithoutAConsoleTokenThereIsNoConsole()
    {
        // Started without StartAsync, so no console token is set. Even the page, which otherwise
        // needs no token, must then be NotFound.
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };

        using var page = await http.GetAsync("/console");
        using var api = await http.SendAsync(Request(HttpMethod.Get, "/console/api/live"));

        Assert.Equal(HttpStatusCode.NotFound, page.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, api.StatusCode);
    }

    /// <summary>
    /// The first token has 22 characters, two short of the 24 required. The second is long enough
    /// at 38 but contains spaces. Both must stop the start with the same message.
    /// </summary>
    [Theory]
    [InlineData("short-token-0123456789")]
    [InlineData("a token with spaces in it, long enough")]
    public async Task AWeakConsoleTokenStopsTheStartWithoutQuotingIt(string token)
    {
        var error = await Assert.ThrowsAsync<ServerStartException>(() =>
            TestServer.StartAsync(o => o with { Console = o.Console with { Token = token } }));

        Assert.Contains("ConsoleToken setting must have at least 24 characters", error.Message);
        // The message ends up where others may read it, so it names the setting but must not
        // repeat the value.
        Assert.DoesNotContain(token, error.Message);
    }

    [Fact]
    public void TheConsoleTokenIsRefusedOnTheCommandLineAndTakenFromTheEnvironment()
    {
        // A command line can be seen by other users of the machine, so the token is refused there
        // and the error names the environment variable to use instead.
        var error = Assert.Throws<FormatException>(() => ServerConfiguration.Options(["--ConsoleToken=" + Token]));
        var configuration = new ConfigurationBuilder().AddInMemoryCollection([new("ConsoleToken", Token)]).Build();

        Assert.Contains("MERGETANKS_SERVER_CONSOLETOKEN", error.Message);
        Assert.DoesNotContain(Token, error.Message);
        Assert.Equal(Token, ServerConfiguration.From(configuration).Console.Token);
        // The options are a record, whose generated ToString would print the token, so printing
        // them must leave it out.
        Assert.DoesNotContain(Token, ServerConfiguration.From(configuration).ToString());
    }

    [Fact]
    public async Task LiveFiguresCountWhatTheServerDoes()
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        // The connection is complete before the figures are fetched, so they can be checked at
        // once without polling.
        await using var player = await server.ConnectAsync("device-console-live-1");

        using var response = await http.SendAsync(Request(HttpMethod.Get, "/console/api/live"));
        var live = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        Assert.Equal(1, live.GetProperty("now").GetProperty("connections").GetInt32());
        Assert.NotEqual(0, live.GetProperty("history").GetArrayLength());
        // A server outside any cluster still lists itself as the one instance, with its player and
        // no missed heartbeats.
        var instance = Assert.Single(live.GetProperty("instances").EnumerateArray());
        Assert.Equal(1, instance.GetProperty("players").GetInt32());
        Assert.Equal(0, instance.GetProperty("missed").GetInt32());
    }

    [Fact]
    public async Task OnAClusterEachInstanceListsEveryInstanceWithItsHeartbeat()
    {
        using var database = TestDatabase.Create();
        // Redis is shared with other tests, so a random suffix keeps this cluster's instances from
        // meeting those of another run. The database is the test's own, and both instances use it.
        var cluster = "test-console-" + Guid.NewGuid().ToString("N")[..8];
        Task<TestServer> Instance(string name) => TestServer.StartAsync(o => o with
        {
            Console = o.Console with { Token = Token }, Redis = TestCluster.SharedRedis, Database = database.ConnectionString,
            ClusterName = cluster, InstanceName = name,
        });
        await using var first = await Instance("console-a");
        await using var second = await Instance("console-b");
        await using var player = await second.ConnectAsync("device-console-cluster-1");
        using var http = new HttpClient { BaseAddress = first.Url };

        // The first instance learns of the second, and of its player, only with a delay, so the
        // view is polled. The comparison is by sequence: the instances must be listed with
        // console-a first, and none may have missed a heartbeat.
        await Eventually.HoldsAsync(async () =>
        {
            using var response = await http.SendAsync(Request(HttpMethod.Get, "/console/api/live"));
            var live = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
            var instances = live.GetProperty("instances").EnumerateArray()
                .Select(i => (i.GetProperty("name").GetString(), i.GetProperty("players").GetInt32(), i.GetProperty("missed").GetInt32()));
            return live.GetProperty("cluster").GetString() == cluster &&
                instances.SequenceEqual([("console-a", 0, 0), ("console-b", 1, 0)]);
        }, "both instances, the player on the second, in the first one's live view");

        // Found through the first instance, online on the second; banned there, refused by both.
        using var found = await http.SendAsync(Request(HttpMethod.Get, "/console/api/players?device=device-console-cluster-1"));
        var account = JsonDocument.Parse(await found.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal("console-b", account.GetProperty("online").GetString());
        // The ban is sent to the first instance while the player is connected to the second, so
        // closing the connection needs the news to cross the cluster.
        using var ban = await http.SendAsync(Request(HttpMethod.Post, $"/console/api/players/{account.GetProperty("id").GetInt64()}/ban"));
        Assert.Equal(HttpStatusCode.OK, ban.StatusCode);
        await Eventually.HoldsAsync(() => !player.Connected, "the banned player's connection on the other instance to close");
        // The player tries again with the right secret on both instances, so the refusal can only
        // come from the ban.
        foreach (var instance in new[] { first, second })
        {
            var (refused, reply) = await RawClient.TryJoinAsync(instance.Url, Secrets.Auth("device-console-cluster-1"));
            await using var _ = refused;
            Assert.Equal($"44{{\"message\":\"{ConnectRefusals.Banned}\"}}", reply);
        }
    }

    /// <summary>
    /// "gary" clashes with another account's "Gary", as names are compared without regard to case.
    /// "ab" is too short. "Gary Oak" has 8 characters, within the 4 to 10 allowed, and fails
    /// because of its space.
    /// </summary>
    [Theory]
    [InlineData("Gary", HttpStatusCode.OK, null)]
    [InlineData("gary", HttpStatusCode.BadRequest, "Another account is named \"gary\"")]
    [InlineData("ab", HttpStatusCode.BadRequest, "A name has 4 to 10")]
    [InlineData("Gary Oak", HttpStatusCode.BadRequest, "A name has 4 to 10")]
    public async Task AnOperatorRenamesUnderThePlayersNameRule(string wanted, HttpStatusCode expected, string? problem)
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        // Connecting creates the accounts, and both connections close at once, so the rename is
        // done on a player who is offline. The order matters: the first account gets the lower id.
        await using (await server.ConnectAsync("device-console-rename-1"))
        await using (await server.ConnectAsync("device-console-rename-2"))
        {
        }
        using var found = await http.SendAsync(Request(HttpMethod.Get, "/console/api/players?device=device-console-rename-2"));
        var id = JsonDocument.Parse(await found.Content.ReadAsStringAsync()).RootElement.GetProperty("id").GetInt64();
        // The other account takes "Gary" first, except where the test wants that name for itself.
        // The two accounts are made one after the other on a fresh server, so id - 1 is the first
        // one.
        if (wanted != "Gary")
        {
            using var first = Request(HttpMethod.Post, $"/console/api/players/{id - 1}/rename");
            first.Content = new StringContent("""{"name":"Gary"}""");
            (await http.SendAsync(first)).Dispose();
        }

        using var rename = Request(HttpMethod.Post, $"/console/api/players/{id}/rename");
        // With two dollar signs only the doubled braces insert a value, and the single ones stay
        // as JSON.
        rename.Content = new StringContent($$"""{"name":"{{wanted}}"}""");
        using var response = await http.SendAsync(rename);
        var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        Assert.Equal(expected, response.StatusCode);
        if (problem is null)
            Assert.Equal(wanted, body.GetProperty("name").GetString());
        else
            Assert.Contains(problem, body.GetProperty("error").GetString());
    }

    /// <summary>
    /// Takes one design through its whole life: added, refused a second time, served and offered to
    /// a player, removed, and gone from both the address and the folder.
    /// </summary>
    [Fact]
    public async Task ADesignAddedIsOfferedAndServedUntilItIsRemoved()
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        await using var player = await server.ConnectAsync("device-console-design-1");
        async Task<HttpStatusCode> Send(HttpMethod method, string name, string? body = null)
        {
            using var request = Request(method, "/console/api/designs/" + name);
            if (body is not null)
                request.Content = new StringContent(body);
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }
        // The comment inside the JSON is deliberate: a design may contain one, and the text must
        // be served back exactly as it was sent.
        const string design = """{ "nameTank": "Panda", /* a comment, as in tanks.json */ "hp": 1200 }""";

        Assert.Equal(HttpStatusCode.OK, await Send(HttpMethod.Post, "Panda", design));
        // An existing design is not overwritten: the same name again is a Conflict, even with the
        // same content.
        Assert.Equal(HttpStatusCode.Conflict, await Send(HttpMethod.Post, "Panda", design));
        // Two different refusals: a name with a dot in it, and a body that is valid JSON but an
        // array, not an object.
        Assert.Equal(HttpStatusCode.BadRequest, await Send(HttpMethod.Post, "Pan.da", design));
        Assert.Equal(HttpStatusCode.BadRequest, await Send(HttpMethod.Post, "Bamboo", "[1, 2]"));
        Assert.Equal(design, await http.GetStringAsync("/tanks/Panda.json"));
        // The player connected before the design was added, and is offered it without
        // reconnecting.
        var offered = await player.AskAsync("GetNewCharactersName", null, "ResponseGetNewCharactersName");
        Assert.Equal("Panda", Assert.Single(offered.GetProperty("CharacterNames").EnumerateArray()).GetProperty("IdCharacter").GetString());

        Assert.Equal(HttpStatusCode.OK, await Send(HttpMethod.Delete, "Panda"));
        Assert.Equal(HttpStatusCode.NotFound, await Send(HttpMethod.Delete, "Panda"));
        using var gone = await http.GetAsync("/tanks/Panda.json");
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);
        // Shows that the removal deleted the file and also that neither of the refused designs
        // left one behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(server.DataFolder, "tanks")));
        Assert.True(server.Logged("Tank design Panda", "added through the console"));
    }

    /// <summary>
    /// A name or id that nobody has is NotFound, while a search that names nobody is a BadRequest.
    /// Each answer must still be JSON with an error the operator can read.
    /// </summary>
    [Theory]
    [InlineData("/console/api/players?name=Nobody", HttpStatusCode.NotFound)]
    [InlineData("/console/api/players", HttpStatusCode.BadRequest)]
    [InlineData("/console/api/players/999999/ban", HttpStatusCode.NotFound)]
    public async Task AMissingAccountOrQuestionIsSaidPlainly(string path, HttpStatusCode expected)
    {
        await using var server = await StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };

        // The ban is an action and is sent as POST; the searches are GET. The method is taken from
        // the path to keep the rows short.
        using var response = await http.SendAsync(Request(path.EndsWith("/ban") ? HttpMethod.Post : HttpMethod.Get, path));

        Assert.Equal(expected, response.StatusCode);
        Assert.NotEmpty(JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString()!);
    }

    /// <summary>The page in a real browser: a wrong token, the right one, a player coming online, a push they receive, the
    /// player found, reset, banned (their connection closed and refused) and let back.</summary>
    [Fact]
    public async Task AnOperatorSignsInSeesAPlayerComeOnlinePushesFindsResetsAndBansThemInHeadlessChromium()
    {
        var folder = await NodeClientTests.InstalledFolderAsync();
        await using var server = await StartAsync();
        const string device = "device-console-browser-1";

        // The script gets both identities: the console token to sign in with, and a device with
        // its secret to play the part of the player.
        using var node = ChildProcess.Start("node", ["console.mjs", server.Url.ToString(), Token, device, Secrets.Of(device)], folder,
            NodeClientTests.NeedNode);
        var exit = await node.ExitCodeAsync(TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, $"node exited with {exit}: {string.Join('\n', node.Lines)}\n{node.Errors}");
        // Each line the script prints is one step, looked up by name below. A missing or repeated
        // step therefore fails the test.
        var steps = node.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToDictionary(e => e.GetProperty("step").GetString()!);
        Assert.Equal("The console token is wrong.", steps["wrongToken"].GetProperty("problem").GetString());
        // The count goes from 0 at sign-in to 1 once the player is online, so the page is shown to
        // follow the server.
        Assert.Equal("0", steps["signedIn"].GetProperty("connections").GetString());
        Assert.Equal("1", steps["playerOnline"].GetProperty("connections").GetString());
        Assert.Equal("Sent to 1 player.", steps["push"].GetProperty("result").GetString());
        Assert.Equal("Hello from the console", steps["push"].GetProperty("received").GetProperty("title").GetString());
        Assert.Equal("The design is not a JSON object.", steps["badDesign"].GetProperty("problem").GetString());
        Assert.Equal("Panda (Panda)", steps["designAdded"].GetProperty("title").GetString());
        Assert.Equal("Removed Panda.", steps["designRemoved"].GetProperty("result").GetString());
        // The page shows 120 coins before the reset and 0 after it. The log line checked at the
        // end must give the same two figures, so the operator's action can be traced.
        Assert.Equal("120", steps["found"].GetProperty("coins").GetString());
        Assert.Contains("online on", steps["found"].GetProperty("title").GetString());
        Assert.Equal("0", steps["reset"].GetProperty("coins").GetString());
        // The player is turned away with the server's own ban message and connects again once the
        // ban is lifted, so both directions are covered.
        Assert.Equal(ConnectRefusals.Banned, steps["banned"].GetProperty("refused").GetString());
        Assert.True(steps["letBack"].GetProperty("connected").GetBoolean());
        // After a reload the browser must hold no cookies, and the script must have seen no
        // requests of the kind it lists as outside.
        Assert.Equal(0, steps["reloaded"].GetProperty("cookies").GetInt32());
        Assert.Equal(0, steps["outside"].GetProperty("requests").GetArrayLength());
        Assert.True(server.Logged("Push message", "through the console"));
        Assert.True(server.Logged("reset through the console", "coins 120 -> 0"));
        Assert.True(server.Logged($"Device {device}", "banned through the console"));
    }
}
