using System.Collections;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

/// <summary>
/// The yeti fires in its own way: a volley is one big shell of the whole attack, and every shell leaves 0.6 s after
/// the shot's animation; its heavy shell leaves 0.6 units below the muzzle.
/// </summary>
public sealed class YetiCharacter(TankParts parts) : Character(parts)
{
    private const float YetiDelay = 0.6f;
    private static readonly WaitForSeconds YetiWait = new(YetiDelay);
    private static readonly Vector2 HeavyDrop = new(0f, -0.6f);

    public override float ShotWindUp => YetiDelay;

    protected override bool HasTestShot => false;

    public override Sequence ShootMe(int numberCombo, Vector2 target, int targetRepairs = 0) =>
        StartSequence(YetiFire(numberCombo, new Aim(TankSides.Me, targetRepairs)));

    public override Sequence ShootClone(int numberCombo, Vector2 target, int targetRepairs = 0) =>
        StartSequence(YetiFire(numberCombo, new Aim(TankSides.You, targetRepairs)));

    private IEnumerator YetiFire(int numberCombo, Aim aim)
    {
        if (!CanFire)
            yield break;
        if (numberCombo != Volley)
        {
            yield return HeavyShell(aim, YetiWait, HeavyDrop);
            yield break;
        }
        thisAnim.Fire1();
        Sounds?.PlayShotWithVolumn(characterSounds.Attack, 0.7f);
        Sounds?.PlayShotWithVolumn(TankBoomb, 0.9f);
        yield return YetiWait;
        FireShell(Info.Arrows[2], pointFire.Transform.Position, aim, (int)Info.Attack);
    }
}
