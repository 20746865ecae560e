using System.Numerics;

namespace MergeTanks.Platform;

// Queries read the colliders where they are now, not where the last step saw them. They include triggers and skip
// inactive, disabled and removed colliders. A point counts on a shape's edge; a box or circle must overlap a shape
// (touching edges is not enough), so a cell-sized box does not pick up the neighbouring cells. Lists are filled with
// the most recently added collider first.
public sealed partial class Physics2D
{
    /// <summary>The collider containing <paramref name="point"/>; among several, the one added last.</summary>
    public Collider2D? OverlapPoint(Vector2 point) => Query(ColliderShape.Point(point), null, edgeCounts: true, null);

    /// <summary>The collider containing <paramref name="point"/> on an object tagged <paramref name="tag"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, string tag) => Query(ColliderShape.Point(point), tag, edgeCounts: true, null);

    /// <summary>Replaces the contents of <paramref name="results"/> with every collider containing the point.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results) =>
        QueryAll(ColliderShape.Point(point), edgeCounts: true, results);

    /// <summary>Replaces the contents of <paramref name="results"/> with every collider overlapping the box.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, List<Collider2D> results) =>
        QueryAll(ColliderShape.Box(center, size), edgeCounts: false, results);

    /// <summary>Replaces the contents of <paramref name="results"/> with every collider overlapping the circle.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results) =>
        QueryAll(ColliderShape.Circle(center, radius), edgeCounts: false, results);

    private int QueryAll(in ColliderShape probe, bool edgeCounts, List<Collider2D> results)
    {
        results.Clear();
        Query(probe, null, edgeCounts, results);
        return results.Count;
    }

    /// <summary>Returns the first hit, or adds every hit to <paramref name="results"/> when it is given.</summary>
    private Collider2D? Query(in ColliderShape probe, string? tag, bool edgeCounts, List<Collider2D>? results)
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (!c.Participates || (tag != null && c.GameObject.Tag != tag))
                continue;
            var depth = ShapeContact.Penetration(c.WorldShape(), probe, out _);
            if (depth < 0 || (depth == 0 && !edgeCounts))
                continue;
            if (results == null)
                return c;
            results.Add(c);
        }
        return null;
    }
}
