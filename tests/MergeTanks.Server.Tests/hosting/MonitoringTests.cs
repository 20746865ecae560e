/*
 * Puts two players into one match and checks that the health address answers ok and that the
 * metrics text reports them, with a help and a type line for each sample name.
 */
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Hosting;

public class MonitoringTests
{
    [Fact]
    public async Task HealthAnswersOkAndMetricsCountConnectionsMatchesAndEvents()
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bob) = await server.MatchAsync("monitor");
        await using var _ = alice;
        await using var __ = bob;
        using var http = new HttpClient { BaseAddress = server.Url };

        Assert.Equal("ok", await http.GetStringAsync("/health"));
        var metrics = await http.GetAsync("/metrics");

        Assert.Equal("text/plain; version=0.0.4; charset=utf-8", metrics.Content.Headers.ContentType!.ToString());
        var lines = (await metrics.Content.ReadAsStringAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A sample such as "mergetanks_matches 1" splits into name and value; ToDictionary throws
        // if a name occurs twice.
        var samples = lines.Where(l => !l.StartsWith('#')).ToDictionary(l => l.Split(' ')[0], l => l.Split(' ')[1]);
        Assert.Equal(("2", "1", "0", "2"), (samples["mergetanks_connections"], samples["mergetanks_matches"],
            samples["mergetanks_searching_players"], samples["mergetanks_events_total"]));
        // The rate depends on timing, so its presence is checked and not its value.
        Assert.Contains("mergetanks_events_per_second", samples.Keys);
        Assert.All(samples.Keys, name =>
        {
            Assert.Contains(lines, l => l.StartsWith($"# HELP {name} ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l == $"# TYPE {name} gauge" || l == $"# TYPE {name} counter");
        });
    }
}
