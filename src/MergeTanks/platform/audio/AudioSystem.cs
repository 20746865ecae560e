namespace MergeTanks.Platform;

/// <summary>
/// The engine's audio: it starts voices for <see cref="AudioSource"/>s, sets their loudness (source volume, one-shot
/// scale, mute, the player's <see cref="MusicVolume"/> or <see cref="SoundVolume"/> and the master <see cref="Volume"/>),
/// releases them when they are over and lets the backend refill its buffers once per frame. While the window is out
/// of the player's sight (no focus, minimised) music holds still and plays on from there when it is back. Without a
/// device everything runs the same, silently.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How long past its end on the clock a voice may keep sounding before it is cut. A device plays a little
    /// behind the game, and cutting exactly at the clock's end would chop the clip's fade-out.</summary>
    private const double ReleaseGrace = 0.25;

    private readonly Engine _engine;
    private readonly List<PlayingVoice> _voices = new();
    private float _volume = 1f;
    private float _musicVolume = 1f;
    private float _soundVolume = 1f;
    private bool _musicHeld;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public bool HasDevice => Backend.HasDevice;

    /// <summary>Master volume in [0, 1], applied on top of every source's own volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume(null);
        }
    }

    /// <summary>The loudness in [0, 1] of every music source.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolume(null);
        }
    }

    /// <summary>The loudness in [0, 1] of every source that is not music.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolume(null);
        }
    }

    /// <summary>True while music holds still because the window is out of sight.</summary>
    public bool MusicHeld => _musicHeld;

    internal PlayingVoice Start(AudioSource owner, AudioClip clip, float volumeScale, bool loop)
    {
        var voice = new PlayingVoice(owner, clip, volumeScale, loop, _engine.Time.UnscaledNow, Backend.CreateVoice(clip));
        _voices.Add(voice);
        voice.Voice.Play(VolumeOf(voice), loop);
        HoldIfMusic(voice);
        return voice;
    }

    /// <summary>Starts the clip <paramref name="seconds"/> in: the device plays from there to the clip's end once,
    /// while the record counts from the clip's start, so its position reads on from <paramref name="seconds"/>.</summary>
    internal PlayingVoice StartAt(AudioSource owner, AudioClip clip, float seconds, bool loop)
    {
        var from = (int)(seconds * clip.SampleRate);
        var voice = new PlayingVoice(owner, clip, 1f, loop, _engine.Time.UnscaledNow - seconds, Backend.CreateVoice(clip, from));
        _voices.Add(voice);
        voice.Voice.Play(VolumeOf(voice), loop: false);
        HoldIfMusic(voice);
        return voice;
    }

    /// <summary>Sets the loudness again of the voices of <paramref name="owner"/>, or of all voices for null.</summary>
    internal void RefreshVolume(AudioSource? owner)
    {
        foreach (var v in _voices)
            if ((owner == null || v.Owner == owner) && !v.Released)
                v.Voice.SetVolume(VolumeOf(v));
    }

    /// <summary>Releases every voice of the source: its main clip and its one-shots.</summary>
    internal void ReleaseAll(AudioSource owner)
    {
        foreach (var v in _voices)
            if (v.Owner == owner)
                v.Release();
    }

    /// <summary>Runs once per frame, after the game's own work: ends voices that are over, then updates the backend.</summary>
    internal void Update()
    {
        var now = _engine.Time.UnscaledNow;
        HoldMusic(!_engine.Window.HasFocus, now);
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Released && v.HasEnded(now) && (!v.Voice.IsPlaying || v.Elapsed(now) >= v.Clip.Length + ReleaseGrace))
                v.Release();
            if (!v.Released)
                _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
        Backend.Update();
    }

    private void HoldMusic(bool hold, double now)
    {
        if (hold == _musicHeld)
            return;
        _musicHeld = hold;
        foreach (var v in _voices)
            if (v.Owner.IsMusic)
            {
                if (hold)
                    v.Pause(now);
                else
                    v.Resume(now);
            }
    }

    private void HoldIfMusic(PlayingVoice voice)
    {
        if (_musicHeld && voice.Owner.IsMusic)
            voice.Pause(_engine.Time.UnscaledNow);
    }

    private float VolumeOf(PlayingVoice v) =>
        v.Owner.Mute ? 0f : Math.Clamp(v.Owner.Volume * v.VolumeScale * (v.Owner.IsMusic ? _musicVolume : _soundVolume) * _volume, 0f, 1f);
}
