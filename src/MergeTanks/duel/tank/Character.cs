using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

/// <summary>
/// A duel tank, in one of two roles: the player's own (<see cref="Ismine"/>, named "FireMe", on the left facing right)
/// or the opponent's (named "FireYou", on the right, mirrored to face left). The spawner gives it its role and starts
/// its drive-in; the duel manager tells it to fire and to repair; shells of the other side hurt it. This part holds
/// its designer parts, the start, the role and the drive-in; the other parts of the class fire, take hits and keep
/// its service state.
/// </summary>
public partial class Character : Component, ITankArrival, ITankLook
{
    public Character(TankParts parts)
    {
        Info = parts.Info;
        pointFire = parts.PointFire;
        thisHealthTxt = parts.HealthText;
        Health = parts.Health;
        HealthBar = parts.HealthBar;
        Stars = parts.Stars;
        thisAnim = parts.Animations;
        EffectCrying = parts.EffectCrying;
        characterSounds = parts.Sounds;
        Shake = parts.Shake;
        lengthofshower = parts.Lengthofshower;
    }

    /// <summary>The stat record of this tank's type, shared with every tank of the type.</summary>
    public readonly InfoCharacters Info;

    /// <summary>The muzzle: shells start at its position, pointing along its x axis.</summary>
    public readonly GameObject pointFire;

    public float HpThis;

    /// <summary>The health number above the tank.</summary>
    public readonly TankHealthText thisHealthTxt;

    /// <summary>Holds the health number and bar; hidden until the tank has driven in.</summary>
    public readonly GameObject Health;

    /// <summary>The health bar, whose width shrinks with the health.</summary>
    public readonly SpriteRenderer HealthBar;

    public Vector2 SizeInitHealth;

    /// <summary>The broken-down effect (smoke and circling stars), shown while broken.</summary>
    public readonly GameObject Stars;

    public bool Ismine;
    public bool IsBroken;

    /// <summary>Bar width per health point.</summary>
    public float RateSize;

    public readonly CharacterAnimationsController thisAnim;
    public TankState stateTank;

    /// <summary>Shells per volley.</summary>
    public int lengthofshower;

    /// <summary>The crying effect, shown when the tank lost.</summary>
    public readonly GameObject EffectCrying;

    public readonly CharactersSounds characterSounds;

    /// <summary>The camera shake of a hit.</summary>
    public readonly HitShake Shake;

    public bool LooksBroken => stateTank == TankState.IsRepairing;

    private CharacterMoving Drive => GameObject.RequireComponent<CharacterMoving>();

    protected internal override void Start()
    {
        HpThis = Info.Hp;
        Health.SetActive(false);
        UpdateHp();
        SizeInitHealth = HealthBar.Size;
        RateSize = SizeInitHealth.X / Info.Hp;
        stateTank = TankState.None;
    }

    /// <summary>Gives the tank its role: where it starts, which way it faces and where it drives to.</summary>
    public void SetTargetMoving(bool isMine)
    {
        var moving = Drive;
        if (isMine)
        {
            Ismine = true;
            Transform.Position = moving.mePositionStart;
            Facing.Turn(Transform, towardsRight: true);
            moving.setTargetIsMine();
            Facing.Turn(thisHealthTxt.Transform, towardsRight: true);
        }
        else
        {
            Transform.Position = moving.youPositionStart;
            Facing.Turn(Transform, towardsRight: false);
            moving.setTargetIsClone();
            Ismine = false;
        }
        thisHealthTxt.Text = TankHealthText.Of(HpThis);
    }

    /// <summary>Starts the drive-in.</summary>
    public void Moving() => Drive.Go();

    /// <summary>The drive-in has ended: the tank idles and shows its health.</summary>
    public void GetArrive()
    {
        thisAnim.Idle();
        Health.SetActive(true);
    }
}
