using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Duel;

/// <summary>
/// Plays every sound of the "InGame" scene: the background track on <see cref="BgMusic"/> and short sounds on
/// <see cref="other"/>, gated by the player's switches, read afresh at every call. Music off silences everything but
/// <see cref="MuteMusic"/> and <see cref="SaveMusicMenu"/>; sound off (music on) silences the shots with a volume,
/// the search flicker and the combo sounds, but not <see cref="PlayShot"/>, <see cref="PlaySound"/> or the music.
/// Clips are asked for by their name in <see cref="soundsOnline"/>; a name the record lacks is skipped.
/// </summary>
public sealed class SoundsOnlineManagement : Component
{
    /// <summary>The duel sound player published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static SoundsOnlineManagement? instance => Engine.Current?.Instances.Find<SoundsOnlineManagement>();

    /// <summary>The published sound player; throws when the scene has none.</summary>
    public static SoundsOnlineManagement Current => instance ?? throw new InvalidOperationException("No duel sound player is live.");

    public SoundOnlineGame soundsOnline = SoundOnlineGameClips.Shared;
    public AudioSource other = null!;
    public AudioSource BgMusic = null!;

    /// <summary>Starts the menu music when the scene starts (the "InGame" scene sets it; a stage built in code starts quiet).</summary>
    public bool PlayMenuMusicOnStart;

    /// <summary>Raised with the clip's name each time a clip actually starts.</summary>
    public event Action<string>? Played;

    private static GameDataBase Settings => OnlineGameManagment.Current.DataBase;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        other ??= GameObject.AddComponent<AudioSource>();
        BgMusic ??= GameObject.AddComponent(new AudioSource { Loop = true, IsMusic = true });
    }

    protected internal override void Start()
    {
        if (PlayMenuMusicOnStart)
            PlaySoundBgMusic(nameof(SoundOnlineGame.BgMenu));
    }

    public bool CheckMuteSoundAndMusic() => Settings.Getmusic() && Settings.GetSound();

    /// <summary>Plays the clip once over whatever else plays, at <paramref name="volume"/>.</summary>
    public void PlayShotWithVolumn(string clip, float volume) => PlayShotWithVolumn(soundsOnline.Clip(clip), volume);

    /// <summary>The same for a clip of another record (a tank's own sounds).</summary>
    public void PlayShotWithVolumn(AudioClip? clip, float volume)
    {
        if (CheckMuteSoundAndMusic())
            OneShot(clip, volume);
    }

    /// <summary>Plays the clip once at full volume (music on is enough).</summary>
    public void PlayShot(string clip)
    {
        if (Settings.Getmusic())
            OneShot(soundsOnline.Clip(clip), 1f);
    }

    /// <summary>Makes the clip the short-sound channel's own and starts it, cutting off the previous one.</summary>
    public void PlaySound(string clip)
    {
        if (Settings.Getmusic())
            PlayOn(other, soundsOnline.Clip(clip));
    }

    /// <summary>The search screen's avatar flicker.</summary>
    public void PlaySoundVsAnimation() => PlayShotWithVolumn(soundsOnline.EffectSearch, 0.8f);

    /// <summary>Combo 1, 2, 3 play Combo1 to Combo3, 4 or more Combo4, 0 or less nothing.</summary>
    public void PlayComboSound(int combo)
    {
        if (combo > 0 && CheckMuteSoundAndMusic())
            OneShot(ComboClip(combo), 1f);
    }

    /// <summary>Makes the clip the music channel's own and starts it from the beginning.</summary>
    public void PlaySoundBgMusic(string clip)
    {
        if (Settings.Getmusic())
            PlayOn(BgMusic, soundsOnline.Clip(clip));
    }

    public void MuteMusic() => BgMusic.Stop();

    /// <summary>Keeps the music's playback position for the level road, which continues the menu music from there.</summary>
    public void SaveMusicMenu() => Prefs.SetFloat(GameDataBase.MenuMusicPositionKey, BgMusic.Time);

    /// <summary>The combo clip of a combo count of 1 or more.</summary>
    public AudioClip? ComboClip(int combo) => combo switch
    {
        1 => soundsOnline.Combo1,
        2 => soundsOnline.Combo2,
        3 => soundsOnline.Combo3,
        _ => soundsOnline.Combo4,
    };

    private void OneShot(AudioClip? clip, float volume)
    {
        if (clip == null)
            return;
        other.PlayOneShot(clip, volume);
        Played?.Invoke(clip.Name);
    }

    private void PlayOn(AudioSource channel, AudioClip? clip)
    {
        if (clip == null)
            return;
        channel.Clip = clip;
        channel.Play();
        Played?.Invoke(clip.Name);
    }
}
