using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// Picks the autoplayer's next swap on a board of numbers: one that makes a group of three or more equal, connected
/// numbers at either swapped cell when there is one (drawn at random among them), otherwise any swap of two
/// neighbours; and makes it on a board at rest. Works on its own copy of the grid and reuses its buffers between calls.
/// </summary>
public sealed class SwapFinder
{
    private const int Rows = ConstantsVars.Rows;
    private const int Columns = ConstantsVars.Columns;

    private readonly int[,] _grid = new int[Rows, Columns];
    private readonly bool[,] _seen = new bool[Rows, Columns];
    private readonly (Cordinate, Cordinate)[] _found = new (Cordinate, Cordinate)[2 * Rows * Columns];
    private readonly Cordinate[] _stack = new Cordinate[Rows * Columns];

    /// <summary>When the board is the player's and at rest with every cell filled, makes the next swap through the
    /// board's own swap, as a drag does, and returns true.</summary>
    public bool TryMove(GamePlayController controller, IRandomSource random)
    {
        if (!Playable(controller))
            return false;
        var (moved, target) = Next(controller.matBlocks.numbersMat, random);
        controller.setGameState(GameStates.Selected);
        controller.MoveBlocks(controller.uiBlocks[moved], controller.uiBlocks[target]);
        return true;
    }

    /// <summary>A swap of two neighbours: the first cell's block is moved onto the second.</summary>
    public (Cordinate Moved, Cordinate Target) Next(int[,] numbers, IRandomSource random)
    {
        Array.Copy(numbers, _grid, numbers.Length);
        var count = 0;
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                if (column + 1 < Columns && Merges(new Cordinate(row, column), new Cordinate(row, column + 1)))
                    _found[count++] = (new Cordinate(row, column), new Cordinate(row, column + 1));
                if (row + 1 < Rows && Merges(new Cordinate(row, column), new Cordinate(row + 1, column)))
                    _found[count++] = (new Cordinate(row, column), new Cordinate(row + 1, column));
            }
        if (count > 0)
            return _found[random.Range(0, count)];
        return AnySwap(random);
    }

    /// <summary>The size of the group of equal numbers connected to <paramref name="start"/> in <paramref name="grid"/>.</summary>
    public int GroupSize(int[,] grid, Cordinate start)
    {
        Array.Clear(_seen);
        var value = grid[start.row, start.column];
        var size = 0;
        var top = 0;
        _stack[top++] = start;
        _seen[start.row, start.column] = true;
        while (top > 0)
        {
            var c = _stack[--top];
            size++;
            Visit(grid, value, c.row - 1, c.column, ref top);
            Visit(grid, value, c.row + 1, c.column, ref top);
            Visit(grid, value, c.row, c.column - 1, ref top);
            Visit(grid, value, c.row, c.column + 1, ref top);
        }
        return size;
    }

    private bool Merges(Cordinate a, Cordinate b)
    {
        if (_grid[a.row, a.column] == _grid[b.row, b.column])
            return false;
        Exchange(a, b);
        var merges = GroupSize(_grid, a) >= 3 || GroupSize(_grid, b) >= 3;
        Exchange(a, b);
        return merges;
    }

    private void Exchange(Cordinate a, Cordinate b) =>
        (_grid[a.row, a.column], _grid[b.row, b.column]) = (_grid[b.row, b.column], _grid[a.row, a.column]);

    private void Visit(int[,] grid, int value, int row, int column, ref int top)
    {
        if (row < 0 || row >= Rows || column < 0 || column >= Columns || _seen[row, column] || grid[row, column] != value)
            return;
        _seen[row, column] = true;
        _stack[top++] = new Cordinate(row, column);
    }

    private static bool Playable(GamePlayController controller)
    {
        if (!controller.IsActiveAndEnabled || !controller.IsCalm)
            return false;
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                if (controller.matBlocks[row, column] <= 0 || controller.uiBlocks.Blocks[row, column] == null)
                    return false;
        return true;
    }

    private static (Cordinate, Cordinate) AnySwap(IRandomSource random)
    {
        var row = random.Range(0, Rows);
        var column = random.Range(0, Columns);
        var across = random.Range(0, 2) == 0;
        var other = across
            ? new Cordinate(row, column + 1 < Columns ? column + 1 : column - 1)
            : new Cordinate(row + 1 < Rows ? row + 1 : row - 1, column);
        return (new Cordinate(row, column), other);
    }
}
