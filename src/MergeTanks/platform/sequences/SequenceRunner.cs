using System.Collections;

namespace MergeTanks.Platform;

/// <summary>
/// Resumes timed sequences once per frame. The rules:
/// <list type="bullet">
/// <item>A sequence runs at once when started, up to its first wait.</item>
/// <item>A wait that begins in a frame is first checked in the next frame's sequence phase; only a wait for the end of
/// the frame completes in the frame it began (or in the next one, if it began during the end-of-frame phase).</item>
/// <item>Second waits keep absolute due times: when a wait ends, its overshoot is not lost, because a wait begun right
/// after it counts from the moment the earlier one was due, not from the frame's time.</item>
/// <item>Sequences started during the sequence phase are not resumed in that phase.</item>
/// <item>A nested sequence runs inside its parent; the parent continues in the same step when the child ends.</item>
/// </list>
/// </summary>
public sealed class SequenceRunner
{
    private const double Epsilon = GameTime.DueTolerance;
    private readonly Engine _engine;
    private readonly List<Sequence> _running = new();
    private bool _inEndOfFrame;

    internal SequenceRunner(Engine engine) => _engine = engine;

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsLive)
        {
            _engine.Log.Warn($"A sequence of '{owner.GameObject.Name}' was not started: the object is inactive.");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        Advance(sequence, double.NaN, double.NaN);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner)
                s.Stop();
    }

    internal void ResumeFrame()
    {
        var frame = _engine.Time.FrameCount;
        var now = _engine.Time.Now;
        var real = _engine.Time.UnscaledNow;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || s.Kind == Sequence.WaitKind.EndOfFrame || s.YieldFrame >= frame)
                continue;
            switch (s.Kind)
            {
                case Sequence.WaitKind.NextFrame:
                    Advance(s, double.NaN, double.NaN);
                    break;
                case Sequence.WaitKind.Seconds when now + Epsilon >= s.Due:
                    Advance(s, s.Due, double.NaN);
                    break;
                case Sequence.WaitKind.RealSeconds when real + Epsilon >= s.Due:
                    Advance(s, double.NaN, s.Due);
                    break;
                case Sequence.WaitKind.Until when Check(s):
                case Sequence.WaitKind.While when !Check(s):
                case Sequence.WaitKind.Other when s.Awaited is { IsRunning: false }:
                    Advance(s, double.NaN, double.NaN);
                    break;
            }
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        var frame = _engine.Time.FrameCount;
        _inEndOfFrame = true;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsRunning && s.Kind == Sequence.WaitKind.EndOfFrame && s.EndOfFrameDue <= frame)
                Advance(s, double.NaN, double.NaN);
        }
        _inEndOfFrame = false;
        Compact();
    }

    private bool Check(Sequence s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception e) when (_engine.Swallow(e, s.Owner))
        {
            s.Stop();
            return false;
        }
    }

    /// <summary>Runs the sequence until its next wait. <paramref name="scaledBase"/> and <paramref name="realBase"/> are
    /// the due times of the wait that just ended (NaN when it was not a timed wait).</summary>
    private void Advance(Sequence s, double scaledBase, double realBase)
    {
        var frame = _engine.Time.FrameCount;
        while (s.IsRunning)
        {
            if (!s.Owner.IsLive || !s.Owner.GameObject.ActiveInHierarchy)
            {
                s.Stop();
                return;
            }
            var top = s.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (_engine.Swallow(e, s.Owner))
            {
                s.Stop();
                return;
            }
            if (!s.IsRunning)
                return;
            if (!moved)
            {
                s.Frames.Pop();
                if (s.Frames.Count == 0)
                    s.Stop();
                continue;
            }
            s.YieldFrame = frame;
            s.Condition = null;
            s.Awaited = null;
            switch (top.Current)
            {
                case null:
                    s.Kind = Sequence.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    s.Kind = Sequence.WaitKind.Seconds;
                    s.Due = (double.IsNaN(scaledBase) ? _engine.Time.Now : scaledBase) + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    s.Kind = Sequence.WaitKind.RealSeconds;
                    s.Due = (double.IsNaN(realBase) ? _engine.Time.UnscaledNow : realBase) + w.Seconds;
                    return;
                case WaitUntil w:
                    s.Kind = Sequence.WaitKind.Until;
                    s.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    s.Kind = Sequence.WaitKind.While;
                    s.Condition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    s.Kind = Sequence.WaitKind.EndOfFrame;
                    s.EndOfFrameDue = _inEndOfFrame ? frame + 1 : frame;
                    return;
                case IEnumerator nested:
                    s.Frames.Push(nested);
                    continue;
                case Sequence other:
                    if (!other.IsRunning)
                        continue;
                    s.Kind = Sequence.WaitKind.Other;
                    s.Awaited = other;
                    return;
                default:
                    throw new InvalidOperationException(
                        $"A sequence of '{s.Owner.GameObject.Name}' yielded {top.Current.GetType().Name}, which is not a wait.");
            }
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].IsRunning)
                _running[kept++] = _running[i];
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
