using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>An axis-aligned box collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units (multiplied by the object's lossy scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override ColliderShape MakeShape(Vector2 center, Vector2 scale) => ColliderShape.Box(center, Size * scale);
}
