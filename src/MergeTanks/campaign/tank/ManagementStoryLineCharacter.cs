using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// The player's tank in a campaign level, a copy of the tank chosen in the shop. It drives in from the left, shows its
/// health above it, fires when the board and the abilities ask, loses 100 health to every zombie blow that reaches
/// it, is destroyed at 0 and tells the level manager, can be restored (healing, continue) and drives off when the
/// level ends. Its stats, shells, animations and drive are those of its tank type (<see cref="InfoCharacters"/>).
/// </summary>
public sealed partial class ManagementStoryLineCharacter : Component, ITankArrival, ITankLook
{
    /// <summary>What every zombie blow costs, whatever the zombie.</summary>
    public const float BlowDamage = 100f;

    public ManagementStoryLineCharacter(TankParts parts)
    {
        Info = parts.Info;
        pointFire = parts.PointFire;
        thisHealthTxt = parts.HealthText;
        Health = parts.Health;
        HealthBar = parts.HealthBar;
        stars = parts.Stars;
        Cring = parts.EffectCrying;
        lengthofshower = parts.Lengthofshower;
        _myCharacterCharacterAnimation = parts.Animations;
        Shake = parts.Shake;
    }

    public CharacterAnimationsController _myCharacterCharacterAnimation;
    public GameDataBase _dataBase = null!;
    public myState _myState = myState.none;
    public int lengthofshower;
    public readonly InfoCharacters Info;
    public readonly GameObject pointFire;
    public float HpThis;
    public readonly TankHealthText thisHealthTxt;
    public readonly SpriteRenderer HealthBar;
    public Vector2 SizeInitHealth;
    public readonly GameObject Health;
    public float RateSize;
    public readonly GameObject stars;
    public bool Iwinner;
    public bool ILoser;
    public readonly GameObject Cring;

    /// <summary>The camera shake of a blow.</summary>
    public readonly HitShake Shake;

    private IVibration? _vibration;

    /// <summary>The vibrator a blow shakes: the one handed over, else the device's.</summary>
    public IVibration? Vibration
    {
        get => _vibration ??= IsLive ? VibrationManagment.For(Engine) : null;
        set => _vibration = value;
    }

    public bool LooksBroken => _myState == myState.die;

    private CharacterMoving Drive => GameObject.RequireComponent<CharacterMoving>();

    protected internal override void Awake() => _dataBase = new GameDataBase(Prefs);

    protected internal override void Start()
    {
        Iwinner = false;
        ILoser = false;
        HpThis = Info.Hp;
        Health.SetActive(false);
        UpdateHp();
        SizeInitHealth = HealthBar.Size;
        RateSize = SizeInitHealth.X / Info.Hp;
        _shownHp = HpThis;
        _myState = myState.none;
        GameObject.Name = _dataBase.GetUserName();
        Move();
        stars.SetActive(false);
        Drive.Go();
    }

    /// <summary>Puts the tank at its start point, facing right, and aims its drive at its place in the level.</summary>
    public void Move()
    {
        var drive = Drive;
        Transform.Position = drive.mePositionStart;
        Facing.Turn(Transform, towardsRight: true);
        drive.setTargetIsMine();
        Facing.Turn(thisHealthTxt.Transform, towardsRight: true);
        thisHealthTxt.Text = TankHealthText.Of(HpThis);
    }

    /// <summary>The drive has ended: in play the tank idles and shows its health; at the end of a level it celebrates
    /// or stands sadly with its tears.</summary>
    public void GetArrive()
    {
        _myCharacterCharacterAnimation.Idle();
        Health.SetActive(true);
        if (Iwinner)
        {
            Log.Debug("winner");
            Health.SetActive(false);
            _myCharacterCharacterAnimation.Happy();
        }
        if (ILoser)
        {
            _myCharacterCharacterAnimation.Sad();
            Cring.SetActive(true);
            Health.SetActive(false);
        }
    }

    /// <summary>The tank drives off happily at a won level; its own shape takes no more blows.</summary>
    public void FinishGameWin() => DriveOff(won: true);

    /// <summary>The tank drives off sadly at a lost level.</summary>
    public void FinishGameLose()
    {
        stars.SetActive(false);
        DriveOff(won: false);
    }

    private void DriveOff(bool won)
    {
        if (GetComponent<Collider2D>() is { } shape)
            shape.Enabled = false;
        Health.SetActive(false);
        Iwinner = won;
        ILoser = !won;
        _myCharacterCharacterAnimation.ResetAll();
        _myCharacterCharacterAnimation.walk();
        var drive = Drive;
        drive.Enabled = true;
        drive.setTargetFinishGame();
        drive.Go();
    }
}
