using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Picks the autoplayer's next swap on a board of numbers, duel or campaign: one that makes a group of three or more
/// equal, connected numbers at either swapped cell when there is one (drawn at random among them; with
/// <see cref="SeeChance"/>, only when it notices them), otherwise any swap of two open neighbours (with
/// <see cref="PlanAhead"/>, one that lines up the biggest group it can, as a player does who looks for the next merge);
/// and makes it on a board at rest. Locked cells (−2) never move and never join a group.
/// Works on its own copy of the grid and reuses its buffers between calls (they grow with the board's side).
/// </summary>
public sealed class SwapFinder
{
    private const int Locked = -2;

    /// <summary>With no merging swap, prefer the swap that builds the biggest group over a random one.</summary>
    public bool PlanAhead { get; init; }

    /// <summary>The chance that the swaps that make a group are noticed at all (below 1, a player who often overlooks
    /// them and makes a plain swap instead).</summary>
    public float SeeChance { get; init; } = 1f;

    private int _side;
    private int[,] _grid = new int[0, 0];
    private bool[,] _seen = new bool[0, 0];
    private (Cordinate, Cordinate)[] _found = [];
    private Cordinate[] _stack = [];

    /// <summary>When the board is the player's and at rest with every open cell filled, makes the next swap through
    /// the board's own swap, as a drag does, and returns true.</summary>
    public bool TryMove(BoardController controller, IRandomSource random)
    {
        if (!Playable(controller))
            return false;
        var (moved, target) = Next(controller.matBlocks.numbersMat, random);
        controller.setGameState(GameStates.Selected);
        controller.MoveBlocks(controller.uiBlocks[moved], controller.uiBlocks[target]);
        return true;
    }

    /// <summary>A swap of two neighbours on the square grid <paramref name="numbers"/>: the first cell's block is moved
    /// onto the second.</summary>
    public (Cordinate Moved, Cordinate Target) Next(int[,] numbers, IRandomSource random)
    {
        Size(numbers.GetLength(0));
        Array.Copy(numbers, _grid, numbers.Length);
        var count = 0;
        for (var row = 0; row < _side; row++)
            for (var column = 0; column < _side; column++)
            {
                if (column + 1 < _side && Merges(new Cordinate(row, column), new Cordinate(row, column + 1)))
                    _found[count++] = (new Cordinate(row, column), new Cordinate(row, column + 1));
                if (row + 1 < _side && Merges(new Cordinate(row, column), new Cordinate(row + 1, column)))
                    _found[count++] = (new Cordinate(row, column), new Cordinate(row + 1, column));
            }
        if (count > 0 && (SeeChance >= 1f || random.Range(0f, 1f) < SeeChance))
            return _found[random.Range(0, count)];
        return PlanAhead ? BestShuffle(random) : AnySwap(random);
    }

    /// <summary>The size of the group of equal numbers connected to <paramref name="start"/> in <paramref name="grid"/>.</summary>
    public int GroupSize(int[,] grid, Cordinate start)
    {
        Size(grid.GetLength(0));
        Array.Clear(_seen);
        var value = grid[start.row, start.column];
        if (value == Locked)
            return 0;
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

    private void Size(int side)
    {
        if (side == _side)
            return;
        _side = side;
        _grid = new int[side, side];
        _seen = new bool[side, side];
        _found = new (Cordinate, Cordinate)[2 * side * side];
        _stack = new Cordinate[side * side];
    }

    private bool Merges(Cordinate a, Cordinate b)
    {
        if (_grid[a.row, a.column] == _grid[b.row, b.column] || _grid[a.row, a.column] == Locked || _grid[b.row, b.column] == Locked)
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
        if (row < 0 || row >= _side || column < 0 || column >= _side || _seen[row, column] || grid[row, column] != value)
            return;
        _seen[row, column] = true;
        _stack[top++] = new Cordinate(row, column);
    }

    private static bool Playable(BoardController controller)
    {
        if (!controller.IsActiveAndEnabled || !controller.IsCalm)
            return false;
        var side = controller.Rules.Side;
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                if (controller.Rules.IsLocked(row, column))
                    continue;
                if (controller.matBlocks[row, column] <= 0 || controller.uiBlocks.Blocks[row, column] == null)
                    return false;
            }
        return true;
    }

    /// <summary>Of the swaps of two open neighbours, one drawn among those that leave the biggest group behind.</summary>
    private (Cordinate, Cordinate) BestShuffle(IRandomSource random)
    {
        var best = 0;
        var count = 0;
        for (var row = 0; row < _side; row++)
            for (var column = 0; column < _side; column++)
            {
                if (column + 1 < _side)
                    Weigh(new Cordinate(row, column), new Cordinate(row, column + 1), ref best, ref count);
                if (row + 1 < _side)
                    Weigh(new Cordinate(row, column), new Cordinate(row + 1, column), ref best, ref count);
            }
        return count > 0 ? _found[random.Range(0, count)] : AnySwap(random);
    }

    private void Weigh(Cordinate a, Cordinate b, ref int best, ref int count)
    {
        if (_grid[a.row, a.column] == _grid[b.row, b.column] || _grid[a.row, a.column] == Locked || _grid[b.row, b.column] == Locked)
            return;
        Exchange(a, b);
        var size = Math.Max(GroupSize(_grid, a), GroupSize(_grid, b));
        Exchange(a, b);
        if (size < best)
            return;
        if (size > best)
            (best, count) = (size, 0);
        _found[count++] = (a, b);
    }

    /// <summary>Any swap of two open neighbours, drawn as a cell and a direction; a draw that names a locked cell is
    /// drawn again, as a player leaves the padlocked blocks alone.</summary>
    private (Cordinate, Cordinate) AnySwap(IRandomSource random)
    {
        while (true)
        {
            var row = random.Range(0, _side);
            var column = random.Range(0, _side);
            var across = random.Range(0, 2) == 0;
            var other = across
                ? new Cordinate(row, column + 1 < _side ? column + 1 : column - 1)
                : new Cordinate(row + 1 < _side ? row + 1 : row - 1, column);
            if (_grid[row, column] != Locked && _grid[other.row, other.column] != Locked)
                return (new Cordinate(row, column), other);
        }
    }
}
