using System.Collections;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// A campaign zombie. When placed it waits (its kind's idle range plus 5 s), then walks left along its own x axis at
/// <see cref="Speed"/>, stops to attack a shield wall it finds in its way or the tank when it comes within 1 unit of
/// <see cref="EndPos"/>, flinches when a shell hits it and dies when its hit points run out: it counts the kill on the
/// HUD, falls, fades out and goes. Its state machine's walk sets its speed and every other state holds it still
/// (the template's animation events); the attack's swing raises its hit area (<see cref="ZombieStrike"/>).
/// </summary>
public partial class Zombies : Component
{
    /// <summary>The first idle wait's extra seconds.</summary>
    public const float FirstWaitExtra = 5f;

    /// <summary>The obstacle search's box, as a multiple of the zombie's scale.</summary>
    public const float ObstacleBox = 2.5f;

    public const string BodyTag = TankSides.EnemyTag;
    public const string ObstacleTag = "Trab";
    public const string HitAreaTag = "Zombie";
    public const string ShellTag = TankSides.ShellTag;

    private readonly List<Collider2D> _nearby = new();

    public InfoForZombies infoForZombies = null!;
    public Animator ThisAnim = null!;
    public stateZombie _stateZombie;
    public TypeZombie ZombieType;
    public float hp;
    public float Speed;

    /// <summary>The point in front of the tank where the zombie stops and attacks.</summary>
    public Vector2 EndPos;

    public bool isAttacking;
    public int layerSp;
    public Template effectdamage = null!;
    public bool ZombiesIsOnAir;
    public SetLayerInStoryLevelForZombies zombiesLayer = null!;

    /// <summary>The drawn parts that fade out at death.</summary>
    public ZombiePainter[] skins = [];

    public bool IsAlive => _stateZombie == stateZombie.isAlive;

    /// <summary>Every zombie of the scene, on the ground or in the air, the carried ones still hidden aside.</summary>
    public static List<Zombies> All(Engine engine)
    {
        var found = new List<Zombies>();
        foreach (var go in engine.Objects)
            if (go.IsLive && go.ActiveInHierarchy && go.GetComponent<Zombies>() is { } zombie)
                found.Add(zombie);
        return found;
    }

    protected internal override void Awake() => Create();

    /// <summary>A walking zombie's creation: alive with its kind's hit points, facing left, waiting to walk.</summary>
    protected virtual void Create()
    {
        ZombiesIsOnAir = false;
        ThisAnim = GameObject.RequireComponent<Animator>();
        isAttacking = false;
        hp = infoForZombies.Hp;
        zombiesLayer = GameObject.RequireComponent<SetLayerInStoryLevelForZombies>();
        _stateZombie = stateZombie.isAlive;
        StartSequence(IdleWait(FirstWaitExtra));
        Facing.Turn(Transform, towardsRight: false);
    }

    protected internal override void Update()
    {
        zombiesLayer.layerZombies = layerSp;
        if (ZombiesIsOnAir)
            return;
        if (Vector2.Distance(Transform.Position, EndPos) >= 1f)
        {
            if (IsAlive)
                Transform.Position += Facing.RightAxis(Transform) * (-Speed * Time.DeltaTime);
            LookForObstacles();
        }
        else if (!isAttacking && IsAlive)
            StartAttack();
    }

    /// <summary>Stores the walking speed as the template's events give it: a positive speed walks towards the tank.</summary>
    public void SetSpeed(float speed) => Speed = -speed;

    /// <summary>A later idle: after a wait of the kind's idle range, walk on.</summary>
    public void GotoIdleAnimation() => StartSequence(IdleWait(0f));

    public void idleAnim()
    {
        if (!IsAlive || ZombiesIsOnAir)
            return;
        ThisAnim.SetTrigger(ZombieAnimations.Idle);
        isAttacking = false;
    }

    public void AttackAnim() => Attack();

    public void Attack()
    {
        if (!ZombiesIsOnAir)
            ThisAnim.SetTrigger(ZombieAnimations.Attack);
    }

    public void dieAnim()
    {
        if (!ZombiesIsOnAir)
            ThisAnim.SetTrigger(ZombieAnimations.Die);
    }

    /// <summary>Shoved back along the ground to <paramref name="x"/> over <paramref name="seconds"/>: the zombie leaves
    /// its attack with a flinch, and walks on after its idle wait.</summary>
    public void Shove(float x, float seconds)
    {
        hitAnim();
        Tweens.Move(GameObject, new Vector2(x, Transform.Position.Y), seconds);
    }

    /// <summary>The closing animation at a lost level.</summary>
    public void FinishGameAnim()
    {
        StoryLevel.Play(static s => s.pochZombie, 0.3f);
        ThisAnim.SetTrigger(ZombieAnimations.FinishGame);
    }

    public void InstantiateEffectDestroy() => PlaceEffect(Transform.Position + new Vector2(0, 0.6f * Transform.LossyScale.Y));

    private void StartAttack()
    {
        idleAnim();
        if (!ZombiesIsOnAir)
            AttackAnim();
        isAttacking = true;
    }

    /// <summary>A wall ahead (an obstacle at a smaller x within the box) stops the zombie to attack it. Logged once,
    /// when the zombie turns on it, not every frame it stands there.</summary>
    private void LookForObstacles()
    {
        var scale = Vector2.Abs(Transform.LossyScale);
        Physics.OverlapBox(Transform.Position, scale * ObstacleBox, _nearby);
        var x = Transform.Position.X;
        foreach (var shape in _nearby)
        {
            if (shape.GameObject.Tag != ObstacleTag || shape.Transform.Position.X > x)
                continue;
            if (isAttacking || !IsAlive)
                continue;
            Log.Debug("I find a wall");
            Log.Debug("i got a wall--2");
            StartAttack();
        }
        _nearby.Clear();
    }

    private IEnumerator IdleWait(float extra)
    {
        if (ZombiesIsOnAir)
            yield break;
        var r = Random.Range(infoForZombies.randomIdleRangeMin, infoForZombies.randomIdleRangeMax);
        yield return new WaitForSeconds(r + extra);
        ThisAnim.SetTrigger(ZombieAnimations.FirstWalking);
    }

    protected void PlaceEffect(Vector2 at)
    {
        var copy = Engine.Instantiate(effectdamage);
        copy.Transform.Position = at;
    }
}
