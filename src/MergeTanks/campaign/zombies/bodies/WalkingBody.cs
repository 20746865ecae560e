using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// A body that walks on the ground to the tank: its measures and its gait, what its zombies are marked as, whether a
/// balloon may carry it, and what only its zombies have. Every walking body makes the walking template of
/// <see cref="ZombieTemplates"/> from these.
/// </summary>
public abstract class WalkingBody(ZombieBody body, ZombieFrame frame, ZombieGait gait) : ZombieBodyKind(body)
{
    public ZombieFrame Frame { get; } = frame;

    public ZombieGait Gait { get; } = gait;

    /// <summary>The marker its zombies carry.</summary>
    public virtual TypeZombie Type => TypeZombie.normal;

    /// <summary>Whether a balloon kind may carry it down.</summary>
    public virtual bool CanBeCarried => true;

    /// <summary>Adds what only this body's zombies have, once the zombie and its strike are on the root.</summary>
    internal virtual void Dress(GameObject go, Animator animator)
    {
    }

    public override Template Template(InfoForZombies kind, ZombieKinds kinds, CampaignField field) =>
        ZombieTemplates.Walking(kind, this, field);
}
