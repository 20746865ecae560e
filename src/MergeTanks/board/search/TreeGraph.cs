namespace MergeTanks.Board;

/// <summary>
/// One group search over a board's number grid: every cell joined to the root through orthogonal neighbours of the
/// same number (never a locked cell), found depth first trying left, right, down, up at each member. Each member's
/// parent chain is the path it slides along to the root when the group merges. Made fresh for every check; reads the
/// grid, never writes it. The duel's search; the campaign's is <see cref="StoryLineTreeGraph"/>.
/// </summary>
public class TreeGraph
{
    private readonly BoardController _controller;

    public TreeGraph(BoardController controller) => _controller = controller;

    /// <summary>Members other than the root; counted down by the members as they arrive at the root.</summary>
    public int counterNodes;

    public Node? root;

    /// <summary>Every member in the order found; the root is entry 0.</summary>
    public readonly List<Node> list = new();

    /// <summary>Starts the search at <paramref name="c"/>.</summary>
    public void SetNode(Cordinate c)
    {
        root = new Node { Cordinate = c };
        list.Add(root);
        AddNode(root);
    }

    public void AddNode(Node current)
    {
        var c = current.Cordinate;
        var last = _controller.Rules.Side - 1;
        if (c.column > 0)
            current.left = Grow(current, c.row, c.column - 1);
        if (c.column <= last - 1)
            current.right = Grow(current, c.row, c.column + 1);
        if (c.row <= last - 1)
            current.down = Grow(current, c.row + 1, c.column);
        if (c.row > 0)
            current.up = Grow(current, c.row - 1, c.column);
    }

    /// <summary>Adds the neighbour as a member found from <paramref name="current"/> and grows the group from it
    /// completely, when it carries the same number and is not a member yet.</summary>
    private Node? Grow(Node current, int row, int column)
    {
        var c = new Cordinate(row, column);
        if (!IsSame(current.Cordinate.row, current.Cordinate.column, row, column) || IsInList(c))
            return null;
        var node = new Node { parent = current, Cordinate = c };
        list.Add(node);
        counterNodes++;
        AddNode(node);
        return node;
    }

    /// <summary>True when the two cells hold the same number; a locked cell is the same as nothing.</summary>
    public bool IsSame(int c1Row, int c1Column, int c2Row, int c2Column)
    {
        var numbers = _controller.matBlocks.numbersMat;
        return Joins(numbers[c1Row, c1Column], numbers[c2Row, c2Column]);
    }

    /// <summary>True when a neighbour of <paramref name="c"/> on the board of side <paramref name="side"/> holds the
    /// same number (see <see cref="IsSame"/>): only then can a search from <paramref name="c"/> find more than it.</summary>
    public static bool HasSameNeighbour(int[,] numbers, int side, Cordinate c)
    {
        var value = numbers[c.row, c.column];
        return (c.column > 0 && Joins(value, numbers[c.row, c.column - 1]))
            || (c.column < side - 1 && Joins(value, numbers[c.row, c.column + 1]))
            || (c.row < side - 1 && Joins(value, numbers[c.row + 1, c.column]))
            || (c.row > 0 && Joins(value, numbers[c.row - 1, c.column]));
    }

    private static bool Joins(int value, int other) => other != -2 && value == other;

    public bool IsInList(Cordinate c1)
    {
        foreach (var node in list)
            if (node.Cordinate.row == c1.row && node.Cordinate.column == c1.column)
                return true;
        return false;
    }

    public Node GetRoot() => root ?? throw new InvalidOperationException("The search has not started.");

    /// <summary>Starts every member but the root sliding towards it, in the order they were found.</summary>
    public void Postorder(Node Root)
    {
        for (var i = 1; i < list.Count; i++)
            SetPath(list[i]);
    }

    /// <summary>Shows the member's points and hands its way back to the root (nearest cell first) to the controller.</summary>
    public void SetPath(Node node)
    {
        _controller.Reports.ShowTinyScore(node.Cordinate);
        var path = new List<Cordinate>();
        for (var step = node.parent; step != null; step = step.parent)
            path.Add(step.Cordinate);
        _controller.GotSnake(path, node.Cordinate, this);
    }
}
