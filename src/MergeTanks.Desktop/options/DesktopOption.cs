/*
 * Holds the table that drives the desktop program's command line: parsing and the help text both
 * walk the same list, so an entry added there is accepted and documented at once. The parser finds
 * an entry by its exact name, settles the value from the entry's value name, then passes the
 * options built so far through the entry's function, which returns a changed copy. Values are
 * checked inside that function, and a bad one throws SettingsException out of the parse.
 */
using System.Globalization;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Desktop;

/// <summary>
/// One command-line option of the desktop program: its name, the value it takes (none for a switch), its help line,
/// and how it changes the options. A new option is one more entry in <see cref="All"/> and a property on
/// <see cref="DesktopOptions"/>.
/// </summary>
internal sealed record DesktopOption(string Name, string? ValueName, string Help, Func<DesktopOptions, string, DesktopOptions> Apply)
{
    /// <summary>
    /// The order here is the order of the help lines. A null value name makes a switch: the parser
    /// refuses "--fps=1" and passes "", which the function ignores. As each function replaces its
    /// property, the last of a repeated option wins: "--frames 5 --frames 9" runs 9.
    /// </summary>
    public static readonly IReadOnlyList<DesktopOption> All =
    [
        new("--scene", "NAME", $"Open this scene first instead of {GameScenes.First}.",
            (o, v) => o with { Scene = v }),
        new("--screenshot", "FILE", $"After the last frame, save a PNG of the window to FILE and exit (--frames defaults to {DesktopOptions.DefaultScreenshotFrames}).",
            (o, v) => o with { ScreenshotPath = v }),
        new("--frames", "N", "Run N frames (at a fixed 1/60 s each), then exit.",
            (o, v) => o with { Frames = Number("--frames", v, min: 1) }),
        new("--seed", "N", "Seed of the game's random source. Default: taken from the clock (and logged).",
            (o, v) => o with { Seed = Number("--seed", v, min: int.MinValue) }),
        new("--width", "W", "Window width in pixels. Default: 9:16 at 85 % of the monitor height (540 x 960 if unknown).",
            (o, v) => o with { Width = Number("--width", v, min: 1) }),
        new("--height", "H", "Window height in pixels; with only one of --width and --height the other keeps 9:16.",
            (o, v) => o with { Height = Number("--height", v, min: 1) }),
        new("--language", "CODE", $"Play in this language ({string.Join(", ", Texts.Languages)}) instead of the one chosen in the settings or the system's.",
            (o, v) => o with { Language = Language(v) }),
        new("--autoplay", null, "Let the game play by itself: campaign levels one after another, duels from the menu, the panels answered.",
            (o, _) => o with { Autoplay = true }),
        new("--dev-keys", null, "Turn on the development keys (A: a test shot and 20 coins and cups less; M/N: the coin flights).",
            (o, _) => o with { DevelopmentKeys = true }),
        new("--fps", null, "Show frames per second, frame times and the processor use in the window's corner, and log them once a second.",
            (o, _) => o with { ShowFps = true }),
        new("--help", null, "Show this help and exit.",
            (o, _) => o with { Help = true }),
    ];

    /// <summary>
    /// Lower-cases without regard to the system's culture before both the check and the result, so
    /// "EN" is stored as "en" if that is a listed language.
    /// </summary>
    private static string Language(string value) =>
        Texts.Languages.Contains(value.ToLowerInvariant())
            ? value.ToLowerInvariant()
            : throw new SettingsException($"The option --language takes one of {string.Join(", ", Texts.Languages)}, not '{value}'.");

    /// <summary>
    /// With a min of 1, "0" is refused; the seed passes int.MinValue, so "-5" is accepted. The min
    /// also picks the message: only 1 gets wording that names a bound.
    /// </summary>
    private static int Number(string option, string value, int min)
    {
        // TryParse also returns false for "1.5", "1,000" and numbers beyond int such as
        // 3000000000, so these end in the same exception rather than an overflow.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new SettingsException(min == 1
                ? $"The option {option} needs a whole number of at least 1, not '{value}'."
                : $"The option {option} needs a whole number, not '{value}'.");
        return n;
    }
}
