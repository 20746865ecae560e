namespace MergeTanks.Board;

/// <summary>
/// The block object standing in each cell of a board, and the pool of removed blocks (hidden, oldest first). After a
/// removal the cell keeps answering its hidden object until gravity or a refill overwrites the entry. The duel's grid;
/// the campaign's is <see cref="StoryLineArrayUi"/>.
/// </summary>
public class Array_Ui
{
    private readonly BoardController _controller;

    public Array_Ui(BoardController controller, int side = ConstantsVars.Rows)
    {
        _controller = controller;
        Blocks = new Block?[side, side];
    }

    public readonly Block?[,] Blocks;
    public readonly List<Block> listDeleted = new();

    public Block this[int row, int column]
    {
        get => Blocks[row, column] ?? throw new InvalidOperationException($"No block has been placed at ({row}, {column}).");
        set => Blocks[row, column] = value;
    }

    public Block this[Cordinate c]
    {
        get => this[c.row, c.column];
        set => this[c.row, c.column] = value;
    }

    /// <summary>Exchanges the two blocks' cells, then sends each to where the other stands right now.</summary>
    public void Sawp(Cordinate cordinate1, Cordinate cordinate2)
    {
        SawpCordinate(cordinate1, cordinate2);
        var first = this[cordinate1];
        var second = this[cordinate2];
        var firstWasAt = first.Transform.LocalPosition;
        _controller.TransitionOut(first, second.Transform.LocalPosition);
        _controller.TransitionOut(second, firstWasAt);
    }

    /// <summary>The block at <paramref name="c1"/> takes <paramref name="c2"/>'s cell and the other way round, and the two
    /// grid entries are exchanged.</summary>
    public void SawpCordinate(Cordinate c1, Cordinate c2)
    {
        var a = this[c1];
        var b = this[c2];
        (a.row, a.column, b.row, b.column) = (c2.row, c2.column, c1.row, c1.column);
        this[c1] = b;
        this[c2] = a;
    }

    /// <summary>Sends the block at <paramref name="cordinate1"/> to the cell position of <paramref name="cordinate2"/>;
    /// the grid entries are exchanged separately.</summary>
    public void Goto(Cordinate cordinate1, Cordinate cordinate2) =>
        _controller.TransitionOut(this[cordinate1], _controller.Builder.CellPosition(cordinate2.row, cordinate2.column));

    /// <summary>Hides the block at <paramref name="c"/> and puts it at the end of the pool; the entry stays.</summary>
    public void Delete(Cordinate c)
    {
        var block = this[c];
        listDeleted.Add(block);
        block.GameObject.SetActive(false);
    }

    /// <summary>The oldest pooled block, still in the pool.</summary>
    public Block InstantiateObject() => listDeleted[0];

    public void EnableObject(Block t) => listDeleted.Remove(t);

    public void SetSprite(Platform.Sprite sp, Cordinate c) => this[c].ShowSprite(sp);

    /// <summary>True while any block standing on the board slides along a merge path or moves to a target.</summary>
    public bool AnyMoving
    {
        get
        {
            foreach (var block in Blocks)
                if (block is { IsLive: true } && block.GameObject.ActiveInHierarchy && block.IsMoving)
                    return true;
            return false;
        }
    }
}
