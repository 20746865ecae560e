/*
 * Checks point, box and circle lookups and the bounds colliders report. No test runs a frame, so
 * lookups have to see colliders as soon as they are set up. The edge rule differs by query: a
 * point on an edge counts as inside, while areas that only touch do not overlap.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

public class QueryTests
{
    [Fact]
    public void A_point_query_finds_the_collider_added_last_and_can_keep_to_a_tag()
    {
        var host = new HeadlessHost();
        var physics = host.Engine.Physics;
        var block = World.Box(host.Engine, "block", Vector2.Zero, Vector2.One).GameObject;
        block.Tag = "Block";
        var cell = World.Box(host.Engine, "cell", Vector2.Zero, Vector2.One, trigger: true).GameObject;
        // Added last, so it would win the point query below if inactive objects were not left out.
        World.Box(host.Engine, "hidden", Vector2.Zero, Vector2.One).GameObject.SetActive(false);

        Assert.Same(cell, physics.OverlapPoint(Vector2.Zero)?.GameObject);
        // This is exactly the block's corner, which still counts. The tag makes the query pass
        // over the cell, though it was added later.
        Assert.Same(block, physics.OverlapPoint(new Vector2(0.5f, -0.5f), "Block")?.GameObject);
        Assert.Null(physics.OverlapPoint(new Vector2(0.51f, 0f)));

        var hits = new List<Collider2D>();
        Assert.Equal(2, physics.OverlapPointAll(new Vector2(0.1f, 0.1f), hits));
        // The order matters here: the latest added comes first, as in the single query.
        Assert.Equal([cell, block], hits.Select(h => h.GameObject));
    }

    [Fact]
    public void Box_and_circle_queries_find_overlapping_shapes_but_not_ones_that_only_touch()
    {
        var host = new HeadlessHost();
        var physics = host.Engine.Physics;
        for (var i = 0; i < 3; i++)
            World.Box(host.Engine, $"cell {i}", new Vector2(i, 0), Vector2.One);
        var hits = new List<Collider2D>();

        // Sorted, so these checks do not depend on the order of the results.
        string Names() => string.Join(",", hits.Select(h => h.GameObject.Name).Order());
        physics.OverlapBox(new Vector2(1, 0), Vector2.One, hits);
        // The query spans 0.5 to 1.5 and so only touches the cells on either side; at width 1.2 it
        // reaches 0.1 into both.
        Assert.Equal("cell 1", Names());
        physics.OverlapBox(new Vector2(1, 0), new Vector2(1.2f, 1), hits);
        Assert.Equal("cell 0,cell 1,cell 2", Names());
        physics.OverlapCircle(new Vector2(1.5f, 0.6f), 0.15f, hits);
        // Down from three names to two, so the query replaces what the list held.
        Assert.Equal("cell 1,cell 2", Names());
        // The nearest corner, (2.5, 0.5), is about 0.283 away, beyond the radius of 0.25, although
        // the square around the circle overlaps the cell.
        Assert.Equal(0, physics.OverlapCircle(new Vector2(2.7f, 0.7f), 0.25f, hits));
    }

    [Fact]
    public void Bounds_follow_the_world_position_and_scale_of_the_parents()
    {
        var host = new HeadlessHost();
        var parent = host.Engine.Create("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalScale = new Vector2(2, -2);
        var child = host.Engine.Create("child", parent);
        child.Transform.LocalPosition = new Vector2(1, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 2);
        box.Offset = new Vector2(0, 0.5f);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;

        // The child sits at x = 10 + 2 * 1 = 12. The offset 0.5 is flipped and doubled to -1 and
        // the size becomes 2 by 4, so y runs from -3 to 1. The minimum stays below the maximum
        // despite the negative scale.
        Assert.Equal(new Bounds2D(new Vector2(11, -3), new Vector2(13, 1)), box.Bounds);
        Assert.Equal(new Bounds2D(new Vector2(11, -1), new Vector2(13, 1)), circle.Bounds);
        // Only the box reaches down to -2.5; the circle stops at -1.
        Assert.Same(box, host.Engine.Physics.OverlapPoint(new Vector2(12, -2.5f)));
    }
}
