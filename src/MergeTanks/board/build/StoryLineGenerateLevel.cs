using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The campaign board builder. The level manager gives it the level's board (<see cref="SetLevel"/>: its side, its
/// locked cells and its gauge pace) and starts it once per level (<see cref="StartBoardGame"/>): it draws a fresh
/// starting layout, asks for the player's tank and drops the blocks in row by row, bottom row first, scaled to the
/// board, with a lock block in every locked cell and at most one special block elsewhere. Cells are laid out at
/// 1.34 by 1.38 units for a 5 × 5 board, closer or wider by 5 / S; blocks start above their own column.
/// </summary>
public sealed class StoryLineGenerateLevel : BoardBuilder
{
    /// <summary>The distance between cell centres on a 5 × 5 board.</summary>
    public static readonly Vector2 Spacing = new(1.34f, 1.38f);

    /// <summary>The campaign board builder published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static StoryLineGenerateLevel? instance => Engine.Current?.Instances.Find<StoryLineGenerateLevel>();

    /// <summary>The published builder; throws when the scene has none.</summary>
    public static StoryLineGenerateLevel Current =>
        instance ?? throw new InvalidOperationException("No campaign board builder is live.");

    /// <summary>The level's board size: cells per row and per column (always equal).</summary>
    public int RowSize = 5;

    public int ColumnSize = 5;

    /// <summary>The level's locked cells, (row, column) in x and y.</summary>
    public readonly List<Vector2> LockBlocks = new();

    /// <summary>Layout offsets of the board's side, set when the drop starts.</summary>
    public float tempSideX, tempSideY;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        LayoutStarting();
    }

    /// <summary>
    /// Takes the level's board: <paramref name="rowSize"/> by <paramref name="columnSize"/> cells (a square of side 2 to
    /// 100), the locked cells (row, column) in x and y, and the gauge pace <paramref name="rateOfFullingFires"/> (any
    /// whole number; see <see cref="BoardController.CheckCombo"/>). Call it before <see cref="StartBoardGame"/>, on an
    /// empty board. A board that is not square, or a locked cell that is not a whole cell of the board, is refused
    /// with an <see cref="ArgumentException"/> that names it.
    /// </summary>
    public void SetLevel(int rowSize, int columnSize, IEnumerable<Vector2> lockBlocks, int rateOfFullingFires)
    {
        if (rowSize != columnSize)
            throw new ArgumentException($"A campaign board is square: {rowSize} × {columnSize} is not.", nameof(columnSize));
        if (rowSize is < BoardRules.SmallestSide or > BoardRules.LargestSide)
            throw new ArgumentOutOfRangeException(nameof(rowSize), rowSize,
                $"A campaign board's side is {BoardRules.SmallestSide} to {BoardRules.LargestSide}.");
        var points = lockBlocks.ToList();
        var cells = new List<Cordinate>(points.Count);
        foreach (var p in points)
        {
            if (p.X != MathF.Floor(p.X) || p.Y != MathF.Floor(p.Y) || p.X < 0 || p.Y < 0 || p.X >= rowSize || p.Y >= rowSize)
                throw new ArgumentException($"The locked cell ({p.X}, {p.Y}) is not a cell of the {rowSize} × {rowSize} board.", nameof(lockBlocks));
            cells.Add(new Cordinate((int)p.X, (int)p.Y));
        }
        RowSize = rowSize;
        ColumnSize = columnSize;
        LockBlocks.Clear();
        LockBlocks.AddRange(points);
        Controller.Rules = BoardRules.StoryLine(rowSize, cells, rateOfFullingFires);
        LayoutStarting();
    }

    /// <summary>Starts the level's board: a fresh layout, then the drop (the player's tank is placed first).</summary>
    public void StartBoardGame()
    {
        NewNumberBlock();
        OnceKhati = true;
        StartDrop();
    }

    /// <summary>True when (<paramref name="row_"/>, <paramref name="column_"/>) is one of the level's locked cells.</summary>
    public bool isLochedBlock(int row_, int column_) => Controller.Rules.Contains(row_, column_) && Controller.Rules.IsLocked(row_, column_);

    /// <summary>Asks the level manager to place the player's campaign tank.</summary>
    public void SpwanMeTank() => (Controller.Reports as IStoryLineBoardReports)?.SpwanMeTank();

    public override Vector2 CellSize => Spacing * Fraction;

    public override Vector2 BlockScale => new(Fraction.X, Fraction.Y);

    public override Vector2 CellPosition(int row, int column) =>
        new(ConstantsVars.temp_x - tempSideX + Fraction.X * Spacing.X * column,
            tempSideY - ConstantsVars.temp_y - Fraction.Y * Spacing.Y * row);

    /// <summary>Above row 0 of the block's own column, at the drop's height.</summary>
    public override Vector2 StartPosition(int column) =>
        new(CellPosition(0, column).X, ConstantsVars.temp_y + ConstantsVars.RowStartPosAnimatingFalling);

    public override Vector2 RefillStartPosition(int column) => StartPosition(column);

    protected override void DropStarting() => SpwanMeTank();

    protected override void LayoutStarting()
    {
        tempSideX = ConstantsVars.temp_x * (-5f / RowSize) + 1;
        tempSideY = ConstantsVars.temp_y * (-5f / ColumnSize) + 1;
    }

    /// <summary>5 / S along each axis.</summary>
    private Vector2 Fraction => new(5f / RowSize, 5f / ColumnSize);
}
