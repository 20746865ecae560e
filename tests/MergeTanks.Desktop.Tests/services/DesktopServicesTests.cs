/*
 * Exercises the desktop's device services without a browser, a gamepad or an analytics server: the
 * command that opens a link, rumble, crash reports and the analytics file. Hardware and network
 * are replaced by delegates and FakeMotor, while files are real ones in temporary folders. The
 * clock is passed in where a file name or a time stamp is checked.
 */
using System.Text.Json;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public class DesktopServicesTests
{
    /// <summary>
    /// On Windows the link itself is the file name, opened through the shell with no arguments;
    /// elsewhere a program gets it as its single argument, "&amp;" included. Links that are not
    /// http or https give no command at all.
    /// </summary>
    [Theory]
    [InlineData("https://mergetanks.example/store", HostOs.Linux, "xdg-open", "https://mergetanks.example/store")]
    [InlineData("http://a.example/x?y=1&z=2", HostOs.MacOS, "open", "http://a.example/x?y=1&z=2")]
    [InlineData("https://mergetanks.example/store", HostOs.Windows, "https://mergetanks.example/store", null)]
    [InlineData("file:///etc/passwd", HostOs.Linux, null, null)]
    [InlineData("javascript:alert(1)", HostOs.Windows, null, null)]
    public void The_browser_gets_a_web_link_as_one_argument_and_nothing_else(string link, HostOs os, string? program, string? argument)
    {
        var start = SystemBrowser.Command(new Uri(link), os);
        Assert.Equal(program, start?.FileName);
        if (start == null)
            return;
        Assert.Equal(os == HostOs.Windows, start.UseShellExecute);
        Assert.Equal(argument == null ? [] : new[] { argument }, start.ArgumentList);
    }

    [Fact]
    public void Rumble_is_there_only_while_a_pad_answers_and_looked_for_again_later()
    {
        var motor = new FakeMotor();
        IRumbleMotor? plugged = null;
        var scans = 0;
        // The counter shows when the gamepad is looked for: HasVibrator makes the first scan, and
        // the Vibrate right after it must leave the count at 1.
        var rumble = new GamepadRumble(new RecordingLog(), () => { scans++; return plugged; });

        Assert.False(rumble.HasVibrator);
        rumble.Vibrate(30); // nothing to vibrate, and no new scan so soon
        Assert.Equal(1, scans);

        plugged = motor;
        // A fresh instance is needed because the first one has just scanned and would not look
        // again yet.
        var later = new GamepadRumble(new RecordingLog(), () => plugged);
        later.Vibrate(30);
        later.Vibrate(50);
        Assert.True(later.HasVibrator);
        Assert.Equal([30, 50], motor.Rumbles);

        // The motor now answers false, and that failed call alone must make HasVibrator drop.
        motor.Unplugged = true;
        later.Vibrate(30);
        Assert.False(later.HasVibrator);
    }

    [Fact]
    public void A_crash_report_holds_the_error_and_the_last_lines_and_is_announced_once()
    {
        using var folder = new TempFolder();
        var reports = new CrashReports(folder.Path);
        Assert.Null(reports.TakeUnannounced());

        // The time passed in decides the file name: 2026-03-04 05:06:07 becomes
        // crash-20260304-050607.txt.
        var path = reports.Write(new InvalidOperationException("the board fell over"), ["a line", "the last line"], new DateTime(2026, 3, 4, 5, 6, 7));

        Assert.Equal(folder["logs/crash-20260304-050607.txt"], path);
        var text = File.ReadAllText(path!);
        Assert.Contains("the board fell over", text);
        Assert.Contains("  the last line", text);
        Assert.Equal(path, reports.TakeUnannounced());
        // Taking a report marks it as announced but leaves its file on disk for the player.
        Assert.Null(reports.TakeUnannounced());
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Analytics_are_one_json_line_each_and_nothing_at_all_when_switched_off()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The block ends before the file is read, so the analytics are disposed by then.
        using (var on = new JsonLinesAnalytics(folder.Path, true, new AnalyticsUploader(_ => { }), () => now))
        {
            on.LogEvent("PlayerHasPlayOnline");
            // The quotation mark in the name would break the JSON line if it were not escaped.
            on.SetUserProperty("name", "Gu\"est");
            Assert.Equal(2, on.Uploader.Pending);
        }
        var lines = File.ReadAllLines(folder["analytics/events.jsonl"]).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("PlayerHasPlayOnline", lines[0].GetProperty("event").GetString());
        Assert.Equal(("name", "Gu\"est"), (lines[1].GetProperty("property").GetString(), lines[1].GetProperty("value").GetString()));
        Assert.Equal(now, lines[0].GetProperty("time").GetDateTime().ToUniversalTime());

        // A folder of its own, since the first one already holds an analytics directory and could
        // not show that none is created.
        using var offFolder = new TempFolder();
        using var off = new JsonLinesAnalytics(offFolder.Path, false, new AnalyticsUploader(_ => { }));
        off.LogEvent("PlayerHasPlayOnline");
        Assert.False(off.Enabled);
        Assert.Equal(0, off.Uploader.Pending);
        Assert.False(Directory.Exists(offFolder["analytics"]));
    }

    [Fact]
    public void On_a_full_disk_analytics_say_so_once_and_still_go_to_the_server()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["analytics"]);
        // Writes to /dev/full fail with "no space left on device", so the link acts as a full
        // disk.
        File.CreateSymbolicLink(folder["analytics/events.jsonl"], "/dev/full");
        var reports = new List<string>();

        using (var analytics = new JsonLinesAnalytics(folder.Path, true, new AnalyticsUploader(_ => { }), report: reports.Add))
        {
            analytics.LogEvent("PlayerHasPlayOnline");
            analytics.LogEvent("PlayerFinishOnline");
            Assert.Equal(2, analytics.Uploader.Pending);
        }

        // Two events failed to be written, yet Single allows just one report.
        Assert.StartsWith("The analytics file", Assert.Single(reports));
    }

    private sealed class FakeMotor : IRumbleMotor
    {
        public List<int> Rumbles { get; } = new();
        public bool Unplugged { get; set; }

        public bool Rumble(int milliseconds, float strength)
        {
            // Returning before the list is touched keeps refused rumbles out of Rumbles.
            if (Unplugged)
                return false;
            Rumbles.Add(milliseconds);
            return true;
        }

        public void Stop()
        {
        }

        public void Dispose()
        {
        }
    }
}
