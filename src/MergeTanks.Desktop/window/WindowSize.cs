namespace MergeTanks.Desktop;

/// <summary>The size the window opens at: portrait 9:16, as asked on the command line or fitted to the monitor.</summary>
internal static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The share of the monitor's height the window takes when no size is given.</summary>
    public const double MonitorShare = 0.85;

    /// <summary>
    /// Both sizes given: those. One given: the other follows 9:16. None: 9:16 at <see cref="MonitorShare"/> of
    /// <paramref name="monitorHeight"/>, or 540 × 960 when the monitor's height is unknown (0).
    /// </summary>
    public static (int Width, int Height) Choose(int? width, int? height, int monitorHeight) => (width, height) switch
    {
        ({ } w, { } h) => (w, h),
        ({ } w, null) => (w, Round(w * 16 / 9.0)),
        (null, { } h) => (Round(h * 9 / 16.0), h),
        _ when monitorHeight > 0 => (Round(Round(monitorHeight * MonitorShare) * 9 / 16.0), Round(monitorHeight * MonitorShare)),
        _ => (DefaultWidth, DefaultHeight),
    };

    private static int Round(double value) => Math.Max(1, (int)Math.Round(value));
}
