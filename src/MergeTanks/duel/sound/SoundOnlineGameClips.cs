using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The game's own <see cref="SoundOnlineGame"/>: every clip synthesized once per run, on first use, and shared by
/// every scene that plays them (clips are never changed once made). Each clip carries its record name.
/// </summary>
public static class SoundOnlineGameClips
{
    private static readonly Lazy<SoundOnlineGame> Made = new(Make);

    public static SoundOnlineGame Shared => Made.Value;

    private static SoundOnlineGame Make() => new()
    {
        AddBlocks = Named("AddBlocks", SoundRecipes.MergePop(2)),
        SawpBlocks = Named("SawpBlocks", SoundRecipes.SwapWhoosh()),
        Repaired = DuelSoundRecipes.Repaired(),
        TankBoomb = Named("TankBoomb", SoundRecipes.CannonShot()),
        Winner = Named("Winner", SoundRecipes.WinJingle()),
        Rapiring = DuelSoundRecipes.BrokenDown(),
        Loser = Named("Loser", SoundRecipes.LoseJingle()),
        EffectSearch = DuelSoundRecipes.SearchBlip(),
        CoinRaise = Named("CoinRaise", SoundRecipes.Coin()),
        deleteNumberBlocks = DuelSoundRecipes.Shatter(),
        PupUp = DuelSoundRecipes.PopUp(),
        Combo1 = Named("Combo1", SoundRecipes.MergePop(3)),
        Combo2 = Named("Combo2", SoundRecipes.MergePop(4)),
        Combo3 = Named("Combo3", SoundRecipes.MergePop(5)),
        Combo4 = Named("Combo4", SoundRecipes.MergePop(7)),
        BgMenu = Named("BgMenu", SoundRecipes.MenuMusic()),
        BgGame = Named("BgGame", SoundRecipes.BattleMusic()),
        TiktokTime = Named("TiktokTime", SoundRecipes.Tick()),
        Erorr = DuelSoundRecipes.Error(),
    };

    private static AudioClip Named(string name, AudioClip clip) => new(name, clip.Samples, clip.SampleRate);
}
