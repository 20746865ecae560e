/*
 * Checks the window's rules as plain calls on numbers, strings and delegates, without opening a
 * window. Size comes first: choosing one at start, keeping the one the player settles on, and
 * shrinking one that is too large. The rest covers when the window counts as in sight and how
 * software drawing is recognised or foreseen. Only the size keeper carries state from one call to
 * the next.
 */
namespace MergeTanks.Desktop.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// The width follows from the already rounded height: 1024 gives 870.4, so 870, then 489.375,
    /// so 489; working from 870.4 would give 490.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1080, 516, 918)] // 85 % of the monitor, 9:16
    [InlineData(null, null, 1024, 489, 870)]
    [InlineData(null, null, 2160, 1033, 1836)]
    [InlineData(null, null, 0, 540, 960)] // monitor unknown
    [InlineData(720, null, 1080, 720, 1280)]
    [InlineData(null, 640, 1080, 360, 640)]
    [InlineData(800, 500, 1080, 800, 500)] // both given: taken as they are, letterboxed
    public void Opens_portrait_at_the_size_asked_or_fitted_to_the_monitor(int? width, int? height, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowSize.Choose(width, height, null, monitorHeight));
    }

    [Theory]
    [InlineData(null, null, 1200, 700)] // the size the player left the window at
    [InlineData(720, null, 720, 1280)] // a size asked for wins
    [InlineData(800, 500, 800, 500)]
    public void Opens_as_the_player_left_it_unless_a_size_is_asked(int? width, int? height, int expectedWidth, int expectedHeight)
    {
        // The monitor height of 1080 would give 516x918, so the first row shows that the
        // remembered size goes before the fitted one.
        Assert.Equal((expectedWidth, expectedHeight), WindowSize.Choose(width, height, (1200, 700), 1080));
    }

    [Fact]
    public void A_size_is_kept_once_the_player_has_stopped_resizing_and_only_as_a_window()
    {
        // The calls share one keeper and their times must rise, since each answer depends on the
        // sizes seen before.
        var keeper = new WindowSizeKeeper((540, 960));
        Assert.Null(keeper.Observe(0.0, (540, 960), windowed: true)); // as it opened: nothing new
        Assert.Null(keeper.Observe(1.0, (600, 900), windowed: true)); // a drag ...
        Assert.Null(keeper.Observe(1.2, (700, 800), windowed: true));
        Assert.Null(keeper.Observe(1.6, (700, 800), windowed: true)); // ... settling
        // The wait counts from the last change, at 1.2: 0.4 s is too short, 0.6 s is enough.
        Assert.Equal((700, 800), keeper.Observe(1.8, (700, 800), windowed: true));
        Assert.Null(keeper.Observe(3.0, (700, 800), windowed: true)); // kept once

        Assert.Null(keeper.Observe(4.0, (1920, 1080), windowed: false)); // fullscreen
        Assert.Null(keeper.Observe(9.0, (1920, 1080), windowed: false));
        // Fullscreen left the kept size alone, so returning to 700x800 is no change and is not
        // reported again.
        Assert.Null(keeper.Observe(10.0, (700, 800), windowed: true)); // back as it was
        Assert.Null(keeper.Observe(11.0, (700, 800), windowed: true));
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)] // focus lost
    [InlineData(false, false, false, true)] // never had it: a window system that gives none
    [InlineData(true, true, true, false)] // minimised
    [InlineData(false, false, true, false)]
    public void The_window_is_in_sight_when_focused_and_not_minimised(bool focused, bool focusSeen, bool minimised, bool inSight)
    {
        Assert.Equal(inSight, WindowControl.InSight(focused, focusSeen, minimised));
    }

    /// <summary>
    /// The tighter side sets one scale for both: 2000x500 in 1280x1024 takes 1280/2000 = 0.64,
    /// giving 1280x320.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)] // fits: kept
    [InlineData(100000, 177778, 1280, 1024, 576, 1024)] // too big: scaled down, still 9:16
    [InlineData(2000, 500, 1280, 1024, 1280, 320)]
    [InlineData(1080, 1920, 8192, 8192, 1080, 1920)]
    public void A_size_that_does_not_fit_is_scaled_down_keeping_its_shape(int width, int height, int maxWidth, int maxHeight,
        int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowSize.Fit((width, height), maxWidth, maxHeight));
    }

    /// <summary>
    /// The AMD row names LLVM too, so that word alone must not mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    public void Software_renderers_are_told_apart_by_their_name(string renderer, bool software)
    {
        Assert.Equal(software, SoftwareRenderer.Is(renderer));
    }

    [Theory]
    [InlineData("1", null, true, "LIBGL_ALWAYS_SOFTWARE is set")]
    [InlineData("0", null, true, null)]
    [InlineData(null, "llvmpipe", true, "GALLIUM_DRIVER is llvmpipe")]
    [InlineData(null, "radeonsi", true, null)]
    [InlineData(null, null, false, "there is no graphics device (/dev/dri)")]
    [InlineData(null, null, true, null)]
    public void On_linux_software_drawing_is_foreseen_from_mesa_settings_and_the_graphics_devices(string? forced, string? driver,
        bool devices, string? reason)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = forced, ["GALLIUM_DRIVER"] = driver };

        // Both lookups are passed in, so the machine's own variables and devices do not affect the
        // result.
        Assert.Equal(reason, SoftwareRenderer.Expected(name => environment.GetValueOrDefault(name), _ => devices));
    }
}
