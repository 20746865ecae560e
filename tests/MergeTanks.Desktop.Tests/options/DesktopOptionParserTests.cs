/*
 * Pins down how command-line arguments become a DesktopOptions, and which ones end in a
 * SettingsException. Accepted lines are checked as a whole options object, or through the first
 * scene and frame limit that follow from them; refused lines by a fragment of the message. The
 * static parser is called directly, so no process starts and no window opens.
 */
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public sealed class DesktopOptionParserTests
{
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Values come after a space or an equals sign, and "--seed=-7" shows that one beginning
        // with a dash still counts as a value. "DE" is expected back in lower case.
        var options = DesktopOptionParser.Parse(
            ["--scene", "Menu", "--screenshot=out/a.png", "--frames", "90", "--seed=-7", "--width", "720", "--height=1280", "--fps",
                "--language", "DE"]);

        Assert.Equal(new DesktopOptions
        {
            Scene = "Menu", ScreenshotPath = "out/a.png", Frames = 90, Seed = -7, Width = 720, Height = 1280, ShowFps = true,
            Language = "de",
        }, options);
        Assert.Equal(90, options.FrameLimit);
    }

    /// <summary>
    /// A null limit means running until closed. A screenshot alone brings its own default limit.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "SplashScreen", null)]
    [InlineData(new[] { "--screenshot", "a.png" }, "SplashScreen", DesktopOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--frames", "3" }, "SplashScreen", 3)]
    [InlineData(new[] { "--scene", "Menu" }, "Menu", null)]
    public void Starts_at_the_splash_and_runs_until_closed_unless_told_otherwise(string[] args, string firstScene, int? frameLimit)
    {
        var options = DesktopOptionParser.Parse(args);

        Assert.Equal(firstScene, options.FirstScene);
        Assert.Equal(frameLimit, options.FrameLimit);
    }

    /// <summary>
    /// In "--scene --frames 2" the second option must not be swallowed as the scene's name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "scene" }, "Unknown option 'scene'")]
    [InlineData(new[] { "--scene" }, "--scene needs a NAME after it")]
    [InlineData(new[] { "--scene", "--frames", "2" }, "--scene needs a NAME after it")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--width", "wide" }, "--width needs a whole number of at least 1, not 'wide'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not '1.5'")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--language", "fr" }, "--language takes one of en, de, es, not 'fr'")]
    public void Refuses_what_it_cannot_understand(string[] args, string message)
    {
        var error = Assert.Throws<SettingsException>(() => DesktopOptionParser.Parse(args));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Help_lists_every_option_and_every_setting()
    {
        var help = DesktopOptionParser.Help();

        Assert.All(DesktopOption.All, option => Assert.Contains(option.Name, help));
        Assert.Contains("--data-dir", help);
        Assert.Contains("MERGETANKS_FONT", help);
    }
}
