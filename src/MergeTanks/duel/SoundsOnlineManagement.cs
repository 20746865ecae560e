using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>The duel sound player, as far as the board needs it so far: every request names its clip, and is raised
/// as an event with the clip name (the combo sound with the clip it picks).</summary>
public sealed class SoundsOnlineManagement : Component
{
    public static SoundsOnlineManagement? instance;

    /// <summary>The published sound player; throws when the scene has none.</summary>
    public static SoundsOnlineManagement Current => instance ?? throw new InvalidOperationException("No duel sound player is live.");

    public event Action<string>? Played;

    protected internal override void Awake()
    {
        if (instance is not { IsLive: true })
            instance = this;
    }

    public void PlaySound(string clip) => Played?.Invoke(clip);

    public void PlayShot(string clip) => Played?.Invoke(clip);

    public void PlayShotWithVolumn(string clip, float volume) => Played?.Invoke(clip);

    /// <summary>Combo 1, 2, 3 play "Combo1" to "Combo3", 4 or more "Combo4", 0 or less nothing.</summary>
    public void PlayComboSound(int combo)
    {
        if (combo > 0)
            Played?.Invoke(combo switch { 1 => "Combo1", 2 => "Combo2", 3 => "Combo3", _ => "Combo4" });
    }

    public void PlaySoundBgMusic(string clip) => Played?.Invoke(clip);
}
