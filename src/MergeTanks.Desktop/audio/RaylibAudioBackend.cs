using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one raylib sound the first time it is played (16-bit mono),
/// and each voice an alias of it. Until <see cref="Open"/> finds a device, and for good when there is none, voices
/// are silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend(ILog log) : IAudioBackend, IDisposable
{
    private readonly SilentAudioBackend _silent = new();
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();

    public bool HasDevice { get; private set; }

    public void Open()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice)
            log.Warn("No audio device: the game plays silently.");
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!HasDevice || clip.Samples.Length == 0)
            return _silent.CreateVoice(clip);
        var voice = new RaylibVoice(this, Raylib.LoadSoundAlias(SoundOf(clip)));
        _voices.Add(voice);
        return voice;
    }

    /// <summary>A part of a clip gets a sound of its own, which goes with its voice.</summary>
    public IAudioVoice CreateVoice(AudioClip clip, int fromSample)
    {
        if (fromSample <= 0 || !HasDevice || fromSample >= clip.Samples.Length)
            return CreateVoice(clip);
        var voice = new RaylibVoice(this, Load(clip.Samples.AsSpan(fromSample), clip.SampleRate), ownsSound: true);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
            _voices[i].KeepLooping();
    }

    internal void Release(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        while (_voices.Count > 0)
            _voices[^1].Dispose();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        if (HasDevice)
            Raylib.CloseAudioDevice();
        HasDevice = false;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        sound = Load(clip.Samples, clip.SampleRate);
        _sounds[clip] = sound;
        return sound;
    }

    private static Sound Load(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = Pcm16.From(samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
