namespace MergeTanks.Platform;

/// <summary>
/// The engine's clocks, read many times per frame and moved only by <see cref="Engine.Step"/>. The game clock advances
/// by the frame's time multiplied by <see cref="TimeScale"/> (pause is 0); the unscaled clock always advances.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>How close a clock must come to a due time to count as having reached it. Waits are given in float
    /// seconds (0.1f is 1.5e-9 s more than a tenth), so a wait of six 1/60 s frames must end on the sixth frame.</summary>
    public const double DueTolerance = 1e-6;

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
