using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Keeps blocks that drop in from above out of sight until they reach the board: a block (and its overlay) fades in
/// as it comes down past the tray's top edge, and is fully shown from the top row down (half a cell above the top
/// row it is still hidden). A block shown again from the pool starts hidden, so it never flashes at its old place
/// before the refill moves it up.
/// </summary>
public sealed class DropFade : Component
{
    /// <summary>How far above the top row, in cells, a falling block is still hidden.</summary>
    public const float HiddenCells = 0.5f;

    private SpriteRenderer _renderer = null!;
    private Block _block = null!;
    private float _shownBelow;
    private float _hiddenAbove;
    private BoardBuilder? _measuredFor;
    private int _measuredSide;

    protected internal override void Awake()
    {
        _renderer = GameObject.RequireComponent<SpriteRenderer>();
        _block = GetComponent<Block>() ?? Transform.Parent?.GameObject.GetComponent<Block>()
            ?? throw new InvalidOperationException($"'{GameObject.Name}' is neither a block nor on one.");
    }

    protected internal override void OnEnable() => _renderer.Color = Color.White.WithAlpha(0f);

    protected internal override void Update()
    {
        var builder = _block.Board?.Builder;
        if (builder == null)
            return;
        if (builder != _measuredFor || builder.Controller.Rules.Side != _measuredSide)
        {
            _measuredSide = builder.Controller.Rules.Side;
            _shownBelow = builder.CellPosition(0, 0).Y;
            _hiddenAbove = _shownBelow + HiddenCells * builder.CellSize.Y;
            _measuredFor = builder;
        }
        var y = _block.Transform.LocalPosition.Y;
        _renderer.Color = Color.White.WithAlpha((_hiddenAbove - y) / (_hiddenAbove - _shownBelow));
    }
}
