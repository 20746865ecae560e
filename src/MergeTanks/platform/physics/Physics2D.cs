using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>2D physics world (stub: filled in by the physics work).</summary>
public sealed class Physics2D
{
    private readonly Engine _engine;

    internal Physics2D(Engine engine) => _engine = engine;

    internal void Register(Component c) { }

    internal void Step(float dt) { }

    public Collider2D? OverlapPoint(Vector2 point) => null;
}
