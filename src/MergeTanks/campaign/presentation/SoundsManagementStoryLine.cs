using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>
/// Plays the sounds of a campaign level: one-shots on <see cref="AudioShot"/> and the level's music on
/// <see cref="MusicBg"/>, under the player's one switch "Music" (read at start and again by
/// <see cref="CheckedAgainMusic"/>): off silences every effect and mutes the music. A clip left null is skipped.
/// </summary>
public sealed class SoundsManagementStoryLine : Component
{
    /// <summary>The loudness of a one-shot played without a volume of its own.</summary>
    public const float BaseVolume = 0.5f;

    /// <summary>The level sound player published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static SoundsManagementStoryLine? instance => Engine.Current?.Instances.Find<SoundsManagementStoryLine>();

    public AudioSource AudioShot = null!;
    public AudioSource MusicBg = null!;
    public GameDataBase database = null!;

    /// <summary>The stored "Music" flag: true while sound is on.</summary>
    public bool MusicIsUnMute;

    /// <summary>The level's music, started with the level.</summary>
    public AudioClip? Music;

    /// <summary>Raised with the clip's name each time a clip actually starts.</summary>
    public event Action<string>? Played;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        database ??= new GameDataBase(Prefs);
        AudioShot ??= GameObject.AddComponent<AudioSource>();
        MusicBg ??= GameObject.AddComponent(new AudioSource { Loop = true, Volume = 0.55f, IsMusic = true });
        MusicIsUnMute = database.Getmusic();
    }

    protected internal override void Start()
    {
        if (Music == null)
            return;
        MusicBg.Clip = Music;
        MusicBg.Play();
        MuteOrUnMuteMusic();
    }

    /// <summary>Plays the clip once at the player's own volume.</summary>
    public void PlayShot(AudioClip? a) => Shot(a, 1f);

    public void PlayShot(AudioClip? a, float volomn) => Shot(a, volomn);

    /// <summary>Plays the clip once at <see cref="BaseVolume"/>, whatever <paramref name="baseVolumn"/> holds.</summary>
    public void PlayShot(AudioClip? a, bool baseVolumn) => Shot(a, BaseVolume);

    /// <summary>One clip drawn from <paramref name="clips"/> at random, as the sets of zombie and hit sounds play.</summary>
    public void PlayShot(AudioClip[] clips, float volomn)
    {
        if (clips.Length > 0)
            Shot(clips[Random.Range(0, clips.Length)], volomn);
    }

    /// <summary>Reads the "Music" switch again.</summary>
    public void CheckedAgainMusic() => MusicIsUnMute = database.Getmusic();

    public void MuteOrUnMuteMusic() => MusicBg.Mute = !MusicIsUnMute;

    private void Shot(AudioClip? clip, float volume)
    {
        if (!MusicIsUnMute || clip == null)
            return;
        AudioShot.PlayOneShot(clip, volume);
        Played?.Invoke(clip.Name);
    }
}
