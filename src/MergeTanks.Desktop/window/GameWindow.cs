using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The game's window: portrait, resizable, 60 frames a second with vsync, 4× multisampling when the driver offers
/// it, and the full resolution of high-DPI screens. Opening it fails with one line on standard error when there is
/// no display or no OpenGL 3.3.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Merge Tanks";
    private const int FramesPerSecond = 60;

    private GameWindow() { }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Where the virtual screen sits in the window this frame.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Physical pixels per window unit: above 1 on high-DPI screens, where raylib draws in units.</summary>
    public float PixelRatio => Raylib.GetScreenWidth() > 0 ? MathF.Max(1f, (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth()) : 1f;

    /// <summary>Opens the window, or prints why it cannot and returns null.</summary>
    public static GameWindow? Open(DesktopOptions options, string logPath, ILog log)
    {
        if (DisplayCheck.MissingDisplay(Environment.GetEnvironmentVariable) is { } missing)
        {
            Console.Error.WriteLine(DisplayCheck.Message(missing));
            return null;
        }
        RaylibTrace.WindowFailed = reason =>
        {
            Console.Error.WriteLine(DisplayCheck.Message(reason));
            Environment.Exit(ExitCodes.CannotRun);
        };
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        var (width, height) = WindowSize.Choose(options.Width, options.Height, monitorHeight: 0);
        Raylib.InitWindow(width, height, Title);
        RaylibTrace.WindowFailed = null;
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message($"the window could not be opened; details in {logPath}"));
            return null;
        }
        Raylib.SetTargetFPS(FramesPerSecond);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowSize.DefaultWidth / 3, WindowSize.DefaultHeight / 3);
        if (options.Width is null && options.Height is null)
            FitToMonitor();
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
        return new GameWindow();
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSize.Choose(null, null, Raylib.GetMonitorHeight(monitor));
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
            return;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2),
            (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }
}
