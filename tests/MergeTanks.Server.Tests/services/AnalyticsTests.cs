/*
 * Runs a real test server and posts newline-separated JSON to /analytics, then judges the outcome
 * by status codes and by the counters on /metrics. The tests cover which lines are counted, what
 * happens to bodies over the size limit, and how requests are rationed per client and per service.
 * Each test starts its own server, so counters begin at zero and exact totals can be asserted.
 * Limits are lowered through the options callback, which copies the defaults and replaces only the
 * named settings.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public async Task BatchesAreCountedByNameOnMetricsAndOnlyTheGamesNamesCount()
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient { BaseAddress = server.Url };
        // The first four lines are accepted: three events and the coin property. The other five
        // are refused: an unknown name, a level out of range, an unknown property, a line that is
        // not JSON and an event that is a number. No newline follows the last line, yet it is
        // counted too.
        const string Batch = """
            {"time":"2026-01-01T10:00:00Z","event":"PlayerHasEnterSplash"}
            {"time":"2026-01-01T10:00:01Z","event":"PlayerHasPlayOnline"}
            {"time":"2026-01-01T10:00:02Z","event":"Level12Rate3"}
            {"time":"2026-01-01T10:00:03Z","property":"coin","value":"1500"}
            {"time":"2026-01-01T10:00:04Z","event":"MadeUp"}
            {"time":"2026-01-01T10:00:05Z","event":"Level1000Win"}
            {"time":"2026-01-01T10:00:06Z","property":"password","value":"x"}
            not json at all
            {"time":"2026-01-01T10:00:07Z","event":7}
            """;

        var first = await Post(http, Batch);
        // Uses CRLF and ends with a blank line. The blank line is not a refusal, as the refused
        // total below stays at 5.
        await Post(http, "{\"event\":\"PlayerHasPlayOnline\"}\r\n\r\n");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        using var reply = JsonDocument.Parse(await first.Content.ReadAsStringAsync());
        Assert.Equal((4, 5), (reply.RootElement.GetProperty("accepted").GetInt32(), reply.RootElement.GetProperty("refused").GetInt32()));
        var metrics = await http.GetStringAsync("/metrics");
        Assert.Contains("mergetanks_analytics_events_total{event=\"PlayerHasPlayOnline\"} 2\n", metrics);
        Assert.Contains("mergetanks_analytics_events_total{event=\"PlayerHasEnterSplash\"} 1\n", metrics);
        Assert.Contains("mergetanks_analytics_events_total{event=\"Level12Rate3\"} 1\n", metrics);
        Assert.Contains("mergetanks_analytics_properties_total{property=\"coin\"} 1\n", metrics);
        Assert.Contains("mergetanks_analytics_batches_total 2\n", metrics);
        Assert.Contains("mergetanks_analytics_refused_lines_total 5\n", metrics);
        // Refused names must not turn into metric labels, or clients could add new series at will.
        Assert.DoesNotContain("MadeUp", metrics);
        Assert.DoesNotContain("password", metrics);
        Assert.Contains("# TYPE mergetanks_analytics_events_total counter\n", metrics);
    }

    /// <summary>A body past the limit is refused whole; an address that sends too fast is slowed down, one service at a time.</summary>
    [Fact]
    public async Task LargeBodiesAndFastSendersAreRefusedAndOtherServicesStillAnswer()
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            Services = o.Services with { MaxAnalyticsBytes = 2048, HttpBurst = 3, HttpRequestsPerSecond = 1 },
        });
        using var http = new HttpClient { BaseAddress = server.Url };
        // One line is 32 bytes, so 100 of them make 3200, past the limit of 2048.
        var line = "{\"event\":\"PlayerHasPlayOnline\"}\n";

        var large = await Post(http, string.Concat(Enumerable.Repeat(line, 100)));
        var answers = new List<HttpResponseMessage>();
        for (var i = 0; i < 10; i++)
            answers.Add(await Post(http, line));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);
        var limited = answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests).ToList();
        Assert.InRange(limited.Count, 5, 8); // the large batch took one of the 3, and one more comes back each second
        Assert.All(limited, a => Assert.Equal("1", a.Headers.GetValues("Retry-After").Single()));
        // A 404 and not a 429 shows that the spent analytics budget does not count against /tanks.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/tanks/Nobody.json")).StatusCode);
        var metrics = await http.GetStringAsync("/metrics");
        Assert.Contains($"mergetanks_http_rate_limited_total {limited.Count}\n", metrics);
        Assert.Contains("mergetanks_http_too_large_total 1\n", metrics);
        // Only the small posts that got through are counted; the 100 lines of the refused body add
        // nothing.
        Assert.Contains($"mergetanks_analytics_events_total{{event=\"PlayerHasPlayOnline\"}} {10 - limited.Count}\n", metrics);
    }

    /// <summary>A client that sent too much hears the 413 and goes on using its connection.</summary>
    [Fact]
    public async Task ARefusedBodyLeavesTheConnectionUsable()
    {
        // The burst of 100 covers all 40 requests, so no 429 can mix with the expected statuses.
        await using var server = await TestServer.StartAsync(o => o with
        {
            Services = o.Services with { MaxAnalyticsBytes = 2048, HttpBurst = 100, HttpRequestsPerSecond = 100 },
        });
        using var http = new HttpClient { BaseAddress = server.Url };
        var line = "{\"event\":\"PlayerHasPlayOnline\"}\n";

        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 20; i++)
        {
            // Sizes grow from 3200 bytes at i = 0 to 33600 at i = 19, each followed by a small
            // post that must succeed.
            answers.Add((await Post(http, string.Concat(Enumerable.Repeat(line, 100 + i * 50)))).StatusCode);
            answers.Add((await Post(http, line)).StatusCode);
        }

        // Answers alternate: even positions hold the large posts, odd ones the small.
        Assert.All(answers.Where((_, i) => i % 2 == 0), a => Assert.Equal(HttpStatusCode.RequestEntityTooLarge, a));
        Assert.All(answers.Where((_, i) => i % 2 == 1), a => Assert.Equal(HttpStatusCode.OK, a));
    }

    /// <summary>
    /// Behind a load balancer the limits count per client as its X-Forwarded-For names it, only when the balancer's
    /// address is trusted: otherwise the header is ignored (anyone could write it).
    /// </summary>
    [Theory]
    [InlineData(true, HttpStatusCode.NotFound)]
    [InlineData(false, HttpStatusCode.TooManyRequests)]
    public async Task ATrustedLoadBalancerNamesItsClientsForTheLimits(bool trusted, HttpStatusCode otherClient)
    {
        // The test client connects over loopback, so trusting that address makes the test itself
        // the balancer.
        await using var server = await TestServer.StartAsync(o => o with
        {
            Services = o.Services with { HttpBurst = 2, HttpRequestsPerSecond = 1 },
            TrustedProxies = trusted ? [IPAddress.Loopback] : [],
        });
        using var http = new HttpClient { BaseAddress = server.Url };
        async Task<HttpStatusCode> From(string client)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/tanks/Nobody.json");
            request.Headers.Add("X-Forwarded-For", client);
            using var answer = await http.SendAsync(request);
            return answer.StatusCode;
        }

        // A burst of 2 serves two requests and refuses the third, provided they finish before the
        // one per second refills.
        var first = new[] { await From("203.0.113.7"), await From("203.0.113.7"), await From("203.0.113.7") };

        Assert.Equal([HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.TooManyRequests], first);
        // When trusted, this address has a budget of its own; otherwise it shares the one just
        // emptied.
        Assert.Equal(otherClient, await From("198.51.100.9")); // NotFound: served (there is no such design)
    }

    /// <summary>
    /// Sends the text unchanged, so a test controls line endings and blank lines.
    /// </summary>
    private static Task<HttpResponseMessage> Post(HttpClient http, string lines) =>
        http.PostAsync("/analytics", new StringContent(lines, Encoding.UTF8, "application/x-ndjson"));
}
