namespace MergeTanks.Board;

/// <summary>
/// One of the hint finder's sixteen patterns: three cells of the same number, relative to the visited cell (r, c),
/// and the swap that would line them up: the cell <see cref="Mover"/> (1, 2 or 3: which of the three) moves into
/// (r, c) + <see cref="Into"/>. Every cell a pattern names, that one included, lies on the board where it applies.
/// </summary>
public readonly record struct HintPattern(string Name, int R2, int C2, int R3, int C3, int Mover, int IntoRow, int IntoColumn)
{
    /// <summary>The sixteen patterns in the order they are scanned: eight along rows, then eight along columns.</summary>
    public static readonly HintPattern[] All =
    [
        new("Check00_1H", 0, 1, -1, 2, 3, 0, 2),
        new("Check001H", 0, 1, 1, 2, 3, 0, 2),
        new("Check010H", 1, -1, 0, -2, 2, 0, -1),
        new("Check0_10H", -1, -1, 0, -2, 2, 0, -1),
        new("Check100H", 0, -1, 1, -2, 3, 0, -2),
        new("Check_100H", 0, -1, -1, -2, 3, 0, -2),
        new("Check1101H", 0, 1, 0, 3, 3, 0, 2),
        new("Check1011H", 0, 2, 0, 3, 1, 0, 1),
        new("Check00_1V", 1, 0, 2, -1, 3, 2, 0),
        new("Check001V", 1, 0, 2, 1, 3, 2, 0),
        new("Check0_10V", 1, -1, 2, 0, 2, 1, 0),
        new("Check010V", 1, 1, 2, 0, 2, 1, 0),
        new("Check100V", -1, 0, -2, 1, 3, -2, 0),
        new("Check_100V", -1, 0, -2, -1, 3, -2, 0),
        new("Check1101V", 1, 0, 3, 0, 3, 2, 0),
        new("Check1011V", 2, 0, 3, 0, 1, 1, 0),
    ];

    /// <summary>True when the pattern's three cells around (<paramref name="r"/>, <paramref name="c"/>) lie on a board
    /// of side <paramref name="side"/>.</summary>
    public bool Fits(int r, int c, int side) =>
        r + Math.Min(0, Math.Min(R2, R3)) >= 0 && r + Math.Max(0, Math.Max(R2, R3)) < side
        && c + Math.Min(0, Math.Min(C2, C3)) >= 0 && c + Math.Max(0, Math.Max(C2, C3)) < side;
}
