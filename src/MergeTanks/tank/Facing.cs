using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Which way a tank or a shell points. A tank turned to face left is mirrored (its x scale made negative), the flat
/// picture's "half a turn about the vertical axis", so its own x axis, and every child's, points left.
/// </summary>
internal static class Facing
{
    public static void Turn(Transform transform, bool towardsRight)
    {
        transform.LocalRotation = 0;
        var scale = transform.LocalScale;
        var x = MathF.Abs(scale.X);
        transform.LocalScale = new Vector2(towardsRight ? x : -x, scale.Y);
    }

    /// <summary>The object's own x axis in the world, of length 1.</summary>
    public static Vector2 RightAxis(Transform transform) =>
        Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, transform.LocalToWorld));

    /// <summary>The world angle (degrees, counter-clockwise) of the object's own x axis.</summary>
    public static float Angle(Transform transform)
    {
        var axis = RightAxis(transform);
        return MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
    }
}
