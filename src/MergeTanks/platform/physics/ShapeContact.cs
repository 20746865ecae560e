using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Exact overlap tests between two shapes. Each returns the penetration depth (positive when the shapes overlap,
/// zero when they touch, negative when apart) and the unit normal pointing from <c>a</c> towards <c>b</c>: moving
/// <c>b</c> by normal × depth separates them along the axis of least penetration.
/// </summary>
internal static class ShapeContact
{
    public static float Penetration(in ColliderShape a, in ColliderShape b, out Vector2 normal)
    {
        if (a.IsCircle && b.IsCircle)
            return Circles(a, b, out normal);
        if (!a.IsCircle && !b.IsCircle)
            return Boxes(a, b, out normal);
        if (b.IsCircle)
            return BoxCircle(a, b, out normal);
        var depth = BoxCircle(b, a, out normal);
        normal = -normal;
        return depth;
    }

    private static float Boxes(in ColliderShape a, in ColliderShape b, out Vector2 normal)
    {
        var d = b.Center - a.Center;
        var overlapX = a.Half.X + b.Half.X - MathF.Abs(d.X);
        var overlapY = a.Half.Y + b.Half.Y - MathF.Abs(d.Y);
        if (overlapX < overlapY)
        {
            normal = new Vector2(d.X < 0 ? -1f : 1f, 0f);
            return overlapX;
        }
        normal = new Vector2(0f, d.Y < 0 ? -1f : 1f);
        return overlapY;
    }

    private static float Circles(in ColliderShape a, in ColliderShape b, out Vector2 normal)
    {
        var d = b.Center - a.Center;
        var distance = d.Length();
        normal = distance > 1e-6f ? d / distance : Vector2.UnitY;
        return a.Radius + b.Radius - distance;
    }

    private static float BoxCircle(in ColliderShape box, in ColliderShape circle, out Vector2 normal)
    {
        var local = circle.Center - box.Center;
        var closest = Vector2.Clamp(local, -box.Half, box.Half);
        if (closest != local)
        {
            var outward = local - closest;
            var distance = outward.Length();
            normal = outward / distance;
            return circle.Radius - distance;
        }
        // The centre is inside the box (or on its edge): leave through the nearest side.
        var toSideX = box.Half.X - MathF.Abs(local.X);
        var toSideY = box.Half.Y - MathF.Abs(local.Y);
        if (toSideX < toSideY)
        {
            normal = new Vector2(local.X < 0 ? -1f : 1f, 0f);
            return circle.Radius + toSideX;
        }
        normal = new Vector2(0f, local.Y < 0 ? -1f : 1f);
        return circle.Radius + toSideY;
    }
}
