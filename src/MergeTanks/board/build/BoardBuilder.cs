using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// What both boards' builders share: the starting layout (no two orthogonal neighbours equal), the row-by-row drop of
/// the board's blocks, bottom row first, with at most one special block and a lock block in every locked cell, the
/// special marks, and the removal of every block. The scene sets <see cref="Blocks"/>, <see cref="BoardObject"/> (the
/// parent of every block, in whose space cell positions are given) and the four overlay templates. Where blocks stand
/// and start, and how large they are, is the twin's.
/// </summary>
public abstract partial class BoardBuilder : Component
{
    public BlockData Blocks = null!;
    public GameObject BoardObject = null!;

    /// <summary>The board whose blocks this builder makes; set when the board's objects are made.</summary>
    public BoardController Controller = null!;

    /// <summary>The pause between rows of the drop.</summary>
    public readonly WaitForSeconds second = new(0.1f);

    /// <summary>The starting layout as block-table indices 0 to 5.</summary>
    public Array_Mat matRandom = new();

    /// <summary>True while the drop may still place its one special block.</summary>
    public bool OnceKhati;

    public Template objectVertical = null!;
    public Template objectHorizontal = null!;
    public Template objectBoomb1 = null!;
    public Template objectBoomb2 = null!;

    /// <summary>The neighbour tests of the current layout draw: above, left, below, right.</summary>
    public bool f1, f2, f3, f4;

    private readonly SequenceSet _sequences = new();

    /// <summary>True while the drop runs.</summary>
    public bool IsBuilding => _sequences.AnyRunning;

    private BoardRules Rules => Controller.Rules;

    /// <summary>Removes every block, with its overlays and effects. The controller's grids are left as they are.</summary>
    public void ResetBlocks()
    {
        foreach (var child in BoardObject.Transform.Children)
            child.GameObject.Destroy();
    }

    /// <summary>Draws the starting layout: each cell's index is drawn again until it differs from its neighbours above
    /// and to the left (the cells below and to the right are still empty). Locked cells take their draws too.</summary>
    public void NewNumberBlock()
    {
        var side = Rules.Side;
        if (matRandom.numbersMat.GetLength(0) != side)
            matRandom = new Array_Mat(null, side);
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
                matRandom[row, column] = -1;
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                f1 = f2 = f3 = f4 = true;
                int k;
                do
                {
                    k = Random.Range(0, 6);
                    f1 = !(row > 0 && k == matRandom[row - 1, column]);
                    f2 = !(column > 0 && k == matRandom[row, column - 1]);
                    f3 = row > side - 2 || k != matRandom[row + 1, column];
                    f4 = column > side - 2 || k != matRandom[row, column + 1];
                }
                while (!(f1 && f2 && f3 && f4));
                matRandom[row, column] = k;
            }
    }

    /// <summary>Starts the drop.</summary>
    protected void StartDrop() => _sequences.Start(this, InitBoard());

    /// <summary>The drop: rows S − 1 to 0, each announced by the swap sound and 0.1 s apart.</summary>
    public IEnumerator InitBoard()
    {
        MeasureBlocks();
        DropStarting();
        yield return WaitForEndOfFrame.Instance;
        LayoutStarting();
        var controller = Controller;
        for (var i = Rules.Side - 1; i >= 0; i--)
        {
            controller.Reports.PlayBoardSound(BoardSound.RowDropped);
            yield return second;
            InstantiateAnewRow(i);
            controller.setGameState(GameStates.None);
            controller.IsCheckingAll = false;
        }
        DropEnded();
    }

    /// <summary>Creates the blocks of row <paramref name="i"/>: a lock block in a locked cell (no draw), otherwise the
    /// layout's number, and while <see cref="OnceKhati"/> holds a draw of 0, 1 or 2 (of 0 to 9) makes the block the
    /// drop's special block.</summary>
    public void InstantiateAnewRow(int i)
    {
        var controller = Controller;
        for (var column = 0; column < Rules.Side; column++)
        {
            Block block;
            int number;
            if (Rules.IsLocked(i, column))
            {
                block = NewLockBlock();
                number = -2;
            }
            else
            {
                var a = Random.Range(0, 10);
                var entry = Blocks.shapes[matRandom[i, column]];
                block = NewBlock(entry);
                number = entry.idShape;
                if (a <= 2 && OnceKhati)
                {
                    controller.AddKhatiBlockToRandom(block, a);
                    OnceKhati = false;
                }
            }
            block.Transform.LocalPosition = StartPosition(column);
            block.row = i;
            block.column = column;
            block.numberBlock = number;
            block.SetInMatBlocks();
            block.SetInUiBlocks();
            controller.TransitionOut(block, CellPosition(i, column));
            ChangeBlockSize(block);
        }
    }

    /// <summary>Gives <paramref name="block"/> the kind <paramref name="kind"/>, marked by a copy of
    /// <paramref name="overlay"/> as its child.</summary>
    public void MakeSpecial(Block block, TypeBlock kind, Template overlay)
    {
        Engine.Instantiate(overlay, block.GameObject);
        block.thisType = kind;
    }

    /// <summary>Scales the block to the board.</summary>
    public void ChangeBlockSize(Block block) => block.Transform.LocalScale = BlockScale;

    /// <summary>Before any block is placed: a builder that reads its sizes off the block templates reads them now, so
    /// that no merge or refill has to.</summary>
    protected virtual void MeasureBlocks() { }

    /// <summary>Before the drop waits for the end of its first frame.</summary>
    protected virtual void DropStarting() { }

    /// <summary>Just before the first row comes in.</summary>
    protected virtual void LayoutStarting() { }

    /// <summary>After the last row came in.</summary>
    protected virtual void DropEnded() { }

    private Block NewBlock(Shape entry)
    {
        var block = Engine.Instantiate(entry.shapeTemplate, BoardObject).RequireComponent<Block>();
        block.Board = Controller;
        return block;
    }

    /// <summary>A block of the lock template (block-table entry 7), of kind <see cref="TypeBlock.Lock"/>.</summary>
    private Block NewLockBlock()
    {
        if (Blocks.shapes.Length <= LockEntry)
            throw new InvalidOperationException("The board has locked cells, but its block table has no lock block (entry 7).");
        var block = NewBlock(Blocks.shapes[LockEntry]);
        block.thisType = TypeBlock.Lock;
        return block;
    }

    /// <summary>The block-table entry of the lock block.</summary>
    public const int LockEntry = 7;
}
