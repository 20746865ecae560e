using MergeTanks.Meta;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>The window's share of each drawn frame: whether it is in sight, the fullscreen keys (the choice is kept
/// as the settings panel's is), and the window's size kept once the player has settled on one.</summary>
internal sealed class WindowWatch(WindowControl control, PlayerSettings settings, WindowSizeKeeper? sizes)
{
    /// <summary>Called once per drawn frame, after the input of the frame is collected.</summary>
    public void Frame(double now, RaylibInput input)
    {
        control.Observe();
        if (FullscreenKeys.Pressed(input))
            settings.Fullscreen = !control.Fullscreen;
        if (sizes?.Observe(now, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), control.Windowed) is { } size)
            settings.WindowSize = size;
    }
}
