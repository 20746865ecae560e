using System.Collections;

namespace MergeTanks.Platform;

/// <summary>
/// A running timed sequence (a coroutine) owned by a component. It stops when it finishes, when it is stopped, or
/// when its owner's object is deactivated or removed.
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { NextFrame, Seconds, RealSeconds, Until, While, EndOfFrame, Other }

    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double Due;
    internal long YieldFrame;
    internal long EndOfFrameDue;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
        IsRunning = true;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Condition = null;
        Awaited = null;
    }
}
