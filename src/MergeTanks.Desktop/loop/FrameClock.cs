namespace MergeTanks.Desktop;

/// <summary>
/// Decides how many fixed steps each drawn frame runs so the game keeps pace with the real clock. Frame times within
/// 2 % of a whole number of steps count as exactly that (vsync jitter would otherwise give 0 steps in one frame and 2
/// in the next); after a stall at most <see cref="MaxSteps"/> run and the rest of the backlog is dropped, so a slow
/// machine slows the game down instead of spiralling.
/// </summary>
internal sealed class FrameClock(double stepSeconds, int maxSteps = 5)
{
    private const double SnapShare = 0.02;

    private double _accumulated;
    private double? _last;

    public int MaxSteps => maxSteps;

    /// <summary>The number of steps to run for a frame drawn at real time <paramref name="now"/> (seconds). The first
    /// frame runs one step.</summary>
    public int Advance(double now)
    {
        var elapsed = _last is { } last ? Math.Max(0, now - last) : stepSeconds;
        _last = now;
        var whole = Math.Round(elapsed / stepSeconds);
        if (whole >= 1 && Math.Abs(elapsed - whole * stepSeconds) < stepSeconds * SnapShare)
            elapsed = whole * stepSeconds;
        _accumulated += elapsed;
        var steps = Math.Floor(_accumulated / stepSeconds + 1e-9);
        if (steps > maxSteps)
        {
            _accumulated = 0;
            return maxSteps;
        }
        _accumulated = Math.Max(0, _accumulated - steps * stepSeconds);
        return (int)steps;
    }
}
