/*
 * Checks how bodies fall, rest and push each other apart. Scenes come from World, whose probes
 * record the contact callbacks, and time advances only through the host's run calls. Tests of the
 * push switch gravity off and start with overlapping boxes, so any movement comes from separating
 * them.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

public class BodyTests
{
    [Fact]
    public void A_dynamic_body_falls_and_comes_to_rest_on_a_static_box_with_one_collision()
    {
        var host = new HeadlessHost();
        var ground = World.Box(host.Engine, "ground", Vector2.Zero, new Vector2(10, 1), body: BodyType.Static);
        var crate = World.Box(host.Engine, "crate", new Vector2(0, 5), Vector2.One, body: BodyType.Dynamic);
        var body = crate.GetComponent<Rigidbody2D>()!;

        host.RunSeconds(0.5);
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 0.01f);
        // Free fall from 5 for half a second covers about 1.23 units; the range leaves room for
        // stepping frame by frame.
        Assert.InRange(crate.Transform.Position.Y, 3.7f, 3.8f);

        host.RunSeconds(3);
        // The ground's top is at 0.5 and the crate is half a unit from centre to edge, so it rests
        // at 1.
        Assert.Equal(1f, crate.Transform.Position.Y, 0.005f);
        Assert.InRange(body.Velocity.Y, -0.2f, 0f);
        // A single entry after seconds of resting shows that a lasting contact is reported once,
        // not again per frame.
        Assert.Equal(["hit ground"], crate.Calls);
        Assert.Equal(["hit crate"], ground.Calls);
        // The normal points towards the object that receives the callback, so the two sides get
        // opposite ones.
        Assert.Equal(Vector2.UnitY, crate.Hits[0].Normal);
        Assert.Equal(-Vector2.UnitY, ground.Hits[0].Normal);
        // Positive for the falling crate, so it is the other side's velocity minus its own; a drop
        // of 4 units gives nearly 9.
        Assert.True(crate.Hits[0].RelativeVelocity.Y > 5f);
        Assert.Same(ground.GameObject, crate.Hits[0].GameObject);

        // With time stopped, the resting contact must neither move the crate nor be reported again
        // or ended.
        host.Engine.Time.TimeScale = 0;
        var resting = crate.Transform.Position;
        host.RunSeconds(1);
        Assert.Equal(resting, crate.Transform.Position);
        Assert.Single(crate.Calls);

        host.Engine.Time.TimeScale = 1;
        // The ground reaches only to x = 5, so this breaks the contact and the exit must follow
        // within a frame.
        crate.Transform.Position = new Vector2(20, 5);
        host.RunFrames(1);
        Assert.Equal(["hit ground", "unhit ground"], crate.Calls);
    }

    /// <summary>
    /// Null means no body at all. In the second and first rows the other side cannot be pushed, so
    /// the dynamic one takes the whole push.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Dynamic, null, true)]
    [InlineData(BodyType.Dynamic, BodyType.Kinematic, true)]
    [InlineData(BodyType.Kinematic, BodyType.Static, false)]
    [InlineData(BodyType.Kinematic, BodyType.Kinematic, false)]
    [InlineData(BodyType.Static, BodyType.Static, false)]
    [InlineData(null, null, false)]
    public void Solid_colliders_collide_only_when_a_dynamic_body_takes_part(BodyType? mover, BodyType? other, bool collides)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector2.Zero;
        var a = World.Box(host.Engine, "a", new Vector2(0.8f, 0), Vector2.One, body: mover);
        World.Box(host.Engine, "b", Vector2.Zero, Vector2.One, body: other);
        host.RunFrames(2);

        Assert.Equal(collides ? ["hit b"] : [], a.Calls);
        // Unit boxes 0.8 apart overlap by 0.2, and a full separation moves a from 0.8 to 1.
        Assert.Equal(collides ? 1f : 0.8f, a.Transform.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 1f, 0.2f)]
    [InlineData(1f, 3f, 0.3f)]
    public void Two_dynamic_bodies_share_the_push_by_mass(float massA, float massB, float expectedMoveOfA)
    {
        var host = new HeadlessHost();
        host.Engine.Physics.Gravity = Vector2.Zero;
        var a = World.Box(host.Engine, "a", Vector2.Zero, Vector2.One, body: BodyType.Dynamic);
        var b = World.Box(host.Engine, "b", new Vector2(0.6f, 0), Vector2.One, body: BodyType.Dynamic);
        a.GetComponent<Rigidbody2D>()!.Mass = massA;
        b.GetComponent<Rigidbody2D>()!.Mass = massB;
        host.RunFrames(1);

        // The overlap is 0.4 and a's share is massB / (massA + massB): with 1 and 3 it moves 0.3
        // and b moves 0.1. Either way they end exactly 1 apart.
        Assert.Equal(-expectedMoveOfA, a.Transform.Position.X, 1e-5f);
        Assert.Equal(1f, b.Transform.Position.X - a.Transform.Position.X, 1e-5f);
    }
}
