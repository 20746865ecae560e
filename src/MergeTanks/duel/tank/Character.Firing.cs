using System.Collections;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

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
    /// effect: shells fly straight on. <paramref name="targetRepairs"/> is what this side knows of the target's
    /// repairs (<see cref="BulletFire.TargetRepairs"/>).</summary>
    public virtual Sequence ShootMe(int numberCombo, Vector2 target, int targetRepairs = 0) =>
        StartSequence(Fire(numberCombo, new Aim(TankSides.Me, targetRepairs)));

    /// <summary>Fires as the opponent's tank: the shells are named "FireYou".</summary>
    public virtual Sequence ShootClone(int numberCombo, Vector2 target, int targetRepairs = 0) =>
        StartSequence(Fire(numberCombo, new Aim(TankSides.You, targetRepairs)));

    /// <summary>Whether an order to fire given now would fire: only a tank in service starts a shot.</summary>
    public bool CanFire => stateTank == TankState.None;

    protected internal override void Update()
    {
        // A development aid: a shell of the template's own damage, bearing no side's name.
        if (Engine.DevelopmentKeys && Ismine && HasTestShot && Input.GetKeyDown(Key.A))
            PlaceShell(Info.Arrows[Random.Range(0, Info.Arrows.Length)], pointFire.Transform.Position + Vector2.UnitX);
    }

    /// <summary>Only the state at the start counts: a volley under way finishes even if the tank breaks down.</summary>
    private IEnumerator Fire(int numberCombo, Aim aim)
    {
        if (!CanFire)
            yield break;
        if (numberCombo != Volley)
        {
            yield return HeavyShell(aim, ShellWait, Vector2.Zero);
            yield break;
        }
        thisAnim.Fire1();
        for (var i = 0; i < lengthofshower; i++)
        {
            Sounds?.PlayShotWithVolumn(TankBoomb, 0.9f);
            thisAnim.ShowerFiring();
            Sounds?.PlayShotWithVolumn(characterSounds.Attack, 0.7f);
            yield return ShellWait;
            FireShell(Info.Arrows[2], pointFire.Transform.Position, aim, (int)Info.Attack / lengthofshower);
        }
    }

    /// <summary>One heavy shell of half the attack, in one of its two looks, leaving the muzzle moved by
    /// <paramref name="shift"/>.</summary>
    protected IEnumerator HeavyShell(Aim aim, WaitForSeconds wait, Vector2 shift)
    {
        Sounds?.PlayShotWithVolumn(TankBoomb, 0.9f);
        var look = Random.Range(0, 2);
        thisAnim.Fire2();
        Sounds?.PlayShotWithVolumn(characterSounds.Attack, 0.7f);
        yield return wait;
        FireShell(Info.Arrows[look], pointFire.Transform.Position + shift, aim, (int)Info.Attack / 2);
    }

    /// <summary>Places a shell that deals <paramref name="damage"/>, bears the name of the aim's side and carries
    /// what the side knew of the target's repairs when the shot was ordered.</summary>
    protected void FireShell(Template arrow, Vector2 position, Aim aim, int damage)
    {
        var shell = PlaceShell(arrow, position);
        var bullet = shell.GetComponentInChildren<BulletFire>()
            ?? throw new InvalidOperationException($"The shell template '{arrow}' has no {nameof(BulletFire)}.");
        bullet.Damage = damage;
        bullet.TargetRepairs = aim.TargetRepairs;
        shell.Name = aim.Side;
    }

    /// <summary>One shot's side (the name its shells bear) and the target's repairs its side knew of.</summary>
    protected readonly record struct Aim(string Side, int TargetRepairs);

    private GameObject PlaceShell(Template arrow, Vector2 position)
    {
        var shell = Engine.Instantiate(arrow);
        shell.Transform.Position = position;
        shell.Transform.Rotation = Facing.Angle(pointFire.Transform);
        LastShotTime = Time.Now;
        return shell;
    }

    /// <summary>The duel sound player, when the scene has one.</summary>
    protected SoundsOnlineManagement? Sounds => Engine.Instances.Find<SoundsOnlineManagement>();
}
