using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The three abilities' effects: healing, the shield wall and the bomb.
public sealed partial class GameManagementStoryLine
{
    private static readonly WaitForSeconds BombGap = new(1f);

    public const int BombShots = 3;

    /// <summary>The heavy shell's fire kind.</summary>
    public const int HeavyShell = 2;

    /// <summary>Whether healing would do anything: a destroyed tank is revived by the continue, not healed.</summary>
    public bool CanHeal => scManagementStoryLineCharacter is { LooksBroken: false };

    public void UseHpAbility()
    {
        StoryLevel.Play(static s => s.HpAb, 0.5f);
        Log.Debug("hp aility");
        if (scManagementStoryLineCharacter is not { } tank)
            return;
        tank.FullHp();
        tank.EffectHpAbility(storyLineEffectses.EffectHp);
    }

    public void UseShieldAbility()
    {
        StoryLevel.Play(static s => s.WallAb, 0.5f);
        Log.Debug("shield abiity");
        var wall = Engine.Instantiate(WallObj);
        wall.Transform.Position = posWall;
    }

    public void UseBoombAbility()
    {
        StoryLevel.Play(static s => s.BoombAb, 0.5f);
        Log.Debug("boomb ability");
        StartSequence(FireBoomb());
    }

    /// <summary>Three heavy shells ordered 1 s apart.</summary>
    public IEnumerator FireBoomb()
    {
        for (var i = 0; i < BombShots; i++)
        {
            StoryLevel.Play(static s => s.AttackCharacer1, 0.3f);
            scManagementStoryLineCharacter?.MeFire(HeavyShell);
            yield return BombGap;
        }
    }
}
