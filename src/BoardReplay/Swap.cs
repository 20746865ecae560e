using MergeTanks.Board;

namespace MergeTanks.BoardReplay;

/// <summary>The player drags the block at (<paramref name="Row1"/>, <paramref name="Column1"/>) onto its neighbour at
/// (<paramref name="Row2"/>, <paramref name="Column2"/>), where the moved block lands.</summary>
public readonly record struct Swap(int Row1, int Column1, int Row2, int Column2)
{
    public Cordinate Moved => new(Row1, Column1);
    public Cordinate Target => new(Row2, Column2);
}
