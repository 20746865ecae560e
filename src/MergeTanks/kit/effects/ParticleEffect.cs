using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// A drawn effect that plays like a particle system: it emits from the moment it is made for <see cref="Duration"/>
/// seconds (or until <see cref="Stop"/>, for one that keeps emitting), and each particle lives at most
/// <see cref="Lifetime"/> seconds. Shells remove their effects by these two times.
/// </summary>
public abstract class ParticleEffect : Drawable
{
    public float Duration;
    public float Lifetime;

    /// <summary>When the effect began (game clock).</summary>
    protected double Born { get; private set; }

    /// <summary>When it stopped emitting, or +infinity while it emits.</summary>
    protected double Stopped { get; private set; } = double.PositiveInfinity;

    public bool IsEmitting => double.IsPositiveInfinity(Stopped);

    /// <summary>Seconds since the effect began.</summary>
    protected float Age => (float)(Time.Now - Born);

    public void Stop()
    {
        if (IsEmitting)
            Stopped = Time.Now;
    }

    protected internal override void Awake() => Born = Time.Now;

    /// <summary>The particle effect on the object itself, else on its first child.</summary>
    public static ParticleEffect? Of(GameObject go) =>
        go.GetComponent<ParticleEffect>()
        ?? (go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>() : null);
}
