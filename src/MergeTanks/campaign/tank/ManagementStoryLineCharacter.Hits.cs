using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

// Zombie blows, the health bar, destruction and repair.
public sealed partial class ManagementStoryLineCharacter
{
    private const int BlowVibration = 30;

    /// <summary>How fast the bar follows the health down, in health points per second (a blow's 100 in 100 frames
    /// at 60 frames a second).</summary>
    public const float BarFollowRate = 60f;

    /// <summary>The health the bar shows: it follows the real health down on the game clock.</summary>
    private float _shownHp;

    /// <summary>A blow: the hit area of a zombie's swing (tagged "Zombie") reaching the tank. Nothing while the tank
    /// is destroyed; the first blow of the game's lifetime also shows the healing hint.</summary>
    protected internal override void OnTriggerEnter(Collider2D other)
    {
        var blow = other.GameObject;
        if (blow.Tag != Zombies.HitAreaTag || blow.Name == GameObject.Name)
            return;
        if (HpThis <= 0)
            return;
        if (StoryLevel.Manager is { } manager && !manager.StoryData.GetIsFirstdamage())
            manager.panelManagement?.ShowAmozeshHbAbility();
        HpThis -= BlowDamage;
        Camera.Main(Engine)?.Shake(Shake.Duration, Shake.Magnitude);
        Vibration?.Vibrate(BlowVibration);
        UpdateHp();
        hitMe();
        StoryLevel.PlayOneOf(static s => s.zombiesAttack, 0.4f);
        StoryLevel.Hud?.ShowTinyDamageMe((int)BlowDamage);
    }

    /// <summary>Shows the health; the blow that uses it up destroys the tank and tells the level manager, once.</summary>
    public void UpdateHp()
    {
        if (HpThis > 0)
        {
            thisHealthTxt.Text = TankHealthText.Of(HpThis);
            return;
        }
        thisHealthTxt.Text = "0";
        if (_myState == myState.die)
            return;
        _myCharacterCharacterAnimation.Die();
        stars.SetActive(true);
        _myState = myState.die;
        Log.Debug("Kharab shod !");
        StoryLevel.Manager?.HasDie();
    }

    public void hitMe()
    {
        if (_myState != myState.none)
            return;
        StoryLevel.PlayOneOf(static s => s.DamageCharacter, 0.5f);
        _myCharacterCharacterAnimation.Damage();
        if (HpThis > 0)
            _myCharacterCharacterAnimation.Idle();
        else
        {
            _myCharacterCharacterAnimation.Die();
            _myState = myState.die;
        }
    }

    /// <summary>Back in play after a continue: ready, full health, full bar, no stars.</summary>
    public void ResetTank()
    {
        Iwinner = false;
        ILoser = false;
        _myState = myState.none;
        HpThis = Info.Hp;
        HealthBar.Size = SizeInitHealth;
        UpdateHp();
        stars.SetActive(false);
        FullHp();
        _myCharacterCharacterAnimation.Idle();
    }

    /// <summary>Full health and a full bar; the state stays as it is.</summary>
    public void FullHp()
    {
        HpThis = Info.Hp;
        UpdateHp();
        HealthBar.Size = SizeInitHealth;
        _shownHp = HpThis;
        RateSize = SizeInitHealth.X / Info.Hp;
    }

    public void EffectHpAbility(Template g)
    {
        var at = Health.Transform.Position;
        var copy = Engine.Instantiate(g);
        copy.Transform.Position = new System.Numerics.Vector2(at.X, at.Y - 0.55f);
    }

    protected internal override void Update() => FollowHealth();

    /// <summary>The bar's width follows the health down at <see cref="BarFollowRate"/>, never below zero width, and
    /// jumps up with a heal: a shrink still under way never undoes one.</summary>
    private void FollowHealth()
    {
        var target = MathF.Max(0f, HpThis);
        if (_shownHp > target)
            _shownHp = MathF.Max(target, _shownHp - BarFollowRate * Time.DeltaTime);
        else
            _shownHp = target;
        HealthBar.Size = SizeInitHealth with { X = _shownHp * RateSize };
    }
}
