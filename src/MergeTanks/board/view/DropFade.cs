using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Keeps blocks that drop in from above out of sight until they reach the board: a block (and its overlay) fades in
/// as it comes down past the tray's top edge, and is fully shown from the top row down. A block shown again from the
/// pool starts hidden, so it never flashes at its old place before the refill moves it up.
/// </summary>
public sealed class DropFade : Component
{
    /// <summary>Fully shown at and below the top row's height (inside the board object).</summary>
    public const float ShownBelow = -ConstantsVars.temp_y;

    /// <summary>Hidden at and above this height, where a block still pokes a little out over the tray's top edge.</summary>
    public const float HiddenAbove = ShownBelow + 0.5f;

    private SpriteRenderer _renderer = null!;
    private Transform _block = null!;

    protected internal override void Awake()
    {
        _renderer = GameObject.RequireComponent<SpriteRenderer>();
        _block = GetComponent<Block>()?.Transform ?? Transform.Parent
            ?? throw new InvalidOperationException($"'{GameObject.Name}' is neither a block nor on one.");
    }

    protected internal override void OnEnable() => _renderer.Color = Color.White.WithAlpha(0f);

    protected internal override void Update()
    {
        var y = _block.LocalPosition.Y;
        _renderer.Color = Color.White.WithAlpha((HiddenAbove - y) / (HiddenAbove - ShownBelow));
    }
}
