/*
 * Assembles the campaign's default sound set from the duel's shared clips, StoryMusic,
 * StorySoundRecipes and ZombieVoices. StoryLevel.Clips falls back to Shared when no live level
 * manager supplies a pack. The set's fields are writable, so assigning one through Shared changes
 * it for every holder of this instance.
 */
using MergeTanks.Duel;

namespace MergeTanks.Campaign;

/// <summary>
/// The game's own <see cref="StorySounds"/>: every clip synthesized once per run, on first use, and shared by every
/// level (clips never change once made). Clips the duel already makes for the same moment are the duel's.
/// </summary>
public static class StorySoundClips
{
    /// <summary>
    /// Lazy's default mode lets one thread run Make while others wait for its result. An exception
    /// from Make is kept and thrown again on each later read, with no second attempt.
    /// </summary>
    private static readonly Lazy<StorySounds> Made = new(Make);

    public static StorySounds Shared => Made.Value;

    private static StorySounds Make()
    {
        // These assignments copy references, so both modes hold the same clip objects.
        var duel = SoundOnlineGameClips.Shared;
        // GaugeCell's argument must match the Fire number, because FireClip picks by lit cells: 1
        // sounds at A4, 5 twelve semitones higher with an added chord. The three Swipe clips
        // differ only in name and noise seed, so equal seeds would make them sound alike.
        return new StorySounds
        {
            AddBlocks = duel.AddBlocks,
            SawpBlocks = duel.SawpBlocks,
            deleteNumberBlocks = duel.deleteNumberBlocks,
            PupUp = duel.PupUp,
            Erorr = duel.Erorr,
            Winner = duel.Winner,
            Loser = duel.Loser,
            BgMenu = duel.BgMenu,
            BgGame = StoryMusic.ZombieMarch(),
            HpAb = StorySoundRecipes.Heal(),
            BoombAb = StorySoundRecipes.BombLoad(),
            WallAb = StorySoundRecipes.WallSummon(),
            wallFalling = StorySoundRecipes.WallThud(),
            Fire1 = StorySoundRecipes.GaugeCell(1),
            Fire2 = StorySoundRecipes.GaugeCell(2),
            Fire3 = StorySoundRecipes.GaugeCell(3),
            Fire4 = StorySoundRecipes.GaugeCell(4),
            Fire5 = StorySoundRecipes.GaugeCell(5),
            GotAStar = StorySoundRecipes.Star(),
            GotBoxGift = StorySoundRecipes.BoxGift(),
            Wining = StorySoundRecipes.Fanfare(),
            AttackCharacer1 = StorySoundRecipes.Cannon("AttackCharacer1", 1f),
            AttackCharacer2 = StorySoundRecipes.Cannon("AttackCharacer2", 0.7f),
            ballonBrow = StorySoundRecipes.BalloonPop(),
            pochZombie = StorySoundRecipes.Poof(),
            ZombieEat = ZombieVoices.Chomp(),
            dieZombie = ZombieVoices.Death(),
            ZombieDamage = ZombieVoices.Grunt("ZombieDamage", 150, 4),
            ZombieComnig = ZombieVoices.Moan("ZombieComnig", 95, 1.6, 7),
            EnterZombies = [ZombieVoices.Moan("EnterZombies1", 110, 1.1, 11), ZombieVoices.Moan("EnterZombies2", 85, 1.3, 13)],
            DamageCharacter = [StorySoundRecipes.Clang("DamageCharacter1", 520, 21), StorySoundRecipes.Clang("DamageCharacter2", 430, 23)],
            zombiesAttack = [ZombieVoices.Swipe("zombiesAttack1", 31), ZombieVoices.Swipe("zombiesAttack2", 37), ZombieVoices.Swipe("zombiesAttack3", 41)],
            zombiesDamges = [ZombieVoices.Grunt("zombiesDamges1", 180, 51), ZombieVoices.Grunt("zombiesDamges2", 140, 53), ZombieVoices.Grunt("zombiesDamges3", 210, 57)],
        };
    }
}
