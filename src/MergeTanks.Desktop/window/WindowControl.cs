using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The window as the game sees it and changes it, over raylib. Fullscreen is a borderless window over the whole
/// monitor (no change of the monitor's mode, so switching is quick and other windows stay where they were); leaving it
/// gives back the window as it was. The frame cap is raylib's target rate (0: none); vsync is the swap interval.
/// Focus is read once per drawn frame by <see cref="Observe"/>: a minimised window, or one that had the focus and lost
/// it, is out of sight. A run that does not watch the focus (a scripted one) is always in sight.
/// </summary>
internal sealed class WindowControl(bool watchFocus) : IGameWindow
{
    private int _frameCap = GameWindow.FramesPerSecond;
    private bool _focusSeen;
    private bool _hasFocus = true;

    public bool HasFocus => _hasFocus;

    public bool Fullscreen
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (Raylib.IsWindowReady() && value != Fullscreen)
                Raylib.ToggleBorderlessWindowed();
        }
    }

    public int FrameCap
    {
        get => _frameCap;
        set
        {
            _frameCap = Math.Max(0, value);
            Raylib.SetTargetFPS(_frameCap);
        }
    }

    public bool Vsync
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (!Raylib.IsWindowReady())
                return;
            if (value)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>True when the window shows at its own size: neither fullscreen nor minimised.</summary>
    public bool Windowed => !Fullscreen && !Raylib.IsWindowMinimized();

    public void Observe()
    {
        if (!watchFocus)
            return;
        var focused = Raylib.IsWindowFocused();
        _focusSeen |= focused;
        _hasFocus = InSight(focused, _focusSeen, Raylib.IsWindowMinimized());
    }

    /// <summary>Whether the player can be looking at the window: not minimised, and focused, or never focused yet (a
    /// window system that gives no focus at all must not hold the game).</summary>
    public static bool InSight(bool focused, bool focusSeen, bool minimised) => !minimised && (focused || !focusSeen);
}
