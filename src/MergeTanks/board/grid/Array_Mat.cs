namespace MergeTanks.Board;

/// <summary>
/// The board's number grid, indexed [row, column]: 1 to 7 a number, −1 an empty cell (removed and not yet refilled),
/// 0 only before the first build has filled the cell. Removals go through <see cref="Delete"/>, which scores them.
/// </summary>
public sealed class Array_Mat
{
    private readonly GamePlayController? _scorer;

    /// <summary>A grid whose removals score through <paramref name="scorer"/> (none for the builder's layout grid).</summary>
    public Array_Mat(GamePlayController? scorer = null) => _scorer = scorer;

    public readonly int[,] numbersMat = new int[ConstantsVars.Rows, ConstantsVars.Columns];

    public int this[int row, int column]
    {
        get => numbersMat[row, column];
        set => numbersMat[row, column] = value;
    }

    public int this[Cordinate c]
    {
        get => numbersMat[c.row, c.column];
        set => numbersMat[c.row, c.column] = value;
    }

    public void Swap(Cordinate cordinate1, Cordinate cordinate2) =>
        (this[cordinate1], this[cordinate2]) = (this[cordinate2], this[cordinate1]);

    /// <summary>Scores the cell's number × 10 and empties it.</summary>
    public void Delete(Cordinate c)
    {
        _scorer?.SetScoreMe(this[c] * 10);
        this[c] = -1;
    }
}
