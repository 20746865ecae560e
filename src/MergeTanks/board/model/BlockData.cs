namespace MergeTanks.Board;

/// <summary>The block table: entry k holds number k + 1, for the numbers 1 to 7. Spawning uses entries 0 to 5; a merge
/// that raises v to v + 1 shows the sprite of entry v; the collision box of entry 2's template gives the cell size.</summary>
public sealed class BlockData
{
    public required Shape[] shapes;
}
