namespace MergeTanks.Board;

/// <summary>
/// A board's number grid, S × S, indexed [row, column]: 1 to 7 a number, −1 an empty cell (removed and not yet
/// refilled), −2 a locked campaign cell, 0 only before the first build has filled the cell. Removals go through
/// <see cref="Delete"/>, which scores them. The duel's grid; the campaign's is <see cref="StoryLineArrayMat"/>.
/// </summary>
public class Array_Mat
{
    private readonly BoardController? _scorer;

    /// <summary>A grid of side <paramref name="side"/> whose removals score through <paramref name="scorer"/> (none for
    /// a builder's layout grid).</summary>
    public Array_Mat(BoardController? scorer = null, int side = ConstantsVars.Rows)
    {
        _scorer = scorer;
        numbersMat = new int[side, side];
    }

    public readonly int[,] numbersMat;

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
