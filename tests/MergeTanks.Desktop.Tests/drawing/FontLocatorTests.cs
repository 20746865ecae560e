/*
 * Checks which font files FontLocator offers and in what order, using a temporary folder as the
 * home folder and a recording log to catch its warnings.
 */
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_configured_font_comes_first_then_the_system_s_then_the_user_s_folders()
    {
        using var temp = new TempFolder();
        var configured = temp["chosen.ttf"];
        File.WriteAllText(configured, "");
        // The subfolder and the upper-case extension make the search go below the fonts folder and
        // ignore the case of ".ttf".
        var userFont = temp["home/.local/share/fonts/sub/Mine.TTF"];
        Directory.CreateDirectory(Path.GetDirectoryName(userFont)!);
        File.WriteAllText(userFont, "");
        var log = new RecordingLog();

        var candidates = FontLocator.Candidates(configured, HostOs.Linux, temp["home"], log).ToList();

        // The fonts installed differ between machines, so the list is checked for its first entry
        // and for the user's font, not as a whole.
        Assert.Equal(configured, candidates[0]);
        Assert.Contains(userFont, candidates);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_configured_font_that_is_missing_is_reported_and_passed_over()
    {
        using var temp = new TempFolder();
        var log = new RecordingLog();

        var candidates = FontLocator.Candidates(temp["gone.ttf"], HostOs.Linux, temp["home"], log).ToList();

        Assert.DoesNotContain(temp["gone.ttf"], candidates);
        Assert.Equal($"warn: The font {temp["gone.ttf"]} does not exist; looking for another one.", Assert.Single(log.Lines));
    }
}
