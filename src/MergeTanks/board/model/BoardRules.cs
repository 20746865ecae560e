namespace MergeTanks.Board;

/// <summary>
/// The rules one board plays by, all the duel and the campaign differ in beyond their receivers: the side S of the
/// square board, its locked cells, the odds of a special block in a refill (a draw from [0, <see cref="RefillDraws"/>)
/// at most <see cref="SpecialAtMost"/>) and the pace of the fire gauge (<see cref="RateOfFullingFires"/> groups a step).
/// </summary>
public sealed class BoardRules
{
    public const int SmallestSide = 2;

    /// <summary>The largest side, that of the campaign's grids.</summary>
    public const int LargestSide = 100;

    /// <summary>The duel's 5 × 5 board: one refill in ten brings a special block, every group steps the gauge.</summary>
    public static readonly BoardRules Duel = new(ConstantsVars.Rows, [], refillDraws: 30, specialAtMost: 2, rateOfFullingFires: 1);

    private readonly bool[,] _locked;

    private BoardRules(int side, IReadOnlyList<Cordinate> locks, int refillDraws, int specialAtMost, int rateOfFullingFires)
    {
        if (side is < SmallestSide or > LargestSide)
            throw new ArgumentOutOfRangeException(nameof(side), side, $"A board's side is {SmallestSide} to {LargestSide}.");
        _locked = new bool[side, side];
        foreach (var c in locks)
        {
            if (c.row < 0 || c.row >= side || c.column < 0 || c.column >= side)
                throw new ArgumentOutOfRangeException(nameof(locks), c, $"A locked cell lies off the {side} × {side} board.");
            _locked[c.row, c.column] = true;
        }
        Side = side;
        Locks = locks;
        RefillDraws = refillDraws;
        SpecialAtMost = specialAtMost;
        RateOfFullingFires = rateOfFullingFires;
    }

    /// <summary>A campaign board of side <paramref name="side"/>: 5 refills in 46 bring a special block.</summary>
    public static BoardRules StoryLine(int side, IEnumerable<Cordinate> locks, int rateOfFullingFires) =>
        new(side, locks.Distinct().ToArray(), refillDraws: 46, specialAtMost: 4, rateOfFullingFires);

    public int Side { get; }
    public IReadOnlyList<Cordinate> Locks { get; }
    public int RefillDraws { get; }
    public int SpecialAtMost { get; }
    public int RateOfFullingFires { get; }

    public bool IsLocked(int row, int column) => _locked[row, column];

    public bool Contains(int row, int column) => row >= 0 && row < Side && column >= 0 && column < Side;
}
