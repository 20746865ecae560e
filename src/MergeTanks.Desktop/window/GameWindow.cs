using MergeTanks.Kit;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The game's window: portrait at first, resizable to any shape, 60 frames a second with vsync, the full resolution of high-DPI screens,
/// and 4× multisampling when the driver offers it, unless OpenGL will draw in software (which spends several cores on
/// it; the multisampling setting decides otherwise). It opens hidden at a safe size, is sized to what was asked or
/// to the monitor, within what the display can show, and only then shown. Opening fails with one line on standard
/// error when there is no display or no OpenGL 3.3.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The window's title, the game's name in the game's language.</summary>
    public static string Title => Texts.Get("game.name");
    public const int FramesPerSecond = 60;
    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;

    private GameWindow() { }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Where the virtual screen sits in the window this frame.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Physical pixels per window unit: above 1 on high-DPI screens, where raylib draws in units.</summary>
    public float PixelRatio => Raylib.GetScreenWidth() > 0 ? MathF.Max(1f, (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth()) : 1f;

    /// <summary>Opens the window, or prints why it cannot and returns null. <paramref name="multisampling"/>: on, off,
    /// or null to leave it off where OpenGL draws in software.</summary>
    public static GameWindow? Open(DesktopOptions options, (int Width, int Height)? kept, bool? multisampling, string logPath, ILog log)
    {
        if (DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable) is { } missing)
        {
            Console.Error.WriteLine(DisplayCheck.Message(missing));
            return null;
        }
        var software = SoftwareRenderer.Expected(Environment.GetEnvironmentVariable, Directory.Exists);
        var multisampled = multisampling ?? software is null;
        if (!Init(multisampled, logPath))
            return null;
        var renderer = RaylibTrace.Renderer;
        if (multisampling is null && software is not null)
            log.Info($"Multisampling is off: OpenGL draws in software here ({software}; renderer {renderer}). The multisampling setting can turn it on.");
        else if (multisampling is null && SoftwareRenderer.Is(renderer))
            log.Warn($"OpenGL draws in software ({renderer}) with 4x multisampling, which costs several processor cores: set multisampling to off.");
        Raylib.SetTargetFPS(FramesPerSecond);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowSize.DefaultWidth / 3, WindowSize.DefaultHeight / 3);
        Place(options, kept, log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}{(multisampled ? ", 4x multisampling" : "")}.");
        return new GameWindow();
    }

    public void Dispose() => Raylib.CloseWindow();

    private static bool Init(bool multisampled, string logPath)
    {
        RaylibTrace.WindowFailed = reason =>
        {
            Console.Error.WriteLine(DisplayCheck.Message(reason));
            Environment.Exit(ExitCodes.CannotRun);
        };
        Raylib.SetConfigFlags(multisampled ? Flags | ConfigFlags.Msaa4xHint : Flags);
        Raylib.InitWindow(WindowSize.DefaultWidth, WindowSize.DefaultHeight, Title);
        RaylibTrace.WindowFailed = null;
        if (Raylib.IsWindowReady())
            return true;
        Console.Error.WriteLine(DisplayCheck.Message($"the window could not be opened; details in {logPath}"));
        return false;
    }

    /// <summary>Sizes the window as asked, or as the player left it last time, or by the monitor, within what the display shows (a screenshot may be larger
    /// than the screen, up to <see cref="WindowSize.ScreenshotMaxSide"/>), and centres it on the monitor.</summary>
    private static void Place(DesktopOptions options, (int Width, int Height)? kept, ILog log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var asked = WindowSize.Choose(options.Width, options.Height, kept, monitorHeight);
        var onScreen = options.ScreenshotPath is null && monitorWidth > 0 && monitorHeight > 0;
        var (width, height) = onScreen
            ? WindowSize.Fit(asked, monitorWidth, monitorHeight)
            : WindowSize.Fit(asked, WindowSize.ScreenshotMaxSide, WindowSize.ScreenshotMaxSide);
        if ((width, height) != asked)
            log.Warn(onScreen
                ? $"A window of {asked.Width}x{asked.Height} does not fit the display ({monitorWidth}x{monitorHeight}): it opens at {width}x{height}."
                : $"A window of {asked.Width}x{asked.Height} is larger than the {WindowSize.ScreenshotMaxSide} pixels a side a window can have here: it opens at {width}x{height}.");
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + Math.Max(0, (monitorWidth - width) / 2),
            (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }
}
