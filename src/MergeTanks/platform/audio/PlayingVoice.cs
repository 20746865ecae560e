namespace MergeTanks.Platform;

/// <summary>
/// One clip started by an <see cref="AudioSource"/>. Where it is and whether it has ended are read from the unscaled
/// clock, not from the device, so a game without a device (and every test) sees the same positions. A paused voice's
/// clock stands still until it is resumed.
/// </summary>
internal sealed class PlayingVoice(AudioSource owner, AudioClip clip, float volumeScale, bool loop, double startedAt, IAudioVoice voice)
{
    private const double Epsilon = GameTime.DueTolerance;

    public AudioSource Owner { get; } = owner;
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool Loop { get; } = loop;
    public IAudioVoice Voice { get; } = voice;
    public bool Released { get; private set; }

    private double _startedAt = startedAt;
    private double? _pausedAt;

    public bool Paused => _pausedAt != null;

    public double Elapsed(double now) => (_pausedAt ?? now) - _startedAt;

    public void Pause(double now)
    {
        if (Paused || Released)
            return;
        _pausedAt = now;
        Voice.Pause();
    }

    public void Resume(double now)
    {
        if (_pausedAt is not { } pausedAt)
            return;
        _startedAt += now - pausedAt;
        _pausedAt = null;
        if (!Released)
            Voice.Resume();
    }

    /// <summary>True once a non-looping clip has played to its end; an empty clip ends at once.</summary>
    public bool HasEnded(double now) => Clip.Length <= 0 || (!Loop && Elapsed(now) + Epsilon >= Clip.Length);

    /// <summary>Seconds into the clip: wrapped for a loop, held at the clip's length once a one-time clip is over.</summary>
    public float Position(double now)
    {
        if (Clip.Length <= 0)
            return 0;
        var elapsed = Elapsed(now);
        return (float)(Loop ? elapsed % Clip.Length : Math.Min(elapsed, Clip.Length));
    }

    /// <summary>Silences and frees the backend voice; the record stays readable (its position keeps counting).</summary>
    public void Release()
    {
        if (Released)
            return;
        Released = true;
        Voice.Stop();
        Voice.Dispose();
    }
}
