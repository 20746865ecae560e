namespace MergeTanks.Platform;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum BodyType
{
    /// <summary>Falls under gravity, moves by its velocity and is pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves on its own.</summary>
    Static,
}
