using MergeTanks.Scenes;

namespace MergeTanks.Desktop;

/// <summary>
/// What the desktop program was asked to do beyond the game settings: where to start, how big a window, whether to
/// stop after a number of frames and save a picture of the last one.
/// </summary>
internal sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The scene to open first; null: the splash screen.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to save a PNG of the window after the last frame; null: no picture.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames to run before exiting; null: until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The seed of the game's random source; null: one taken from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The autoplayer plays every InGame scene.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The development keys of the game's controllers answer.</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>The frame statistics are shown over the game and logged once a second.</summary>
    public bool ShowFps { get; init; }

    /// <summary>The language asked for on the command line; null: the player's choice, else the system's.</summary>
    public string? Language { get; init; }

    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Help { get; init; }

    public string FirstScene => Scene ?? GameScenes.First;

    /// <summary>The number of frames after which the program exits, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
