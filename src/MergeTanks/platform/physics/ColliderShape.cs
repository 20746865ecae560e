using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>A collider's shape placed in the world for one step: an axis-aligned box or a circle. A point is a box of
/// size zero.</summary>
internal readonly struct ColliderShape
{
    private ColliderShape(Vector2 center, Vector2 half, float radius, bool isCircle)
    {
        Center = center;
        Half = half;
        Radius = radius;
        IsCircle = isCircle;
    }

    public Vector2 Center { get; }

    /// <summary>Half the box's size (zero for a circle).</summary>
    public Vector2 Half { get; }

    public float Radius { get; }
    public bool IsCircle { get; }

    public Bounds2D Bounds
    {
        get
        {
            var extent = IsCircle ? new Vector2(Radius) : Half;
            return new Bounds2D(Center - extent, Center + extent);
        }
    }

    public static ColliderShape Box(Vector2 center, Vector2 size) => new(center, Vector2.Abs(size) * 0.5f, 0f, false);

    public static ColliderShape Circle(Vector2 center, float radius) => new(center, Vector2.Zero, MathF.Abs(radius), true);

    public static ColliderShape Point(Vector2 point) => new(point, Vector2.Zero, 0f, false);

    public ColliderShape MovedBy(Vector2 delta) => new(Center + delta, Half, Radius, IsCircle);
}
