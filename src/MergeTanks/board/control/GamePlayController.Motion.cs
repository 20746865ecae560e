using System.Numerics;

namespace MergeTanks.Board;

// Block motion: moves to a target and the merge pulse, carried out by the block's transitions.
public sealed partial class GamePlayController
{
    /// <summary>Sends the block moving from where it is to <paramref name="position"/>.</summary>
    public void TransitionOut(Block block, Vector2 position)
    {
        block.SetTarget(position);
        block.MoveTransition.PlayOut();
    }

    public void TransitionInScale(Block block) => block.ScaleTransition.PlayIn();

    /// <summary>Shrinks the block back to exactly scale 1, ending the pulse.</summary>
    public void TransitionOutScale(Block block) => block.ScaleTransition.PlayOut();
}
