using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Two colliders in contact during one step, stored with the lower id first so a pair found in either order is the
/// same key. Equality is by the two colliders only; the rest describes the contact as last seen.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    /// <param name="normal">From <paramref name="first"/> towards <paramref name="second"/>.</param>
    /// <param name="relativeVelocity">The second's velocity minus the first's.</param>
    public ColliderPair(Collider2D first, Collider2D second, bool isTrigger, Vector2 normal, Vector2 relativeVelocity)
    {
        var flip = first.Id > second.Id;
        A = flip ? second : first;
        B = flip ? first : second;
        IsTrigger = isTrigger;
        Normal = flip ? -normal : normal;
        RelativeVelocity = flip ? -relativeVelocity : relativeVelocity;
    }

    public Collider2D A { get; }
    public Collider2D B { get; }
    public bool IsTrigger { get; }

    /// <summary>From <see cref="A"/> towards <see cref="B"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary><see cref="B"/>'s velocity minus <see cref="A"/>'s.</summary>
    public Vector2 RelativeVelocity { get; }

    public Collision2D SeenByA => new(B, A, -Normal, RelativeVelocity);
    public Collision2D SeenByB => new(A, B, Normal, -RelativeVelocity);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
