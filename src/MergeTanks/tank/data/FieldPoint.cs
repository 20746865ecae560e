using System.Numerics;

namespace MergeTanks.Tank;

/// <summary>A point of the duel field, in world units.</summary>
public sealed record FieldPoint(float X, float Y)
{
    public Vector2 ToVector() => new(X, Y);
}
