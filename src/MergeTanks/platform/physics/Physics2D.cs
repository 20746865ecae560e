using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The 2D physics world. Each step, with the frame's scaled time: bodies move (gravity, then velocity), then every
/// participating collider is tested against every other, wherever it was moved from; a pair touches when the shapes
/// overlap. A pair with a trigger in it is a trigger contact; two solid colliders touch only when at least one has a
/// dynamic body, and the dynamic one(s) are pushed apart. Contacts that began or ended are reported last
/// (<see cref="Component.OnTriggerEnter"/>, <see cref="Component.OnCollisionEnter"/> and their exits). With a time
/// scale of 0 nothing moves, but contacts are still evaluated. Colliders on the same object never touch each other.
/// </summary>
public sealed partial class Physics2D
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly BroadPhase _broadPhase = new();
    private readonly List<(int, int)> _candidates = new();
    private readonly ContactTracker _contacts;
    private int _nextColliderId;

    internal Physics2D(Engine engine) => _contacts = new ContactTracker(engine);

    /// <summary>World units per second squared, applied to dynamic bodies times their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>How far apart two solid colliders may drift and still count as touching, so a body resting on the
    /// ground stays in contact (also while the game is paused).</summary>
    public float ContactOffset { get; set; } = 0.01f;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Collider2D collider:
                collider.Id = ++_nextColliderId;
                collider.Body = collider.GameObject.GetComponent<Rigidbody2D>();
                _colliders.Add(collider);
                break;
            case Rigidbody2D body:
                _bodies.Add(body);
                var components = body.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Collider2D { Body: null } attached)
                        attached.Body = body;
                break;
        }
    }

    internal void Step(float dt)
    {
        _colliders.RemoveAll(static c => !c.IsLive);
        _bodies.RemoveAll(static b => !b.IsLive);
        if (dt > 0)
            Integrate(dt);
        _broadPhase.Build(_colliders);
        _broadPhase.FindPairs(ContactOffset, _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var (a, b) = _candidates[i];
            Touch(ref _broadPhase[a], ref _broadPhase[b]);
        }
        _contacts.Report();
    }

    private void Integrate(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.TakesPart || body.BodyType == BodyType.Static)
                continue;
            if (body.BodyType == BodyType.Dynamic)
                body.Velocity += Gravity * (body.GravityScale * dt);
            if (body.Velocity != Vector2.Zero)
                body.Transform.Position += body.Velocity * dt;
        }
    }

    private void Touch(ref BroadPhase.Entry a, ref BroadPhase.Entry b)
    {
        var first = a.Collider;
        var second = b.Collider;
        if (first.GameObject == second.GameObject)
            return;
        var depth = ShapeContact.Penetration(a.Shape, b.Shape, out var normal);
        if (first.IsTrigger || second.IsTrigger)
        {
            if (depth > 0)
                _contacts.Touching(new ColliderPair(first, second, isTrigger: true, normal, Vector2.Zero));
            return;
        }
        var bodyA = first.Body;
        var bodyB = second.Body;
        var dynamicA = bodyA is { IsDynamic: true };
        var dynamicB = bodyB is { IsDynamic: true };
        if ((!dynamicA && !dynamicB) || depth <= -ContactOffset)
            return;
        var relative = (bodyB?.Velocity ?? Vector2.Zero) - (bodyA?.Velocity ?? Vector2.Zero);
        _contacts.Touching(new ColliderPair(first, second, isTrigger: false, normal, relative));
        if (depth <= 0)
            return;
        if (dynamicA && dynamicB)
        {
            var shareA = bodyB!.Mass / (bodyA!.Mass + bodyB.Mass);
            PushOut(ref a, bodyA, -normal, depth * shareA);
            PushOut(ref b, bodyB, normal, depth * (1f - shareA));
        }
        else if (dynamicA)
            PushOut(ref a, bodyA!, -normal, depth);
        else
            PushOut(ref b, bodyB!, normal, depth);
    }

    /// <summary>Moves a dynamic body out of a contact and takes away the part of its velocity that goes into it.</summary>
    private static void PushOut(ref BroadPhase.Entry entry, Rigidbody2D body, Vector2 outward, float distance)
    {
        var delta = outward * distance;
        body.Transform.Position += delta;
        entry.Shape = entry.Shape.MovedBy(delta);
        var into = Vector2.Dot(body.Velocity, outward);
        if (into < 0)
            body.Velocity -= outward * into;
    }
}
