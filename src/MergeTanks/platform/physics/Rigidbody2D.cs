using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Makes an object move under physics: gravity and velocity for <see cref="BodyType.Dynamic"/>, velocity only for
/// <see cref="BodyType.Kinematic"/>, nothing for <see cref="BodyType.Static"/>. The colliders on the same object move
/// with it. A body that is not <see cref="Simulated"/> (or is disabled) takes no part in physics at all, nor do its
/// colliders.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;

    public BodyType BodyType { get; set; } = BodyType.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How strongly <see cref="Physics2D.Gravity"/> pulls this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Shares the push between two dynamic bodies: the lighter one moves more.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
    }

    public bool Simulated { get; set; } = true;

    internal bool TakesPart => Simulated && IsActiveAndEnabled;

    internal bool IsDynamic => BodyType == BodyType.Dynamic && TakesPart;
}
