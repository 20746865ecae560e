using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A collision shape on an object. Its centre is the object's world position plus <see cref="Offset"/> (scaled by the
/// object's lossy scale); rotation is ignored, so boxes stay axis-aligned. A trigger only reports contacts; a solid
/// collider is also pushed apart from others when a dynamic <see cref="Rigidbody2D"/> takes part.
/// </summary>
public abstract class Collider2D : Component
{
    internal int Id;
    internal Rigidbody2D? Body;

    /// <summary>Where the shape's centre sits relative to the object, in local units.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The <see cref="Rigidbody2D"/> on the same object, if there is one.</summary>
    public Rigidbody2D? AttachedRigidbody => Body is { IsLive: true } ? Body : null;

    /// <summary>The world-space box that encloses the shape.</summary>
    public Bounds2D Bounds => WorldShape().Bounds;

    /// <summary>True when the collider takes part in contacts and queries: live, active, enabled, and its body (if
    /// any) is simulated.</summary>
    internal bool Participates => IsActiveAndEnabled && (Body == null || Body.TakesPart);

    internal ColliderShape WorldShape()
    {
        var scale = Transform.LossyScale;
        return MakeShape(Transform.Position + Offset * scale, Vector2.Abs(scale));
    }

    private protected abstract ColliderShape MakeShape(Vector2 center, Vector2 scale);
}
