namespace MergeTanks.Platform;

/// <summary>
/// The window the game is shown in, as far as the game sees and changes it: whether it fills the screen, how many
/// frames a second it draws at most and whether it waits for the screen's refresh, and whether the player is looking
/// at it (it has the focus and is not minimised).
/// </summary>
public interface IGameWindow
{
    /// <summary>False while another window has the focus or this one is minimised.</summary>
    bool HasFocus { get; }

    bool Fullscreen { get; set; }

    /// <summary>The most frames drawn a second; 0 for no cap.</summary>
    int FrameCap { get; set; }

    bool Vsync { get; set; }
}

/// <summary>The window of a host that has none: it keeps what it is told, and has the focus until a test says not.</summary>
public sealed class HeadlessWindow : IGameWindow
{
    public bool HasFocus { get; set; } = true;
    public bool Fullscreen { get; set; }
    public int FrameCap { get; set; } = 60;
    public bool Vsync { get; set; } = true;
}
