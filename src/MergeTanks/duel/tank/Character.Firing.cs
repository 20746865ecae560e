using System.Collections;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

// Firing: the volley and the single heavy shell, and the developer's test shot.
public partial class Character
{
    /// <summary>The fire kind that asks for a volley; every other value asks for one heavy shell.</summary>
    public const int Volley = 1;

    /// <summary>The duel clip played with each shot.</summary>
    public const string TankBoomb = "TankBoomb";

    private const float ShellDelay = 0.45f;
    private static readonly WaitForSeconds ShellWait = new(ShellDelay);

    /// <summary>Seconds from a shot's animation to its shell leaving the barrel (the art winds up over them).</summary>
    public virtual float ShotWindUp => ShellDelay;

    /// <summary>When the latest shell left the barrel (game clock), for the recoil; minus infinity before the first.</summary>
    public double LastShotTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Whether the developer's key A fires a test shell from this type of tank.</summary>
    protected virtual bool HasTestShot => true;

    /// <summary>Fires as the player's tank: the shells are named "FireMe". <paramref name="target"/> has no
    /// effect: shells fly straight on.</summary>
    public virtual Sequence ShootMe(int numberCombo, Vector2 target) => StartSequence(Fire(numberCombo, TankSides.Me));

    /// <summary>Fires as the opponent's tank: the shells are named "FireYou".</summary>
    public virtual Sequence ShootClone(int numberCombo, Vector2 target) => StartSequence(Fire(numberCombo, TankSides.You));

    protected internal override void Update()
    {
        // A development aid: a shell of the template's own damage, bearing no side's name.
        if (Engine.DevelopmentKeys && Ismine && HasTestShot && Input.GetKeyDown(Key.A))
            PlaceShell(Info.Arrows[Random.Range(0, Info.Arrows.Length)], pointFire.Transform.Position + Vector2.UnitX);
    }

    /// <summary>Only the state at the start counts: a volley under way finishes even if the tank breaks down.</summary>
    private IEnumerator Fire(int numberCombo, string side)
    {
        if (stateTank != TankState.None)
            yield break;
        if (numberCombo != Volley)
        {
            yield return HeavyShell(side, ShellWait, Vector2.Zero);
            yield break;
        }
        thisAnim.Fire1();
        for (var i = 0; i < lengthofshower; i++)
        {
            Sounds?.PlayShotWithVolumn(TankBoomb, 0.9f);
            thisAnim.ShowerFiring();
            Sounds?.PlayShotWithVolumn(characterSounds.Attack, 0.7f);
            yield return ShellWait;
            FireShell(Info.Arrows[2], pointFire.Transform.Position, side, (int)Info.Attack / lengthofshower);
        }
    }

    /// <summary>One heavy shell of half the attack, in one of its two looks, leaving the muzzle moved by
    /// <paramref name="shift"/>.</summary>
    protected IEnumerator HeavyShell(string side, WaitForSeconds wait, Vector2 shift)
    {
        Sounds?.PlayShotWithVolumn(TankBoomb, 0.9f);
        var look = Random.Range(0, 2);
        thisAnim.Fire2();
        Sounds?.PlayShotWithVolumn(characterSounds.Attack, 0.7f);
        yield return wait;
        FireShell(Info.Arrows[look], pointFire.Transform.Position + shift, side, (int)Info.Attack / 2);
    }

    /// <summary>Places a shell that deals <paramref name="damage"/> and bears the name of <paramref name="side"/>.</summary>
    protected void FireShell(Template arrow, Vector2 position, string side, int damage)
    {
        var shell = PlaceShell(arrow, position);
        var bullet = shell.GetComponentInChildren<BulletFire>()
            ?? throw new InvalidOperationException($"The shell template '{arrow}' has no {nameof(BulletFire)}.");
        bullet.Damage = damage;
        shell.Name = side;
    }

    private GameObject PlaceShell(Template arrow, Vector2 position)
    {
        var shell = Engine.Instantiate(arrow);
        shell.Transform.Position = position;
        shell.Transform.Rotation = Facing.Angle(pointFire.Transform);
        LastShotTime = Time.Now;
        return shell;
    }

    /// <summary>The duel sound player, when the scene has one.</summary>
    protected static SoundsOnlineManagement? Sounds =>
        SoundsOnlineManagement.instance is { IsLive: true } sounds ? sounds : null;
}
