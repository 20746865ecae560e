using System.Globalization;

namespace MergeTanks.Desktop;

/// <summary>
/// Counts the frames the window draws and sums them up once a second: frames per second, the mean and the longest
/// time from one frame to the next, the time the game itself spent per frame (before waiting for the screen), and
/// the processor time the whole process used, in cores (the game, the sound and a software renderer's threads).
/// </summary>
internal sealed class FrameStats(Func<double> cpuSeconds)
{
    public const double PeriodSeconds = 1.0;

    private double _start = double.NaN;
    private double _last;
    private double _cpuAtStart;
    private double _longest;
    private double _work;
    private int _frames;

    /// <summary>The last summary, or null before the first second has passed.</summary>
    public string? Summary { get; private set; }

    /// <summary>Counts a frame that began at <paramref name="now"/> (seconds) after the game worked
    /// <paramref name="workSeconds"/> on the one before; returns the new summary when a second has passed, else null.</summary>
    public string? Frame(double now, double workSeconds)
    {
        if (double.IsNaN(_start))
        {
            Restart(now);
            return null;
        }
        var interval = now - _last;
        _last = now;
        _frames++;
        _longest = Math.Max(_longest, interval);
        _work += workSeconds;
        var elapsed = now - _start;
        if (elapsed < PeriodSeconds)
            return null;
        var cores = (cpuSeconds() - _cpuAtStart) / elapsed;
        Summary = string.Create(CultureInfo.InvariantCulture,
            $"{_frames / elapsed:F1} fps, frame {1000 * elapsed / _frames:F1} ms (longest {1000 * _longest:F1}), work {1000 * _work / _frames:F1} ms, CPU {cores:F2} cores");
        Restart(now);
        return Summary;
    }

    private void Restart(double now)
    {
        (_start, _last, _cpuAtStart, _longest, _work, _frames) = (now, now, cpuSeconds(), 0, 0, 0);
    }
}
