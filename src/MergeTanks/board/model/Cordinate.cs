namespace MergeTanks.Board;

/// <summary>A board cell: row 0 is the top row, column 0 the left column. Passed and stored by value.</summary>
public struct Cordinate(int row, int column)
{
    public int row = row;
    public int column = column;

    public override readonly string ToString() => $"({row}, {column})";
}
