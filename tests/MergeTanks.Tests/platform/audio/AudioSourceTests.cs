/*
 * Checks how AudioSource starts, times, scales and releases its voices, using a fake backend that
 * records them. xUnit builds the class anew for each test, so every test has its own host and an
 * empty voice list. Fake voices never end by themselves, so when one is released it was the
 * engine's doing.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Audio;

public class AudioSourceTests
{
    private readonly FakeAudioBackend _backend = new();
    private readonly HeadlessHost _host;

    public AudioSourceTests() => _host = new HeadlessHost(new EngineServices { Audio = _backend });

    /// <summary>
    /// The clip is silent; only its length matters, and that is the seconds times the sample rate.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    private AudioSource Source(double clipSeconds, bool loop = false)
    {
        var source = _host.Engine.Create("speaker").AddComponent<AudioSource>();
        source.Clip = Clip("main", clipSeconds);
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_main_clip_playing()
    {
        var source = Source(2, loop: true);
        source.Volume = 0.8f;
        var bang = Clip("bang", 0.2);
        source.Play();
        source.PlayOneShot(bang, 0.5f);
        source.PlayOneShot(bang, 0.5f);
        Assert.Equal(3, _backend.Live);
        // A one-shot's own volume multiplies the source's: 0.8 * 0.5 = 0.4. The voices are listed
        // in the order they were made, the main clip first.
        Assert.Equal([0.8f, 0.4f, 0.4f], _backend.Voices.Select(v => v.Volume));
        Assert.True(_backend.Voices[0].Loop);
        Assert.False(_backend.Voices[1].Loop);

        // Half a second outlasts the 0.2 s one-shots, so only the looping main voice is left.
        _host.RunSeconds(0.5);
        Assert.Equal("main", Assert.Single(_backend.LiveVoices).Clip.Name);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(bang);
        // Stop ends the main clip and rewinds it, but a one-shot already sounding plays on.
        source.Stop();
        Assert.Equal("bang", Assert.Single(_backend.LiveVoices).Clip.Name);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The clip lasts 1 s and 60 frames make a second. So 90 frames are 1.5 s, which a plain clip
    /// holds at 1.0 and a loop wraps to 0.5; 150 frames are 2.5 s and wrap to 0.5 as well.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 0.5f, true, 1)]
    [InlineData(false, 90, 1.0f, false, 0)] // over: held at the clip's length, voice released
    [InlineData(true, 90, 0.5f, true, 1)] // a loop wraps
    [InlineData(true, 150, 0.5f, true, 1)]
    public void Time_runs_on_the_real_clock_even_while_the_game_is_paused(bool loop, int frames, float time, bool playing, int live)
    {
        var source = Source(1, loop);
        _host.Engine.Time.TimeScale = 0;
        source.Play();
        _host.RunFrames(frames);
        Assert.Equal(time, source.Time, 3);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(live, _backend.Live);
        // The backend is updated once per frame, even with the time scale at 0.
        Assert.Equal(frames, _backend.Updates);
    }

    [Fact]
    public void A_loop_played_from_part_way_in_reads_on_from_there_and_starts_over_at_its_end()
    {
        var source = Source(2, loop: true);

        source.PlayFrom(5.5f);
        _host.RunSeconds(0.25);
        var partWay = source.Time;
        // Taken before the wrap, since the voice for the remaining part is later replaced by one
        // that loops from sample 0.
        var started = Assert.Single(_backend.LiveVoices);
        _host.RunSeconds(1);

        // 5.5 s into a 2 s loop is 1.5 s in; the part plays for 0.5 s, then the loop starts over.
        Assert.Equal((AudioClip.DefaultSampleRate * 3 / 2, false), (started.FromSample, started.Loop));
        Assert.Equal(1.75f, partWay, 2);
        var looping = Assert.Single(_backend.LiveVoices);
        Assert.Equal((0, true), (looping.FromSample, looping.Loop));
        // 1.25 s have passed in all; the first 0.5 s finished the part, which leaves 0.75 s in the
        // new round.
        Assert.Equal(0.75f, source.Time, 2);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_the_master_volume_scales_every_voice()
    {
        var source = Source(2);
        source.Volume = 0.8f;
        source.Play();
        _host.RunFrames(30);
        source.Mute = true;
        // Single also shows that muting changed the existing voice and did not make a new one.
        var voice = Assert.Single(_backend.Voices);
        Assert.Equal(0f, voice.Volume);
        _host.RunFrames(30);
        Assert.True(source.IsPlaying);
        // 30 frames before muting and 30 after make one second, so the clock ran on in silence.
        Assert.Equal(1f, source.Time, 3);

        source.Mute = false;
        Assert.Equal(0.8f, voice.Volume);
        _host.Engine.Audio.Volume = 0.5f;
        // The voice already playing follows the master volume without a new frame: 0.8 * 0.5 =
        // 0.4.
        Assert.Equal(0.4f, voice.Volume, 5);
    }

    [Theory]
    [InlineData("remove object")]
    [InlineData("deactivate object")]
    [InlineData("disable source")]
    [InlineData("remove parent")]
    public void A_source_that_goes_away_releases_all_its_voices(string how)
    {
        var parent = _host.Engine.Create("tank");
        var source = Source(2, loop: true);
        source.GameObject.SetParent(parent);
        source.Play();
        // One-shots are included because they must go along with the main voice, unlike after
        // Stop.
        source.PlayOneShot(Clip("bang", 1));
        source.PlayOneShot(Clip("bang", 1));
        Assert.Equal(3, _backend.Live);

        switch (how)
        {
            case "remove object": source.GameObject.Destroy(); break;
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "disable source": source.Enabled = false; break;
            case "remove parent": parent.Destroy(); break;
        }
        // Destroyed objects are only removed at the end of a frame, so the release is checked
        // after one.
        _host.RunFrames(1);
        Assert.Equal(0, _backend.Live);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_built_and_again_when_re_enabled()
    {
        // The properties are set before the component is added, so they are in place when the
        // object wakes.
        var template = new Template("siren", go => go.AddComponent(new AudioSource { Clip = Clip("siren", 1), Loop = true, PlayOnAwake = true }));
        var source = _host.Engine.Instantiate(template).RequireComponent<AudioSource>();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // One live voice after two starts means that deactivating released the first.
        Assert.Equal(1, _backend.Live);
    }
}
