/*
 * Takes the place of an audio device in tests by keeping state instead of making sound.
 * CreateVoice adds a Voice to the list, and the voice then notes what is asked of it. Nothing here
 * follows time, so IsPlaying changes only through Play, Stop or Dispose.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Audio;

/// <summary>A device that records every voice it made. Its voices keep "playing" until stopped, like a device that
/// lags behind the game's clock.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    /// <summary>
    /// Disposed voices stay in the list, so an index keeps meaning the same voice; Live and
    /// LiveVoices filter them out.
    /// </summary>
    public readonly List<Voice> Voices = new();
    public int Updates;

    public bool HasDevice => true;
    public int Live => Voices.Count(v => !v.Disposed);
    public IEnumerable<Voice> LiveVoices => Voices.Where(v => !v.Disposed);

    public IAudioVoice CreateVoice(AudioClip clip) => CreateVoice(clip, 0);

    public IAudioVoice CreateVoice(AudioClip clip, int fromSample)
    {
        var voice = new Voice(clip, fromSample);
        Voices.Add(voice);
        return voice;
    }

    public void Update() => Updates++;

    internal sealed class Voice(AudioClip clip, int fromSample) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public int FromSample { get; } = fromSample;
        public float Volume { get; private set; }
        public bool Loop { get; private set; }
        public bool Disposed { get; private set; }
        public bool IsPlaying { get; private set; }
        public bool Paused { get; private set; }

        public void Play(float volume, bool loop) => (Volume, Loop, IsPlaying) = (volume, loop, true);
        /// <summary>
        /// Leaves IsPlaying alone, so a paused voice still counts as playing.
        /// </summary>
        public void Pause() => Paused = true;
        public void Resume() => Paused = false;
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) => Volume = volume;
        public void Dispose() => (Disposed, IsPlaying) = (true, false);
    }
}
