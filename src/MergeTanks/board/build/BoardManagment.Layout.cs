using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

// Where blocks stand and start inside the board object, and boards placed from given numbers.
public sealed partial class BoardManagment
{
    private Vector2? _cellSize;
    private float? _refillWidth;

    /// <summary>The cell size: the collision box of block-table entry 2.</summary>
    public Vector2 CellSize => _cellSize ??= ColliderSize(2);

    /// <summary>Where the block of (row, column) rests, inside the board object.</summary>
    public Vector2 CellPosition(int row, int column) =>
        new(ConstantsVars.temp_x + CellSize.X * column, -ConstantsVars.temp_y - CellSize.Y * row);

    /// <summary>Where a block of the drop starts, above row 0 of its column.</summary>
    public Vector2 StartPosition(int column) =>
        new(ConstantsVars.temp_x + CellSize.X * column, ConstantsVars.temp_y + ConstantsVars.RowStartPosAnimatingFalling);

    /// <summary>Where a refilled block starts: as a dropped one, but spaced by the width of block-table entry 1.</summary>
    public Vector2 RefillStartPosition(int column) =>
        new(ConstantsVars.temp_x + (_refillWidth ??= ColliderSize(1).X) * column,
            ConstantsVars.temp_y + ConstantsVars.RowStartPosAnimatingFalling);

    /// <summary>
    /// Puts blocks with the given numbers (1 to 7) and kinds straight into their cells, with no drop and no random draw
    /// (a bomb shows <see cref="objectBoomb1"/>): how tools and tests set up a board to play from.
    /// </summary>
    public void PlaceBlocks(int[,] numbers, TypeBlock[,] kinds)
    {
        var controller = GamePlayController.Current;
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
            {
                var number = numbers[row, column];
                var block = NewBlock(Blocks.shapes[number - 1]);
                var kind = kinds[row, column];
                if (kind != TypeBlock.defualt)
                    MakeSpecial(block, kind, Overlay(kind));
                block.Transform.LocalPosition = CellPosition(row, column);
                block.row = row;
                block.column = column;
                block.numberBlock = number;
                block.SetInMatBlocks();
                block.SetInUiBlocks();
            }
    }

    private Template Overlay(TypeBlock kind) => kind switch
    {
        TypeBlock.horizontal => objectHorizontal,
        TypeBlock.vertecal => objectVertical,
        _ => objectBoomb1,
    };

    /// <summary>The collision-box size of a block-table entry's template, read from a copy that is never shown.</summary>
    private Vector2 ColliderSize(int entry)
    {
        var holder = Engine.Create("block size probe", GameObject);
        holder.SetActive(false);
        var copy = Engine.Instantiate(Blocks.shapes[entry].shapeTemplate, holder);
        var size = copy.RequireComponent<BoxCollider2D>().Size;
        holder.Destroy();
        return size;
    }
}
