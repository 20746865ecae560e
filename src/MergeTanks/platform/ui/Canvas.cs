namespace MergeTanks.Platform;

/// <summary>The root of a UI layer (stub).</summary>
public sealed class Canvas : Component
{
}
