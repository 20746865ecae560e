namespace MergeTanks.Desktop.Tests;

/// <summary>A campaign level in the real window: the battlefield above, the board below, and the win panel with its
/// stars, checked loosely enough to survive changes of art.</summary>
public sealed class CampaignWindowTests
{
    [Fact]
    public async Task A_level_shows_its_sky_field_and_board_and_its_win_panel_shows_the_stars()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("The window tests need a display and DISPLAY is not set. Run them with ./run-tests.sh.");
        using var temp = new TempFolder();
        string[] common = ["--server", "http://127.0.0.1:1", "--width", "540", "--height", "960", "--seed", "3"];

        var start = await DesktopProcess.RunAsync([.. common, "--scene", "LevelStart", "--data-dir", temp["start"], "--frames", "150",
            "--screenshot", temp["start.png"]], temp.Path);
        var win = await DesktopProcess.RunAsync([.. common, "--scene", "LevelWin", "--data-dir", temp["win"], "--frames", "120",
            "--screenshot", temp["win.png"]], temp.Path);

        Assert.True(start.ExitCode == 0, $"Exit code {start.ExitCode}. Errors:\n{start.Errors}");
        Assert.True(win.ExitCode == 0, $"Exit code {win.ExitCode}. Errors:\n{win.Errors}");
        var level = Png.Read(temp["start.png"]);
        // The sky of the first land: light blue across the band under the top bar.
        Assert.True(Share(level, 0.12, 0.2, p => p.B > 200 && p.B > p.R + 20) > 0.6, "No sky under the top bar.");
        // The board: the many colours of the number tiles in the lower half.
        Assert.True(Colours(level, 0.5, 0.95) > 200, "No board of coloured tiles in the lower half.");
        var panel = Png.Read(temp["win.png"]);
        // The three gold stars at the top of the win panel.
        Assert.True(Share(panel, 0.15, 0.3, p => p.R > 220 && p.G > 160 && p.B < 110) > 0.05, "No gold stars on the win panel.");
    }

    private static double Share(Png png, double from, double to, Func<(byte R, byte G, byte B), bool> test)
    {
        var (hits, all) = (0, 0);
        for (var y = (int)(png.Height * from); y < png.Height * to; y++)
            for (var x = 0; x < png.Width; x++, all++)
                if (test(png[x, y]))
                    hits++;
        return (double)hits / all;
    }

    private static int Colours(Png png, double from, double to)
    {
        var seen = new HashSet<int>();
        for (var y = (int)(png.Height * from); y < png.Height * to; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                seen.Add(r >> 3 << 10 | g >> 3 << 5 | b >> 3);
            }
        return seen.Count;
    }
}
