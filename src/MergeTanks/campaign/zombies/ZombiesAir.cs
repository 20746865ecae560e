using System.Collections;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// A zombie hanging from balloons. It appears raised above its spawn point and floats in (its entry motion); while in
/// the air it cannot be hit and does nothing but keep its drawing order. When the motion is over the balloons burst
/// (<see cref="HasReccived"/>): it falls to the ground, and the walking zombie it carried (<see cref="GreenZombie"/>)
/// takes over where it landed, while the balloon zombie itself goes. It never dies: the carried zombie's death is
/// the kill it counts for.
/// </summary>
public sealed class ZombiesAir : Zombies
{
    private static readonly WaitForSeconds BurstWait = new(0.3f);
    private static readonly WaitForSeconds FallWait = new(1.2f);

    public bool HasNormal;
    public Collider2D thiscoll = null!;
    public Rigidbody2D thisRigid = null!;
    public Template EffectBalloons = null!;
    public GameObject GreenZombie = null!;
    public GameObject[] objsRemove = [];

    /// <summary>Where the released zombie is put: only its y is used (the ground).</summary>
    public Vector2 vResetPos = new(0f, 2.12f);

    /// <summary>How high above the spawn point the balloon appears, and how far to the right of it (off the screen,
    /// to float in).</summary>
    public float Rise = 3f;

    public float Enter;

    /// <summary>The entry motion: floats from where it appears to where its balloons burst.</summary>
    public Transition? Entry;

    protected override void Create()
    {
        zombiesLayer = GameObject.RequireComponent<SetLayerInStoryLevelForZombies>();
        ZombiesIsOnAir = true;
        thiscoll = GameObject.RequireComponent<Collider2D>();
        thisRigid = GameObject.RequireComponent<Rigidbody2D>();
        ThisAnim = GameObject.RequireComponent<Animator>();
        hp = infoForZombies.Hp;
        isAttacking = false;
        _stateZombie = stateZombie.isAlive;
        thiscoll.IsTrigger = true;
        GreenZombie.SetActive(false);
        thiscoll.Enabled = false;
        thisRigid.BodyType = BodyType.Static;
        Facing.Turn(Transform, towardsRight: false);
    }

    /// <summary>The entry motion starts from where the spawner put the balloon, raised by <see cref="Rise"/> and
    /// moved out by <see cref="Enter"/>.</summary>
    protected internal override void Start()
    {
        Transform.Position += new Vector2(Enter, Rise);
        if (Entry == null)
            return;
        Entry.Out.From = Transform.LocalPosition;
        Entry.Finished += HasReccived;
        Entry.PlayOut();
    }

    protected internal override void Update() => zombiesLayer.layerZombies = layerSp;

    /// <summary>Shells never hurt the balloon zombie, not even in the moment between its landing and its removal:
    /// only the zombie it carried can be hit.</summary>
    protected internal override void OnTriggerEnter(Collider2D other)
    {
    }

    /// <summary>The balloons burst and the zombie drops.</summary>
    public void HasReccived()
    {
        if (HasNormal || !ZombiesIsOnAir)
            return;
        StoryLevel.Play(static s => s.ballonBrow, 0.9f);
        var burst = Engine.Instantiate(EffectBalloons);
        burst.Transform.Position = BalloonsAt;
        ThisAnim.SetTrigger(ZombieAnimations.BreakBalloon);
        ThisAnim.ResetTrigger(ZombieAnimations.FirstWalking);
        StartSequence(Fall());
    }

    /// <summary>Where the balloons float, for the burst: 0.7 units above the zombie.</summary>
    public Vector2 BalloonsAt => Transform.Position + new Vector2(0, 0.7f + BalloonArt.Height * Transform.LossyScale.Y);

    private IEnumerator Fall()
    {
        thiscoll.IsTrigger = false;
        thiscoll.Enabled = true;
        thisRigid.BodyType = BodyType.Dynamic;
        yield return BurstWait;
        ThisAnim.SetTrigger(ZombieAnimations.Fall);
        yield return FallWait;
        thisRigid.BodyType = BodyType.Static;
        thisRigid.Velocity = Vector2.Zero;
        thiscoll.IsTrigger = true;
        thiscoll.Enabled = true;
        ZombiesIsOnAir = false;
        HasNormal = true;
        Release();
        Engine.Destroy(GameObject, 0.3f);
    }

    /// <summary>The carried zombie stands where the balloon zombie landed, in its place in the drawing order.</summary>
    private void Release()
    {
        GreenZombie.SetActive(true);
        foreach (var part in objsRemove)
            part.SetActive(false);
        var x = GreenZombie.Transform.Position.X;
        var size = Vector2.Abs(GreenZombie.Transform.LossyScale);
        GreenZombie.SetParent(null);
        GreenZombie.Transform.LocalScale = size;
        Facing.Turn(GreenZombie.Transform, towardsRight: false);
        GreenZombie.Transform.Position = new Vector2(x, vResetPos.Y);
        if (GreenZombie.GetComponent<Zombies>() is { } walker)
        {
            walker.layerSp = layerSp;
            walker.EndPos = EndPos;
        }
    }
}
