using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>An axis-aligned box in world units, given by its lower-left and upper-right corners.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
}
