using System.Diagnostics;

namespace MergeTanks.Bench;

/// <summary>
/// The CPU time of every frame stepped while the board works through swaps, marked by whether the board's own logic
/// ran in it (a check, an arrival, a base change, gravity and refill) or the frame only waited for animations. The
/// same frames can be stepped again in further passes (the runs are deterministic): each frame then keeps its fastest
/// time, so a frame that lost the processor to other work in one pass is counted from a pass where it did not.
/// </summary>
internal sealed class FrameTimes
{
    private long[] _ticks = new long[1 << 20];
    private bool[] _logic = new bool[1 << 20];
    private int _cursor;
    private bool _firstPass = true;

    public int Count { get; private set; }

    /// <summary>Starts stepping the same frames again.</summary>
    public void NextPass()
    {
        if (_cursor != Count)
            throw new InvalidOperationException($"A pass stepped {_cursor} frames, the first {Count}: the runs are not deterministic.");
        _firstPass = false;
        _cursor = 0;
    }

    public void Add(long ticks, bool logic)
    {
        if (!_firstPass)
        {
            if (_cursor >= Count || _logic[_cursor] != logic)
                throw new InvalidOperationException($"Frame {_cursor} differs from the first pass: the runs are not deterministic.");
            _ticks[_cursor] = Math.Min(_ticks[_cursor], ticks);
            _cursor++;
            return;
        }
        if (Count == _ticks.Length)
        {
            Array.Resize(ref _ticks, Count * 2);
            Array.Resize(ref _logic, Count * 2);
        }
        _ticks[Count] = ticks;
        _logic[Count++] = logic;
        _cursor = Count;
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
