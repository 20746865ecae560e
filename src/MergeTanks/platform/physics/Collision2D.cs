using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A solid contact as seen by the object receiving the callback. <see cref="Normal"/> points from the other collider
/// towards the receiver (a body landing on the ground gets (0, 1)); <see cref="RelativeVelocity"/> is the other
/// body's velocity minus the receiver's, taken before the contact was resolved. On exit both are as last seen.
/// </summary>
public readonly struct Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 relativeVelocity)
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; } = collider;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; } = otherCollider;

    public Vector2 Normal { get; } = normal;
    public Vector2 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
