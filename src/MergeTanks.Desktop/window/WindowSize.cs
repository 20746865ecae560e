namespace MergeTanks.Desktop;

/// <summary>The size the window opens at: as asked on the command line, as the player left it, or portrait 9:16
/// fitted to the monitor.</summary>
internal static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The share of the monitor's height the window takes when no size is given.</summary>
    public const double MonitorShare = 0.85;

    /// <summary>
    /// Both sizes given: those. One given: the other follows 9:16. None: the size the player left the window at
    /// (<paramref name="kept"/>), else 9:16 at <see cref="MonitorShare"/> of <paramref name="monitorHeight"/>, or
    /// 540 × 960 when the monitor's height is unknown (0).
    /// </summary>
    public static (int Width, int Height) Choose(int? width, int? height, (int Width, int Height)? kept, int monitorHeight) => (width, height) switch
    {
        ({ } w, { } h) => (w, h),
        ({ } w, null) => (w, Round(w * 16 / 9.0)),
        (null, { } h) => (Round(h * 9 / 16.0), h),
        _ when kept is { } size => size,
        _ when monitorHeight > 0 => (Round(Round(monitorHeight * MonitorShare) * 9 / 16.0), Round(monitorHeight * MonitorShare)),
        _ => (DefaultWidth, DefaultHeight),
    };

    /// <summary>The largest side a window for a screenshot may have, whatever the display: a picture larger than the
    /// screen is fine, one the X server or OpenGL cannot make is not.</summary>
    public const int ScreenshotMaxSide = 8192;

    /// <summary>The size scaled down, keeping its shape, to fit <paramref name="maxWidth"/> × <paramref name="maxHeight"/>;
    /// a size that fits is kept.</summary>
    public static (int Width, int Height) Fit((int Width, int Height) size, int maxWidth, int maxHeight)
    {
        var scale = Math.Min(1.0, Math.Min((double)maxWidth / size.Width, (double)maxHeight / size.Height));
        return scale >= 1.0 ? size : (Math.Min(maxWidth, Round(size.Width * scale)), Math.Min(maxHeight, Round(size.Height * scale)));
    }

    private static int Round(double value) => Math.Max(1, (int)Math.Round(value));
}
