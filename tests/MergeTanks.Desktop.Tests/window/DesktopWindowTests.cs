/*
 * Runs the built program through DesktopProcess.RunAsync and judges it from outside, by its exit
 * code, its output, its log file and the pictures it saves. Tests that open a window call
 * RequireDisplay first; those about refusals remove the display variables, so that a refusal
 * cannot depend on a window. Temporary folders hold the data and settings, and tests that need an
 * earlier state write it there before the program starts.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

/// <summary>
/// The real program in a real window: it needs a display, which ./run-tests.sh provides (Xvfb when there is none).
/// Without one these tests fail rather than skip, so a green run always means the window was seen.
/// </summary>
public sealed class DesktopWindowTests
{
    [Fact]
    public async Task Shows_the_splash_screen_and_saves_it_as_a_png()
    {
        RequireDisplay();
        using var temp = new TempFolder();
        var picture = temp["shots/splash.png"];

        // Half a second: the start-up has not probed the server yet, so the splash is still up.
        var run = await DesktopProcess.RunAsync(["--screenshot", picture, "--frames", "30", "--data-dir", temp["data"]], temp.Path);

        // The exit code and the file's existence come first, so that a failed run shows the
        // program's own errors instead of an exception from reading a missing picture.
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}. Errors:\n{run.Errors}");
        Assert.True(File.Exists(picture), $"No screenshot at {picture}. Errors:\n{run.Errors}");
        Assert.True(File.Exists(temp["data/logs/game.log"]), "The log file was not written in the data folder.");
        SplashLook.AssertShown(Png.Read(picture));
        // A test's game keeps off the default server port, which a player's game or another run may hold.
        Assert.DoesNotContain($":{EmbeddedServer.DefaultPort}", File.ReadAllText(temp["data/logs/game.log"]));
    }

    /// <summary>
    /// Null makes RunAsync remove DISPLAY, while ":4242" names a display that cannot be opened. The
    /// two rows thus cover a display that is not set and one that does not answer.
    /// </summary>
    [Theory]
    [InlineData(null, "no display found: DISPLAY is not set")]
    [InlineData(":4242", "Failed to open display :4242")]
    public async Task Without_a_display_it_says_so_in_one_line_and_exits_with_2(string? display, string reason)
    {
        using var temp = new TempFolder();
        // WAYLAND_DISPLAY goes too, or a Wayland session on the developer's machine could still
        // offer a display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var run = await DesktopProcess.RunAsync(["--data-dir", temp["data"]], temp.Path, environment);

        Assert.Equal(2, run.ExitCode);
        // Single holds the program to one line: a stack trace or a library's own message beside it
        // would fail here.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Merge Tanks needs a graphical display with OpenGL 3.3 (", line);
        Assert.Contains(reason, line);
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData(new[] { "--scene", "NoSuchScene" }, "There is no scene named 'NoSuchScene'. Scenes: SplashScreen")]
    [InlineData(new[] { "--frobnicate" }, "Unknown option '--frobnicate'")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1")]
    public async Task Bad_options_are_explained_and_exit_with_2_before_any_window_opens(string[] args, string message)
    {
        using var temp = new TempFolder();
        // No display: these must be refused before the program gets as far as wanting one.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = await DesktopProcess.RunAsync([.. args, "--data-dir", temp["data"]], temp.Path, environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // If the display were checked before the options, its message would turn up here.
        Assert.DoesNotContain("graphical display", run.Errors);
    }

    [Fact]
    public async Task A_window_larger_than_the_display_is_shrunk_to_it_and_said_and_fps_chatter_and_multisampling_behave()
    {
        RequireDisplay();
        using var temp = new TempFolder();
        string[] args = ["--scene", "InGame", "--server", "http://127.0.0.1:1", "--data-dir", temp["data"]];

        var run = await DesktopProcess.RunAsync([.. args, "--width", "100000", "--fps", "--frames", "100"], temp.Path);

        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}. Errors:\n{run.Errors}");
        // Only the width was given; the height follows at 16:9 of it, 100000 * 16 / 9 = 177777.8,
        // rounded to 177778.
        Assert.Contains("[warn] A window of 100000x177778 does not fit the display", run.Errors);
        Assert.Contains(" fps, frame ", run.Errors);
        // The game's commentary is kept in the log file, not shown in the terminal unless asked for.
        Assert.DoesNotContain("[debug]", run.Errors);
        Assert.Contains(" debug  ", File.ReadAllText(temp["data/logs/game.log"]));
        // Multisampling is checked just where the variable announces software drawing; on other
        // machines its state depends on the graphics driver.
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1")
        {
            Assert.Contains("Multisampling is off: OpenGL draws in software here (LIBGL_ALWAYS_SOFTWARE is set", run.Errors);
            Assert.DoesNotContain("4x multisampling", run.Errors);
        }

        // RunAsync first strips inherited MERGETANKS_ variables and then applies this one, so the
        // log level is the only setting that separates this run's chatter from the silence above.
        var chatty = await DesktopProcess.RunAsync([.. args, "--frames", "20"], temp.Path,
            new Dictionary<string, string?> { ["MERGETANKS_LOG_LEVEL"] = "debug" });
        Assert.True(chatty.ExitCode == 0, $"Exit code {chatty.ExitCode}. Errors:\n{chatty.Errors}");
        Assert.Contains("[debug] ", chatty.Errors);
    }

    [Fact]
    public async Task The_window_opens_as_the_player_left_it_and_a_size_asked_for_opens_a_window_of_that_size()
    {
        RequireDisplay();
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data"]);
        // Plays the part of an earlier session. The block closes the store before the program
        // opens the same database.
        using (var prefs = new SqlitePreferenceStore(temp["data/" + DesktopGame.PreferencesFileName], new RecordingLog()))
        {
            prefs.SetInt(PlayerSettings.WindowWidthKey, 600);
            prefs.SetInt(PlayerSettings.WindowHeightKey, 500);
        }
        string[] args = ["--scene", "MenuHome", "--server", "http://127.0.0.1:1", "--data-dir", temp["data"], "--frames", "5"];

        var kept = await DesktopProcess.RunAsync([.. args, "--screenshot", temp["kept.png"]], temp.Path);
        Assert.True(kept.ExitCode == 0, $"Exit code {kept.ExitCode}. Errors:\n{kept.Errors}");
        var picture = Png.Read(temp["kept.png"]);
        // 600x500 is far from 9:16, so a match shows that the stored size was used as it stands,
        // not fitted to a ratio.
        Assert.Equal((600, 500), (picture.Width, picture.Height));
        Assert.DoesNotContain("Fullscreen", kept.Errors);

        // The stored size stays in place; only the fullscreen choice is added for the next two
        // runs.
        using (var prefs = new SqlitePreferenceStore(temp["data/" + DesktopGame.PreferencesFileName], new RecordingLog()))
            prefs.SetBool(PlayerSettings.FullscreenKey, true);
        var full = await DesktopProcess.RunAsync(args, temp.Path);
        Assert.Contains("[info] Fullscreen, as it was left", full.Errors);

        // Fullscreen is still stored, yet a width on the command line must win over it. The height
        // is derived again: 360 * 16 / 9 = 640.
        var asked = await DesktopProcess.RunAsync([.. args, "--width", "360", "--screenshot", temp["asked.png"]], temp.Path);
        picture = Png.Read(temp["asked.png"]);
        Assert.Equal((360, 640), (picture.Width, picture.Height));
        Assert.DoesNotContain("Fullscreen", asked.Errors);
    }

    [Fact]
    public async Task A_screenshot_that_cannot_be_saved_is_refused_in_one_line_before_any_window_opens()
    {
        using var temp = new TempFolder();
        // A file named "taken" makes the path "taken/shot.png" impossible to create. With the
        // display removed as well, an error about the screenshot shows that it was checked first.
        File.WriteAllText(temp["taken"], "a file where the folder would go");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = await DesktopProcess.RunAsync(["--screenshot", temp["taken/shot.png"], "--data-dir", temp["data"]], temp.Path, environment);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Cannot save the screenshot to {temp["taken/shot.png"]}: ", line);
    }

    [Fact]
    public async Task A_settings_file_with_half_a_surrogate_pair_is_refused_in_one_line_and_the_game_goes_on()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["config/merge-tanks"]);
        File.WriteAllText(temp["config/merge-tanks/settings.json"], """{ "serverAddress": "http://\ud800" }""");

        var run = await DesktopProcess.RunAsync(["--help"], temp.Path);

        // Exit code 0 and the usage text show that the bad file is reported without stopping the
        // program; --help keeps a window out of it.
        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is not valid JSON (a string holds half of a surrogate pair", line);
        Assert.Contains("Usage: MergeTanks.Desktop", run.Output);
    }

    private static void RequireDisplay()
    {
        // DISPLAY is only looked at on Linux, and an empty value counts as not set.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("The window tests need a display and DISPLAY is not set. Run them with ./run-tests.sh, which starts Xvfb when there is no display.");
    }
}
