using System.Diagnostics;

namespace MergeTanks.Desktop.Tests;

/// <summary>The window's own pointer is moved by these tests, so they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInputCollection
{
    public const string Name = "Window input";
}

/// <summary>
/// A press and its release that reach the window together, as a touchpad tap and a quick key do, in the real window:
/// the X server gets them from xdotool, one right after the other, so the window sees both at its same refresh.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed class QuickInputWindowTests
{
    // The tutorial's PLAY button in a 540 x 960 window.
    private const string Tap = "mousemove --window {0} 270 735 mousedown 1 mouseup 1";
    private const string KeyTap = "windowfocus --sync {0} keydown --delay 0 Return keyup --delay 0 Return";

    [Theory]
    [InlineData(Tap)]
    [InlineData(KeyTap)]
    public async Task A_tap_or_a_quick_Enter_on_the_tutorials_play_button_closes_it(string gesture)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("The window tests need a display and DISPLAY is not set. Run them with ./run-tests.sh.");
        if (await Xdotool("version") is null)
            Assert.Fail("These window tests type and click with xdotool, which is not installed (apt-get install xdotool).");
        using var temp = new TempFolder();

        var run = await DesktopProcess.RunAsync(["--scene", "LevelTutorial", "--server", "http://127.0.0.1:1", "--width", "540",
            "--height", "960", "--data-dir", temp["data"], "--frames", "360", "--screenshot", temp["shot.png"]], temp.Path,
            started: process => Play(process, gesture));

        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}. Errors:\n{run.Errors}");
        // The tutorial dims the whole level; once it is closed the sky under the top bar is bright again.
        Assert.True(Brightness(Png.Read(temp["shot.png"]), 0.12, 0.2) > 140, "The tutorial is still shown after the taps.");
    }

    /// <summary>Waits for the program's window, then makes the gesture three times, 0.8 s apart.</summary>
    private static async Task Play(Process process, string gesture)
    {
        string? window = null;
        for (var i = 0; i < 100 && window is null && !process.HasExited; i++)
        {
            window = (await Xdotool($"search --pid {process.Id}"))?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            await Task.Delay(200);
        }
        for (var i = 0; i < 3 && window is not null && !process.HasExited; i++)
        {
            await Task.Delay(800);
            await Xdotool($"windowraise {window}");
            await Xdotool(string.Format(System.Globalization.CultureInfo.InvariantCulture, gesture, window));
        }
    }

    /// <summary>Runs xdotool; its output, or null when it failed or is not there.</summary>
    private static async Task<string?> Xdotool(string arguments)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = await tool.StandardOutput.ReadToEndAsync();
            await tool.WaitForExitAsync();
            return tool.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The mean brightness, 0 to 255, of the band between two shares of the picture's height.</summary>
    private static double Brightness(Png png, double from, double to)
    {
        var (sum, count) = (0.0, 0);
        for (var y = (int)(png.Height * from); y < png.Height * to; y++)
            for (var x = 0; x < png.Width; x++, count++)
            {
                var (r, g, b) = png[x, y];
                sum += (r + g + b) / 3.0;
            }
        return sum / count;
    }
}
