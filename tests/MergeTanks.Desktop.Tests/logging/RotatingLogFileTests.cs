/*
 * Runs the log file against real files in a temporary folder: appending and rotating under a size
 * limit, and three places that cannot take a log. Opening gives null when the path is unusable,
 * while a write that fails later is reported through the callback and does not throw.
 */
using System.Diagnostics;

namespace MergeTanks.Desktop.Tests;

public sealed class RotatingLogFileTests
{
    [Fact]
    public void Appends_across_runs_and_starts_a_new_file_before_passing_the_limit()
    {
        using var temp = new TempFolder();
        var path = temp["logs/game.log"];
        // The first log is closed before the second opens the same path, as two runs of the
        // program would do.
        using (var first = RotatingLogFile.TryOpen(path, limit: 400)!)
            first.Write("info", "first run");
        using var log = RotatingLogFile.TryOpen(path, limit: 400)!;
        Assert.EndsWith("first run", File.ReadAllText(path).TrimEnd());

        for (var i = 0; i < 20; i++)
            log.Write("info", $"second run, line {i:00}");

        // The log is still open here, so its lines must reach the disk without waiting for it to
        // be closed.
        Assert.True(new FileInfo(path).Length <= 400, $"{path} grew to {new FileInfo(path).Length} bytes.");
        Assert.True(new FileInfo(log.PreviousPath).Length <= 400);
        var current = File.ReadAllLines(path);
        Assert.EndsWith("second run, line 19", current[^1]);
        // Nothing in between was lost: the two files hold the end of the run without a gap.
        var all = File.ReadAllLines(log.PreviousPath).Concat(current).Select(l => l[^2..]).ToList();
        // Each line is cut to its last two characters, its number. If the two files hold 12 lines,
        // these must be 08 to 19, so a leftover line of the first run would fail too.
        Assert.Equal(Enumerable.Range(20 - all.Count, all.Count).Select(i => $"{i:00}"), all);
    }

    [Fact]
    public void A_folder_it_cannot_write_gives_no_log_file_rather_than_an_error()
    {
        using var temp = new TempFolder();
        // A plain file where a folder is needed makes the path impossible to create.
        File.WriteAllText(temp["taken"], "a file where the logs folder should be");

        Assert.Null(RotatingLogFile.TryOpen(temp["taken/game.log"]));
    }

    [Fact]
    public async Task A_pipe_in_its_place_is_refused_at_once_with_one_line_naming_the_file()
    {
        using var temp = new TempFolder();
        var path = temp["events.jsonl"];
        Process.Start("mkfifo", path)!.WaitForExit();
        var reports = new List<string>();

        // Opening a pipe for writing can block until a reader comes, so it runs on another thread
        // and the time limit turns a hang into a failure.
        var file = await Task.Run(() => RotatingLogFile.TryOpen(path, "the analytics file", report: reports.Add))
            .WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(file);
        Assert.Equal($"Cannot write the analytics file {path}: it is a named pipe, not a regular file", Assert.Single(reports));
    }

    [Fact]
    public void A_full_disk_is_said_once_and_the_lines_after_it_are_dropped_without_an_error()
    {
        using var temp = new TempFolder();
        var path = temp["game.log"];
        // Linux's /dev/full opens normally but fails each write for lack of space.
        File.CreateSymbolicLink(path, "/dev/full");
        var reports = new List<string>();

        using (var log = RotatingLogFile.TryOpen(path, report: reports.Add)!)
            for (var i = 0; i < 3; i++)
                log.Write("info", $"line {i}");

        // Checked after the log is closed, so a second report from closing it would fail the test
        // as well.
        Assert.StartsWith($"The log file {path} cannot be written (No space left on device)", Assert.Single(reports));
    }
}
