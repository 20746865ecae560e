using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The attack's hit area (the template's animation event): while the zombie's attack plays, its arms come down once
/// per swing, between <see cref="From"/> and <see cref="To"/> of the swing, and the hit area tagged "Zombie" is raised
/// for that part of it, so a tank or a wall within reach is struck once per swing. Counted by swings of the state's
/// clock, so a long frame never skips a blow, and the area stays up at least one physics step.
/// </summary>
public sealed class ZombieStrike : Component
{
    public const float From = 0.55f;
    public const float To = 0.75f;

    public Collider2D HitArea = null!;
    public Animator Anim = null!;
    public Zombies Owner = null!;

    private int _swings;
    private long _raisedFrame;

    protected internal override void Awake()
    {
        HitArea.Enabled = false;
        Anim.OnStateEnter(ZombieAnimations.Attack, () => _swings = 0);
    }

    protected internal override void Update()
    {
        if (Anim.CurrentState != ZombieAnimations.Attack || !Owner.IsAlive)
        {
            HitArea.Enabled = false;
            return;
        }
        var length = Anim.CurrentStateLength;
        var due = Anim.StateTime < From * length ? 0 : (int)((Anim.StateTime - From * length) / length) + 1;
        if (due > _swings)
        {
            _swings = due;
            HitArea.Enabled = true;
            _raisedFrame = Time.FrameCount;
            return;
        }
        if (HitArea.Enabled && Time.FrameCount > _raisedFrame && Anim.NormalizedTime >= To)
            HitArea.Enabled = false;
    }
}
