namespace MergeTanks.Platform;

// What a timed sequence may yield. Each is a description, not a timer: the same instance can be yielded again and
// again (cache them to keep a sequence from allocating). Yielding null waits for the next frame; yielding an
// IEnumerator runs it as a nested sequence; yielding a Sequence waits until that sequence has finished.

/// <summary>Waits this many seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds; checked once per frame from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits until every per-frame callback, sequence and timer of the current frame has run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
