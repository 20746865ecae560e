using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// How a zombie stands in this frame, worked out from its state machine and the game clock: its stride, the lean of
/// its body, its arms, the flash and recoil of a hit, its fall at death and its shrink when closed at a lost level.
/// Angles are in degrees, positive turning towards the zombie's front and up.
/// </summary>
public struct ZombiePose
{
    /// <summary>Where in the stride it is, in cycles (legs swing a full cycle per stride).</summary>
    public float Stride;

    /// <summary>How far it strides, 0 standing to 1 walking.</summary>
    public float Step;

    public float Lean;
    public float Bob;

    /// <summary>The arms' angle from straight ahead (negative hangs them down).</summary>
    public float Arms;

    /// <summary>How far the two arms swing apart.</summary>
    public float ArmSwing;

    /// <summary>The hit's flash, 0 to 1.</summary>
    public float Flash;

    /// <summary>How far it has fallen over backwards at death, 0 to 1.</summary>
    public float Fallen;

    /// <summary>The jaw's opening, 0 to 1.</summary>
    public float Jaw;

    /// <summary>Its size, 1 normally (shrinks when closed).</summary>
    public float Size;

    /// <summary>A balloon zombie's dangle while it hangs, 0 to 1.</summary>
    public float Hanging;

    public float Clock;

    public static ZombiePose Of(Animator animator, in ZombieGait gait, double now, bool hanging)
    {
        var pose = new ZombiePose { Size = 1f, Arms = -8f, Clock = (float)now };
        var t = animator.StateTime;
        var cycle = animator.NormalizedTime;
        pose.Bob = 0.012f * MathF.Sin(pose.Clock * 2.4f);
        pose.Jaw = 0.25f + 0.2f * MathF.Sin(pose.Clock * 3.1f);
        switch (animator.CurrentState)
        {
            case ZombieAnimations.Walk:
                pose.Stride = cycle;
                pose.Step = 1f;
                pose.Lean = gait.Lean;
                pose.Bob = gait.Bob * MathF.Abs(MathF.Sin(cycle * MathF.Tau));
                pose.Arms = gait.Arms;
                pose.ArmSwing = gait.ArmSwing;
                break;
            case ZombieAnimations.Attack:
                Swing(ref pose, cycle);
                break;
            case ZombieAnimations.Hit:
                var k = 1f - MathF.Min(t / ZombieAnimations.HitSeconds, 1f);
                pose.Flash = k;
                pose.Lean = -14f * k;
                pose.Arms = 30f * k - 10f;
                pose.Jaw = 0.9f;
                break;
            case ZombieAnimations.Stun:
                pose.Lean = -3f + 2f * MathF.Sin(t * 5f);
                pose.Arms = -20f;
                pose.Jaw = 0.6f;
                break;
            case ZombieAnimations.Die:
                pose.Fallen = Ease(MathF.Min(t / 0.55f, 1f));
                pose.Arms = 40f * pose.Fallen;
                pose.Jaw = 1f;
                break;
            case ZombieAnimations.FinishGame:
                var f = MathF.Min(t / ZombieAnimations.FinishSeconds, 1f);
                pose.Size = 1f - 0.8f * f;
                pose.Arms = 60f;
                pose.ArmSwing = 30f * MathF.Sin(t * 30f);
                break;
        }
        if (hanging)
        {
            pose.Hanging = 1f;
            pose.Arms = 75f;
            pose.Step = 0.35f;
            pose.Stride = pose.Clock * 0.6f;
            pose.Lean = 4f * MathF.Sin(pose.Clock * 1.7f);
        }
        return pose;
    }

    /// <summary>The attack: the arms go up and back, come down hard at the blow, then recover.</summary>
    private static void Swing(ref ZombiePose pose, float cycle)
    {
        if (cycle < ZombieStrike.From)
        {
            var up = cycle / ZombieStrike.From;
            pose.Arms = 10f + 70f * Ease(up);
            pose.Lean = -6f * up;
            pose.Jaw = 0.3f + 0.6f * up;
        }
        else if (cycle < ZombieStrike.To)
        {
            var down = (cycle - ZombieStrike.From) / (ZombieStrike.To - ZombieStrike.From);
            pose.Arms = 80f - 115f * Ease(down);
            pose.Lean = 16f * down;
            pose.Jaw = 1f;
        }
        else
        {
            var back = (cycle - ZombieStrike.To) / (1f - ZombieStrike.To);
            pose.Arms = -35f + 45f * back;
            pose.Lean = 16f * (1f - back);
            pose.Jaw = 0.5f;
        }
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);
}
