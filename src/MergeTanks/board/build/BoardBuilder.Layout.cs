using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

// Where blocks stand and start inside the board object, how large they are, and boards placed from given numbers.
public abstract partial class BoardBuilder
{
    /// <summary>The distance between the centres of neighbouring cells.</summary>
    public abstract Vector2 CellSize { get; }

    /// <summary>The scale every block of the board is shown at.</summary>
    public abstract Vector2 BlockScale { get; }

    /// <summary>Where the block of (row, column) rests, inside the board object.</summary>
    public abstract Vector2 CellPosition(int row, int column);

    /// <summary>Where a block of the drop starts, above row 0 of its column.</summary>
    public abstract Vector2 StartPosition(int column);

    /// <summary>Where a refilled block starts, above row 0 of its column.</summary>
    public abstract Vector2 RefillStartPosition(int column);

    /// <summary>
    /// Puts blocks with the given numbers (1 to 7, −2 in the board's locked cells) and kinds straight into their cells,
    /// with no drop and no random draw (a bomb shows <see cref="objectBoomb1"/>): how tools and tests set up a board to
    /// play from.
    /// </summary>
    public void PlaceBlocks(int[,] numbers, TypeBlock[,] kinds)
    {
        MeasureBlocks();
        var controller = Controller;
        var side = controller.Rules.Side;
        if (numbers.GetLength(0) != side || numbers.GetLength(1) != side)
            throw new ArgumentException($"The board is {side} × {side}, the numbers are not.", nameof(numbers));
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                var number = numbers[row, column];
                if (number == -2 != controller.Rules.IsLocked(row, column))
                    throw new ArgumentException($"Cell ({row}, {column}) holds {number}, but it is {(number == -2 ? "not " : "")}locked.", nameof(numbers));
                Block block;
                if (number == -2)
                    block = NewLockBlock();
                else
                {
                    block = NewBlock(Blocks.shapes[number - 1]);
                    var kind = kinds[row, column];
                    if (kind != TypeBlock.defualt)
                        MakeSpecial(block, kind, Overlay(kind));
                }
                block.Transform.LocalPosition = CellPosition(row, column);
                ChangeBlockSize(block);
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
    protected Vector2 ColliderSize(int entry)
    {
        var holder = Engine.Create("block size probe", GameObject);
        holder.SetActive(false);
        var copy = Engine.Instantiate(Blocks.shapes[entry].shapeTemplate, holder);
        var size = copy.RequireComponent<BoxCollider2D>().Size;
        holder.Destroy();
        return size;
    }
}
