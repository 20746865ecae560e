using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The working parts every block template needs, whatever its look: the tag "Block", a collision box of the cell's size
/// for the point tests, the <see cref="Block"/> component, a move transition (out: from where the block is to the
/// target set per move) and a scale transition for the merge pulse (in: swell at once to <see cref="PulseScale"/>;
/// out: shrink back to exactly 1). The look (a sprite renderer showing the number) is added by the art.
/// </summary>
public static class BlockParts
{
    public const float MoveSeconds = 0.25f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;

    /// <summary>Adds the parts and a block component of type <typeparamref name="TBlock"/> (the duel's
    /// <see cref="Block"/> or the campaign's <see cref="StoryLineBlock"/>).</summary>
    public static TBlock AddTo<TBlock>(GameObject go, Vector2 cellSize) where TBlock : Block, new()
    {
        go.Tag = BlockPicker.BlockTag;
        go.AddComponent<BoxCollider2D>().Size = cellSize;
        var move = go.AddComponent<Transition>();
        move.Kind = TransitionKind.Move;
        move.Out.Duration = MoveSeconds;
        move.Out.FromCurrent = true;
        var scale = go.AddComponent<Transition>();
        scale.Kind = TransitionKind.Scale;
        scale.In.From = new Vector2(PulseScale);
        scale.In.To = new Vector2(PulseScale);
        scale.Out.FromCurrent = true;
        scale.Out.To = Vector2.One;
        scale.Out.Duration = PulseSeconds;
        return go.AddComponent<TBlock>();
    }
}
