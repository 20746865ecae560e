using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The component on every block object: its cell, number and kind, and the slide along a merge path. Every leg of the
/// path runs faster than the one before (22 units a second, then 44, 66 …); on reaching the base the block empties its
/// own cell in both grids and counts itself off its group, and the last one to arrive starts the base's change.
/// A block object also carries its sprite, a collision box tagged "Block" for the point tests, a move transition whose
/// end is set per move, and a scale transition for the merge pulse. Its overlay, when special, is its first child.
/// The duel's block; the campaign's is <see cref="StoryLineBlock"/>.
/// </summary>
public class Block : Component
{
    /// <summary>Units per second of the first leg of a merge path.</summary>
    public const float SnakeSpeed = 22f;

    public TypeBlock thisType;
    public int row;
    public int column;
    public int numberBlock;

    /// <summary>The cell positions of the merge path, nearest first.</summary>
    public readonly List<Vector2> myPath = new();

    public bool StartToSnaking;

    /// <summary>Index of the path point being approached.</summary>
    public int counterNode;

    /// <summary>The search whose group this block is merging into.</summary>
    public TreeGraph? t;

    /// <summary>The board whose grids the block stands in; set by the builder that makes it.</summary>
    public BoardController Board { get; internal set; } = null!;

    private Transition? _move;
    private Transition? _scale;
    private SpriteRenderer? _renderer;
    private int _lift;
    private readonly List<Drawable> _drawables = new();

    public Transition MoveTransition => _move ?? throw MissingPart("a move transition");
    public Transition ScaleTransition => _scale ?? throw MissingPart("a scale transition");

    /// <summary>True while the block slides along a merge path or its move transition runs.</summary>
    public bool IsMoving => StartToSnaking || MoveTransition.IsPlaying;

    public Cordinate Cell => new(row, column);

    protected internal sealed override void Awake()
    {
        StartToSnaking = false;
        foreach (var c in GameObject.Components)
        {
            if (c is Transition { Kind: TransitionKind.Move } move)
                _move ??= move;
            else if (c is Transition { Kind: TransitionKind.Scale } scale)
                _scale ??= scale;
            else if (c is SpriteRenderer renderer)
                _renderer ??= renderer;
        }
    }

    public void SetMyPath(List<Cordinate> path, TreeGraph thisTree)
    {
        t = thisTree;
        myPath.Clear();
        var builder = Board.Builder;
        foreach (var cell in path)
            myPath.Add(builder.CellPosition(cell.row, cell.column));
        counterNode = 0;
        StartToSnaking = true;
    }

    public void SetInMatBlocks() => Board.matBlocks[row, column] = numberBlock;

    public void SetInUiBlocks() => Board.uiBlocks[row, column] = this;

    /// <summary>Sets where the block's next move ends.</summary>
    public void SetTarget(Vector2 position) => MoveTransition.Out.To = position;

    /// <summary>Shows <paramref name="sp"/> on the block's own sprite renderer.</summary>
    public void ShowSprite(Sprite sp)
    {
        if (_renderer != null)
            _renderer.Sprite = sp;
    }

    /// <summary>Puts the block at depth <paramref name="z"/>: a negative depth draws the block and its children that
    /// many sorting orders above its neighbours (a base during its pulse), 0 puts it back level.</summary>
    public void SetDepth(float z)
    {
        var lift = (int)MathF.Round(-z);
        _drawables.Clear();
        GameObject.GetComponentsInChildren(_drawables, includeInactive: true);
        foreach (var drawable in _drawables)
            drawable.SortingOrder += lift - _lift;
        _lift = lift;
    }

    protected internal sealed override void Update()
    {
        if (!StartToSnaking || counterNode >= myPath.Count)
            return;
        var target = myPath[counterNode];
        var position = MoveTowards(Transform.LocalPosition, target, Time.DeltaTime * SnakeSpeed * (counterNode + 1));
        Transform.LocalPosition = position;
        if (Vector2.Distance(position, target) > float.Epsilon)
            return;
        if (counterNode < myPath.Count - 1)
            counterNode++;
        else
            Arrive();
    }

    private void Arrive()
    {
        counterNode = 0;
        myPath.Clear();
        StartToSnaking = false;
        var controller = Board;
        controller.uiBlocks.Delete(Cell);
        controller.matBlocks.Delete(Cell);
        var tree = t ?? throw new InvalidOperationException("A block arrived without its group.");
        tree.counterNodes--;
        if (tree.counterNodes <= 0)
            controller.StartingRemoving(tree.GetRoot().Cordinate);
    }

    /// <summary>Moves from <paramref name="current"/> straight towards <paramref name="target"/> by at most
    /// <paramref name="maxStep"/>, landing exactly on it when it is that close.</summary>
    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? target : current + delta / distance * maxStep;
    }

    private InvalidOperationException MissingPart(string part) =>
        new($"The block object '{GameObject.Name}' has no {part}.");
}
