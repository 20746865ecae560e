namespace MergeTanks.Board;

/// <summary>A board cell as the hint finder names it: row, then column.</summary>
public struct Points(int row, int column)
{
    public int row = row;
    public int column = column;

    public override readonly string ToString() => $"({row}, {column})";
}
