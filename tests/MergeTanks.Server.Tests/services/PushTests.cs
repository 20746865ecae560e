/*
 * Posts messages to the /push endpoint of a running test server and checks who receives them, what
 * the reply says and what is counted and logged. Each test starts its own server through
 * TestServer.StartAsync, and those that need the endpoint on set PushToken in the options.
 * Requests go out through Push; Error and Sent read the JSON reply. Connected players show what
 * arrived, and /metrics shows the counters.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Services;

public class PushTests
{
    /// <summary>
    /// The start check must accept this value, as the tests here start servers with it. The refused
    /// cases below build on it, so a change here changes them too.
    /// </summary>
    internal const string Token = "operator-token-0123456789abcdef";

    /// <summary>
    /// The cases are no header, another token, the right token with one character too many (which a
    /// prefix comparison would let in), the right token under another scheme, and the scheme with
    /// no token.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer wrong-token-0123456789abcdef")]
    [InlineData("Bearer " + Token + "x")]
    [InlineData("Basic " + Token)]
    [InlineData("Bearer")]
    public async Task APushWithoutTheOperatorTokenIsRefusedAndReachesNobody(string? authorization)
    {
        await using var server = await TestServer.StartAsync(o => o with { Services = o.Services with { PushToken = Token } });
        await using var player = await server.ConnectAsync("device-push-refused");
        using var http = new HttpClient { BaseAddress = server.Url };

        var answer = await Push(http, authorization, """{"title":"Free coins","body":"Tap here"}""");

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        Assert.Contains("Bearer", answer.Headers.WwwAuthenticate.ToString());
        // This round trip makes the check on Unread mean something: the reply travels the same
        // connection after any earlier push, so once it is here a wrongly sent PushMessage would
        // be in the inbox too.
        await player.EmitAsync("CheckConnection");
        await player.NextAsync("RestCheckConnection");
        Assert.DoesNotContain("PushMessage", player.Unread());
        // The newline after the 1 makes the match exact; without it a count of 10 would pass as
        // well.
        Assert.Contains("mergetanks_push_refused_total 1\n", await http.GetStringAsync("/metrics"));
        // Neither the configured token nor the one a caller presented may reach the log.
        Assert.DoesNotContain(server.Log, line => line.Contains(Token, StringComparison.Ordinal) || line.Contains("wrong-token", StringComparison.Ordinal));
    }

    [Fact]
    public async Task WithNoTokenSetThePushEndpointIsOff()
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };

        var answer = await Push(http, "Bearer " + Token, """{"title":"Hello"}""");

        // A correct-looking token gets 403 here, not the 401 of a wrong one, and the error names
        // the setting that turns the endpoint on.
        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        Assert.Contains("PushToken", await Error(answer));
    }

    [Fact]
    public async Task TheOperatorReachesOnePlayerByNameOrEveryone()
    {
        await using var server = await TestServer.StartAsync(o => o with { Services = o.Services with { PushToken = Token } });
        await using var alice = await server.ConnectAsync("device-push-alice");
        await using var bob = await server.ConnectAsync("device-push-bob");
        using var http = new HttpClient { BaseAddress = server.Url };

        // Alice connected in lower case and is addressed in capitals, so names must match
        // regardless of case.
        var toAlice = await Push(http, "Bearer " + Token,
            """{"to":"DEVICE-PUSH-ALICE","title":"Hi","body":"A gift waits","from":"The team","link":"https://mergetanks.example/news","data":{"kind":"gift"}}""");
        // Without "to" the message goes to both players, and the lower-case scheme name must be
        // accepted.
        var toAll = await Push(http, "bearer " + Token, """{"body":"Server restarts at noon"}""");
        // An unknown name gives 404, and the reply still carries "sent", as 0.
        var toNobody = await Push(http, "Bearer " + Token, """{"to":"nobody-here","title":"Hi"}""");

        Assert.Equal((HttpStatusCode.OK, 1, HttpStatusCode.OK, 2), (toAlice.StatusCode, await Sent(toAlice), toAll.StatusCode, await Sent(toAll)));
        Assert.Equal((HttpStatusCode.NotFound, 0), (toNobody.StatusCode, await Sent(toNobody)));
        var first = (await alice.NextAsync("PushMessage"))!.Value;
        // The raw text is compared, so field order counts and "to" must not be passed on to the
        // player.
        Assert.Equal("""{"title":"Hi","body":"A gift waits","from":"The team","link":"https://mergetanks.example/news","data":{"kind":"gift"}}""",
            first.GetRawText());
        Assert.Equal("Server restarts at noon", (await alice.NextAsync("PushMessage"))!.Value.GetProperty("body").GetString());
        // The broadcast had no title, and the player gets an empty string in its place. As this is
        // Bob's first PushMessage, it also shows that Alice's did not reach him.
        Assert.Equal("", (await bob.NextAsync("PushMessage"))!.Value.GetProperty("title").GetString());
        Assert.DoesNotContain("PushMessage", bob.Unread());
        // Counted per player reached: 1 for Alice, 2 for the broadcast, 0 for the unknown name.
        Assert.Contains("mergetanks_push_messages_total 3\n", await http.GetStringAsync("/metrics"));
        Assert.True(server.Logged("Push message", "sent to 1 player(s)", "DEVICE-PUSH-ALICE"));
    }

    [Theory]
    [InlineData("""{"titel":"Hi"}""", "Unknown field")]
    [InlineData("""{"to":"someone"}""", "needs a \"title\" or a \"body\"")]
    [InlineData("""{"title":"Hi","link":"javascript:alert(1)"}""", "http or https")]
    [InlineData("""{"title":5}""", "\"title\" must be a string")]
    [InlineData("""{"title":"Hi","data":{"n":5}}""", "\"data\" must be an object")]
    [InlineData("""["Hi"]""", "one JSON object")]
    [InlineData("Hi", "not JSON")]
    [InlineData("""{"\ud800":"Hi"}""", "field name that is not text")]
    [InlineData("""{"title":"Hi","data":{"\udfff":"x"}}""", "field name that is not text")]
    [InlineData("""{"title":"\ud800"}""", "\"title\" must be a string")]
    public async Task AMessageThatIsNotOneIsRefusedSayingWhy(string body, string problem)
    {
        await using var server = await TestServer.StartAsync(o => o with { Services = o.Services with { PushToken = Token } });
        using var http = new HttpClient { BaseAddress = server.Url };

        var answer = await Push(http, "Bearer " + Token, body);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(problem, await Error(answer));
    }

    [Theory]
    [InlineData("short-token")]
    [InlineData("a token with spaces in it")]
    public async Task AWeakTokenStopsTheStartWithoutBeingQuoted(string token)
    {
        // StartAsync itself has to throw, so there is no server to dispose. The message names the
        // setting but not its value, since start errors tend to end up in logs.
        var error = await Assert.ThrowsAsync<ServerStartException>(() =>
            TestServer.StartAsync(o => o with { Services = o.Services with { PushToken = token } }));

        Assert.Contains("PushToken", error.Message);
        Assert.DoesNotContain(token, error.Message);
    }

    /// <summary>
    /// A null authorization sends no header at all. Other values are added without validation, so
    /// the server sees them just as the test wrote them.
    /// </summary>
    internal static Task<HttpResponseMessage> Push(HttpClient http, string? authorization, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/push") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        return http.SendAsync(request);
    }

    private static async Task<string> Error(HttpResponseMessage answer)
    {
        using var reply = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("error").GetString()!;
    }

    /// <summary>
    /// Reads how many players the message went to; a reply without a numeric "sent" throws and so
    /// fails the test.
    /// </summary>
    internal static async Task<int> Sent(HttpResponseMessage answer)
    {
        using var reply = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("sent").GetInt32();
    }
}
