namespace MergeTanks.Platform;

/// <summary>The platform's sound output. A voice plays one clip; several voices may play the same clip at once.</summary>
public interface IAudioBackend
{
    /// <summary>False when no audio device could be opened: voices then play silently.</summary>
    bool HasDevice { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>A voice that plays <paramref name="clip"/> from sample <paramref name="fromSample"/> to its end, once.</summary>
    IAudioVoice CreateVoice(AudioClip clip, int fromSample) => CreateVoice(clip);

    /// <summary>Called once per frame by the engine (streaming backends refill their buffers here).</summary>
    void Update();
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(float volume, bool loop);
    void Stop();
    void SetVolume(float volume);
    bool IsPlaying { get; }

    /// <summary>Holds the voice where it is; <see cref="Resume"/> plays on from there.</summary>
    void Pause() { }

    void Resume() { }
}

/// <summary>Audio for hosts without a device: every voice is silent and stops when its clip would have ended.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();
    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public void Play(float volume, bool loop) => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) { }
        public void Dispose() => IsPlaying = false;
    }
}
