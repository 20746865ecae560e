using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// What the pieces of a level reach through the level's published controllers: its sound set played through its
/// sound player, and its HUD. Each may be missing (a piece tried alone in a test); a call to a missing one is skipped.
/// </summary>
public static class StoryLevel
{
    public static GameManagementStoryLine? Manager => GameManagementStoryLine.instance is { IsLive: true } m ? m : null;

    public static StoryLineUiManagement? Hud => StoryLineUiManagement.instance is { IsLive: true } h ? h : null;

    public static SoundsManagementStoryLine? Sounds => SoundsManagementStoryLine.instance is { IsLive: true } s ? s : null;

    /// <summary>The level's sound set, or the game's own when no level manager is live.</summary>
    public static StorySounds Clips => Manager?.SoundsPack ?? StorySoundClips.Shared;

    /// <summary>Plays the clip <paramref name="pick"/> chooses from the sound set, once, at <paramref name="volume"/>.</summary>
    public static void Play(Func<StorySounds, AudioClip?> pick, float volume)
    {
        if (Sounds is { } sounds)
            sounds.PlayShot(pick(Clips), volume);
    }

    /// <summary>Plays one clip drawn at random from the set <paramref name="pick"/> chooses.</summary>
    public static void PlayOneOf(Func<StorySounds, AudioClip[]> pick, float volume)
    {
        if (Sounds is { } sounds)
            sounds.PlayShot(pick(Clips), volume);
    }
}
