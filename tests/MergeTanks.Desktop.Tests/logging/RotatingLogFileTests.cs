/*
 * Writes to a size-limited log in a temporary folder and reads back both the current file and the
 * previous one it rotates into.
 */
namespace MergeTanks.Desktop.Tests;

public sealed class RotatingLogFileTests
{
    [Fact]
    public void Appends_across_runs_and_starts_a_new_file_before_passing_the_limit()
    {
        using var temp = new TempFolder();
        var path = temp["logs/game.log"];
        // The block closes the first log before the same path is opened again, as a second run of
        // the game would.
        using (var first = RotatingLogFile.TryOpen(path, limit: 400)!)
            first.Write("info", "first run");
        using var log = RotatingLogFile.TryOpen(path, limit: 400)!;
        Assert.EndsWith("first run", File.ReadAllText(path).TrimEnd());

        for (var i = 0; i < 20; i++)
            log.Write("info", $"second run, line {i:00}");

        Assert.True(new FileInfo(path).Length <= 400, $"{path} grew to {new FileInfo(path).Length} bytes.");
        Assert.True(new FileInfo(log.PreviousPath).Length <= 400);
        var current = File.ReadAllLines(path);
        Assert.EndsWith("second run, line 19", current[^1]);
        // Nothing in between was lost: the two files hold the end of the run without a gap.
        var all = File.ReadAllLines(log.PreviousPath).Concat(current).Select(l => l[^2..]).ToList();
        // Each line is cut to its last two characters, its number. If 9 lines survive, they must
        // read 11 to 19, since 20 - 9 = 11; a leftover "first run" would give "un" and fail.
        Assert.Equal(Enumerable.Range(20 - all.Count, all.Count).Select(i => $"{i:00}"), all);
    }

    [Fact]
    public void A_folder_it_cannot_write_gives_no_log_file_rather_than_an_error()
    {
        using var temp = new TempFolder();
        // A file holding the folder's name makes the folder impossible to create, whatever rights
        // the test runs with.
        File.WriteAllText(temp["taken"], "a file where the logs folder should be");

        Assert.Null(RotatingLogFile.TryOpen(temp["taken/game.log"]));
    }
}
