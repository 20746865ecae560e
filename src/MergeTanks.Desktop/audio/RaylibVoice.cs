using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>One voice: a raylib alias of its clip's sound, so any number of voices can play the same clip at once, or a
/// sound of its own (part of a clip), unloaded with it. A looping voice is started again by the backend's update each time it finishes.</summary>
internal sealed class RaylibVoice(RaylibAudioBackend owner, Sound alias, bool ownsSound = false) : IAudioVoice
{
    private bool _playing;
    private bool _looping;
    private bool _paused;
    private bool _disposed;

    public bool IsPlaying => _playing && !_disposed && (_looping || _paused || Raylib.IsSoundPlaying(alias));

    public void Play(float volume, bool loop)
    {
        if (_disposed)
            return;
        SetVolume(volume);
        _looping = loop;
        _playing = true;
        Raylib.PlaySound(alias);
    }

    public void Pause()
    {
        if (!_playing || _disposed || _paused)
            return;
        _paused = true;
        Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        if (!_paused || _disposed)
            return;
        _paused = false;
        Raylib.ResumeSound(alias);
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        if (!_disposed)
            Raylib.StopSound(alias);
    }

    public void SetVolume(float volume)
    {
        if (!_disposed)
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
    }

    internal void KeepLooping()
    {
        if (_playing && _looping && !_paused && !Raylib.IsSoundPlaying(alias))
            Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        Stop();
        _disposed = true;
        if (ownsSound)
            Raylib.UnloadSound(alias);
        else
            Raylib.UnloadSoundAlias(alias);
        owner.Release(this);
    }
}
