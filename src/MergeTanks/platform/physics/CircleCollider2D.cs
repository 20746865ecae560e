using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>A circle collider.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units, multiplied by the largest component of the object's lossy scale.</summary>
    public float Radius { get; set; } = 0.5f;

    private protected override ColliderShape MakeShape(Vector2 center, Vector2 scale) =>
        ColliderShape.Circle(center, Radius * MathF.Max(scale.X, scale.Y));
}
