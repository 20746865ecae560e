using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The clips of the "InGame" scene, each under the name the game asks for it by. A missing clip (null) is skipped
/// by whoever plays it.
/// </summary>
public sealed class SoundOnlineGame
{
    public AudioClip? AddBlocks, SawpBlocks, Repaired, TankBoomb, Winner, Rapiring, Loser, EffectSearch, CoinRaise,
        deleteNumberBlocks, PupUp, Combo1, Combo2, Combo3, Combo4, BgMenu, BgGame, TiktokTime, Erorr;

    /// <summary>The clip named <paramref name="name"/>, or null when the record has none by that name.</summary>
    public AudioClip? Clip(string name) => name switch
    {
        nameof(AddBlocks) => AddBlocks,
        nameof(SawpBlocks) => SawpBlocks,
        nameof(Repaired) => Repaired,
        nameof(TankBoomb) => TankBoomb,
        nameof(Winner) => Winner,
        nameof(Rapiring) => Rapiring,
        nameof(Loser) => Loser,
        nameof(EffectSearch) => EffectSearch,
        nameof(CoinRaise) => CoinRaise,
        nameof(deleteNumberBlocks) => deleteNumberBlocks,
        nameof(PupUp) => PupUp,
        nameof(Combo1) => Combo1,
        nameof(Combo2) => Combo2,
        nameof(Combo3) => Combo3,
        nameof(Combo4) => Combo4,
        nameof(BgMenu) => BgMenu,
        nameof(BgGame) => BgGame,
        nameof(TiktokTime) => TiktokTime,
        nameof(Erorr) => Erorr,
        _ => null,
    };
}
