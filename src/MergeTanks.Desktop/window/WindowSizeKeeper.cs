namespace MergeTanks.Desktop;

/// <summary>
/// Tells when the window's size is worth keeping for the next start: once the player has stopped resizing it for
/// <see cref="SettleSeconds"/>, and only sizes of the window as a window (not fullscreen, not minimised). Dragging a
/// window's edge changes its size every frame; the size is kept once, when the drag is over.
/// </summary>
internal sealed class WindowSizeKeeper((int Width, int Height) opened)
{
    public const double SettleSeconds = 0.5;

    private (int Width, int Height) _kept = opened;
    private (int Width, int Height) _seen = opened;
    private double _seenAt;

    /// <summary>Looks at the window at real time <paramref name="now"/>; returns the size to keep when one has
    /// settled, else null.</summary>
    public (int Width, int Height)? Observe(double now, (int Width, int Height) size, bool windowed)
    {
        if (!windowed || size.Width <= 0 || size.Height <= 0)
            return null;
        if (size != _seen)
        {
            (_seen, _seenAt) = (size, now);
            return null;
        }
        if (size == _kept || now - _seenAt < SettleSeconds)
            return null;
        _kept = size;
        return size;
    }
}
