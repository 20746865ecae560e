using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A heavy giant: a big belly, long arms hanging low, a slow upright stride that bobs, too heavy for a
/// balloon, marked as a giant, and its steps shake the ground.</summary>
public sealed class GiantBody() : WalkingBody(ZombieBody.Giant,
    new ZombieFrame(0.46f, 0.25f, 0.24f, 0.15f, 0.55f, 0.52f, 0.62f, 0.16f, 0.28f, 0.3f, 0.12f, 0.12f),
    new ZombieGait(StrideSeconds: 1.7f, Lean: 4f, Bob: 0.05f, Arms: -55f, ArmSwing: 20f))
{
    public override TypeZombie Type => TypeZombie.Gient;

    public override bool CanBeCarried => false;

    internal override void Dress(GameObject go, Animator animator) => go.AddComponent(new GiantSteps { Anim = animator });
}
