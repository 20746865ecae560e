namespace MergeTanks.Platform;

/// <summary>A collision shape (stub).</summary>
public abstract class Collider2D : Component
{
}
