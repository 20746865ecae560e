/*
 * Sends events and user properties through JsonLinesAnalytics and its uploader to servers running
 * in this process. The uploader is followed through three states in turn: the server accepts, is
 * stopped, and then a second server refuses the batch. Lines left pending in one state carry over
 * into the next, so the order of the steps matters.
 */
using System.Collections.Concurrent;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Desktop.Tests;

/// <summary>The desktop's analytics on their way to a real game server on loopback.</summary>
public class AnalyticsUploadTests
{
    [Fact]
    public async Task Analytics_reach_the_server_which_counts_them_by_name_and_wait_while_it_cannot_be_reached()
    {
        using var folder = new TempFolder();
        var reports = new ConcurrentQueue<string>();
        using var analytics = new JsonLinesAnalytics(folder.Path, true, new AnalyticsUploader(reports.Enqueue));
        var server = await GameServerHost.StartAsync(new GameServerOptions { Port = 0, DataFolder = folder["server"], Log = _ => { } });
        var uploader = analytics.Uploader;

        // These three lines are logged before the uploader has an address, so they wait until
        // SendTo names one.
        analytics.LogEvent("PlayerHasEnterSplash");
        analytics.LogEvent("PlayerHasPlayOnline");
        analytics.SetUserProperty("cup", "40");
        uploader.SendTo(server.Url);
        Assert.True(await uploader.FlushAsync());
        Assert.Equal(0, uploader.Pending);
        using var http = new HttpClient();
        var metrics = await http.GetStringAsync(new Uri(server.Url, "metrics"));
        // The line break after the 1 keeps a count such as 10 from matching.
        Assert.Contains("mergetanks_analytics_events_total{event=\"PlayerHasPlayOnline\"} 1\n", metrics);
        Assert.Contains("mergetanks_analytics_properties_total{property=\"cup\"} 1\n", metrics);

        await server.StopAsync();
        analytics.LogEvent("PlayerFinishOnline");
        // A failed flush returns false and keeps the line, to be sent with a later batch.
        Assert.False(await uploader.FlushAsync());
        Assert.Equal(1, uploader.Pending);
        Assert.Single(reports, r => r.StartsWith("Analytics cannot be sent to the game server", StringComparison.Ordinal));

        // A server that will never take a batch (here: one too large for it) lets it go instead of being sent it forever.
        await using var strict = await GameServerHost.StartAsync(new GameServerOptions
        {
            Port = 0, DataFolder = folder["strict"], Log = _ => { }, Services = new() { MaxAnalyticsBytes = 1024 },
        });
        // 2000 characters exceed the strict server's limit of 1024 bytes.
        analytics.SetUserProperty("name", new string('x', 2000));
        uploader.SendTo(strict.Url);
        // A refused batch counts as dealt with: the flush succeeds and nothing stays pending.
        // Otherwise one oversized line would block those behind it.
        Assert.True(await uploader.FlushAsync());
        Assert.Equal(0, uploader.Pending);
        // The two lines are PlayerFinishOnline, still waiting from the stopped server, and the
        // long name.
        Assert.Contains(reports, r => r.StartsWith("The game server refused 2 analytics lines (it answered 413)", StringComparison.Ordinal));
        // Three lines, then one, then one: the local file keeps all five, including the two the
        // server refused.
        Assert.Equal(5, File.ReadAllLines(analytics.FilePath!).Length);
    }
}
