/*
 * Checks how the settings of an AudioSource, the engine's volumes and the window's focus reach the
 * voices of the device. FakeAudioBackend keeps voices in the order they were made, so the tests
 * find them by index: music first, then the speaker, then any later one.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Audio;

public class AudioVolumeTests
{
    private readonly FakeAudioBackend _backend = new();
    private readonly HeadlessWindow _window = new();
    private readonly HeadlessHost _host;

    public AudioVolumeTests() => _host = new HeadlessHost(new EngineServices { Audio = _backend, Window = _window });

    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    private AudioSource Source(bool music)
    {
        var source = _host.Engine.Create(music ? "music" : "speaker").AddComponent(new AudioSource { IsMusic = music, Loop = music, Volume = 0.5f });
        source.Clip = Clip(music ? "tune" : "bang", 4);
        return source;
    }

    [Fact]
    public void The_music_volume_sets_the_music_and_the_sound_volume_everything_else_also_what_already_plays()
    {
        var music = Source(music: true);
        var speaker = Source(music: false);
        music.Play();
        speaker.Play();
        speaker.PlayOneShot(Clip("shot", 1), 0.5f);

        _host.Engine.Audio.MusicVolume = 0.4f;
        _host.Engine.Audio.SoundVolume = 0.8f;
        // Source volume times group volume: 0.5 × 0.4 for the music, 0.5 × 0.8 for the speaker,
        // and 0.5 × 0.5 × 0.8 for the shot.
        Assert.Equal([0.2f, 0.4f, 0.2f], _backend.Voices.Select(v => v.Volume));

        _host.Engine.Audio.Volume = 0.5f;
        _host.Engine.Audio.SoundVolume = 2f;
        // The overall 0.5 halves everything, and a sound volume of 2 counts as 1: the speaker gets
        // 0.5 × 1 × 0.5 = 0.25, where 2 would give 0.5.
        Assert.Equal([0.1f, 0.25f, 0.125f], _backend.Voices.Select(v => v.Volume));
        music.Play();
        Assert.Equal(0.1f, _backend.Voices[^1].Volume);
    }

    [Fact]
    public void Music_holds_still_while_the_window_is_out_of_sight_and_plays_on_from_there_when_it_is_back()
    {
        var music = Source(music: true);
        var speaker = Source(music: false);
        music.Play();
        speaker.Play();
        _host.RunSeconds(1);

        _window.HasFocus = false;
        _host.RunSeconds(2);
        Assert.Equal(1f, music.Time, 1);
        Assert.True(_backend.Voices[0].Paused);
        Assert.False(_backend.Voices[1].Paused);
        // The speaker runs on to 3 seconds, still inside its 4-second clip.
        Assert.Equal(3f, speaker.Time, 1);

        // Music started while out of sight waits too.
        var later = Source(music: true);
        later.Play();
        Assert.True(_backend.Voices[^1].Paused);

        _window.HasFocus = true;
        _host.RunSeconds(0.5);
        Assert.Equal(1.5f, music.Time, 1);
        Assert.Equal(0.5f, later.Time, 1);
        Assert.DoesNotContain(_backend.LiveVoices, v => v.Paused);
    }
}
