namespace MergeTanks.Platform;

/// <summary>A solid contact between two colliders (stub).</summary>
public readonly struct Collision2D
{
}
