namespace MergeTanks.Platform;

/// <summary>
/// Plays sounds from an object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Time"/>) and any
/// number of overlapping fire-and-forget one-shots. Playback runs on the real (unscaled) clock, so a paused game
/// (time scale 0) does not pause its sounds. Muting silences without stopping. Disabling the source or its object,
/// or removing the object, stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _isMusic;
    private PlayingVoice? _main;
    private bool _loopAfterTail;

    /// <summary>The main clip. Changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness in [0, 1] of the main clip and of every one-shot, also of those already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolume();
        }
    }

    /// <summary>The source plays music: the music volume sets its loudness, not the sound volume, and it holds still
    /// while the window is out of the player's sight.</summary>
    public bool IsMusic
    {
        get => _isMusic;
        set
        {
            _isMusic = value;
            RefreshVolume();
        }
    }

    /// <summary>Whether the main clip repeats; read by <see cref="Play"/>, so a change applies from the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled. Off by default: objects built in code start quiet.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until the main clip ends (never, for a loop) or is stopped.</summary>
    public bool IsPlaying => _main != null && !_main.HasEnded(Engine.Time.UnscaledNow);

    /// <summary>Seconds into the main clip since <see cref="Play"/>: wrapped for a loop, held at the clip's length once
    /// it is over, 0 after <see cref="Stop"/>.</summary>
    /// <remarks>Hides the component's game clock shortcut; the engine clocks stay at <c>Engine.Time</c>.</remarks>
    public new float Time => _main?.Position(Engine.Time.UnscaledNow) ?? 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the main clip if it was playing.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay())
            return;
        Stop();
        _main = Engine.Audio.Start(this, _clip, 1f, Loop);
    }

    /// <summary>Plays <see cref="Clip"/> from <paramref name="seconds"/> in (wrapped into the clip for a loop); a loop
    /// then goes on from the clip's start.</summary>
    public void PlayFrom(float seconds)
    {
        if (_clip == null || _clip.Length <= 0 || !CanPlay())
            return;
        if (Loop)
            seconds %= _clip.Length;
        if (seconds <= 0f || seconds >= _clip.Length)
        {
            Play();
            return;
        }
        Stop();
        _main = Engine.Audio.StartAt(this, _clip, seconds, Loop);
        _loopAfterTail = Loop;
    }

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over whatever else plays,
    /// leaving the main clip alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (CanPlay())
            Engine.Audio.Start(this, clip, Math.Max(0f, volumeScale), loop: false);
    }

    /// <summary>Stops the main clip; one-shots play on.</summary>
    public void Stop()
    {
        _main?.Release();
        _main = null;
        _loopAfterTail = false;
    }

    /// <summary>A loop started part-way in starts over from the clip's start when the part has played.</summary>
    protected internal override void Update()
    {
        if (_loopAfterTail && _main != null && _clip != null && _main.Elapsed(Engine.Time.UnscaledNow) >= _clip.Length)
            Play();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => StopAll();

    // Also on removal: a source that played before its first enable callback (inside a template build) has voices
    // that no disable callback would end.
    protected internal override void OnDestroy() => StopAll();

    private void StopAll()
    {
        Engine.Audio.ReleaseAll(this);
        _main = null;
        _loopAfterTail = false;
    }

    // Settable before the source is added to an object (in an object initializer).
    private void RefreshVolume()
    {
        if (IsLive)
            Engine.Audio.RefreshVolume(this);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warn($"{GameObject.Name}: a disabled audio source cannot play.");
        return false;
    }
}
