using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The campaign's sound set: every clip a level plays, by the name the level asks for it. Some belong to the set
/// without being played by any rule (<see cref="PupUp"/>, <see cref="BgMenu"/>, <see cref="Erorr"/>,
/// <see cref="ZombieComnig"/>, <see cref="ZombieDamage"/>, <see cref="AttackCharacer2"/>, <see cref="EnterZombies"/>).
/// A clip left null is skipped by whoever plays it.
/// </summary>
public sealed class StorySounds
{
    public AudioClip? AddBlocks, SawpBlocks, HpAb, BoombAb, WallAb, Winner, Loser, deleteNumberBlocks, PupUp;
    public AudioClip? Fire1, Fire2, Fire3, Fire4, Fire5;
    public AudioClip? BgMenu, BgGame, Erorr, ZombieComnig, ZombieEat, ZombieDamage, GotAStar, GotBoxGift;
    public AudioClip? AttackCharacer1, AttackCharacer2, pochZombie, dieZombie, wallFalling, Wining, ballonBrow;
    public AudioClip[] EnterZombies = [];
    public AudioClip[] DamageCharacter = [];
    public AudioClip[] zombiesAttack = [];
    public AudioClip[] zombiesDamges = [];

    /// <summary>The gauge clip for <paramref name="cells"/> lit cells: none for 0 or less, Fire1 to Fire4 for 1 to 4,
    /// Fire5 for 5 or more.</summary>
    public AudioClip? FireClip(int cells) => cells switch
    {
        <= 0 => null,
        1 => Fire1,
        2 => Fire2,
        3 => Fire3,
        4 => Fire4,
        _ => Fire5,
    };
}
