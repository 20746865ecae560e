using System.Diagnostics;

namespace MergeTanks.Bench;

/// <summary>
/// The CPU time of every frame stepped while the board works through swaps, marked by whether the board's own logic
/// ran in it (a check, an arrival, a base change, gravity and refill) or the frame only waited for animations.
/// </summary>
internal sealed class FrameTimes
{
    private long[] _ticks = new long[1 << 20];
    private bool[] _logic = new bool[1 << 20];

    public int Count { get; private set; }

    public void Add(long ticks, bool logic)
    {
        if (Count == _ticks.Length)
        {
            Array.Resize(ref _ticks, Count * 2);
            Array.Resize(ref _logic, Count * 2);
        }
        _ticks[Count] = ticks;
        _logic[Count++] = logic;
    }

    public double TotalMicroseconds
    {
        get
        {
            long total = 0;
            for (var i = 0; i < Count; i++)
                total += _ticks[i];
            return ToMicroseconds(total);
        }
    }

    /// <summary>The median of the frames that only waited: what the engine costs per frame with the board idle or
    /// animating.</summary>
    public double WaitingMedianMicroseconds
    {
        get
        {
            var waiting = new List<long>(Count);
            for (var i = 0; i < Count; i++)
                if (!_logic[i])
                    waiting.Add(_ticks[i]);
            waiting.Sort();
            return ToMicroseconds(waiting[waiting.Count / 2]);
        }
    }

    public int LogicFrames
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Count; i++)
                if (_logic[i])
                    n++;
            return n;
        }
    }

    /// <summary>What the frames with board logic cost beyond a waiting frame.</summary>
    public double LogicMicroseconds(double waitingMedianMicroseconds)
    {
        var baseline = (long)(waitingMedianMicroseconds * Stopwatch.Frequency / 1e6);
        long total = 0;
        for (var i = 0; i < Count; i++)
            if (_logic[i])
                total += Math.Max(0, _ticks[i] - baseline);
        return ToMicroseconds(total);
    }

    private static double ToMicroseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
