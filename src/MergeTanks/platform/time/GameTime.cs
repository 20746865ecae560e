namespace MergeTanks.Platform;

/// <summary>
/// The engine's clocks, read many times per frame and moved only by <see cref="Engine.Step"/>. The game clock advances
/// by the frame's time multiplied by <see cref="TimeScale"/> (pause is 0); the unscaled clock always advances.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (the game clock).</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    internal void Advance(double seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)seconds;
        DeltaTime = (float)(seconds * _timeScale);
        UnscaledNow += seconds;
        Now += seconds * _timeScale;
    }
}
