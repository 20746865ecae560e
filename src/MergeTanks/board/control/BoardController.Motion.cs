using System.Numerics;

namespace MergeTanks.Board;

// Block motion: moves to a target and the merge pulse, carried out by the block's transitions.
public abstract partial class BoardController
{
    /// <summary>Sends the block moving from where it is to <paramref name="position"/>.</summary>
    public void TransitionOut(Block block, Vector2 position)
    {
        block.SetTarget(position);
        block.MoveTransition.PlayOut();
    }

    /// <summary>Swells the block at once: the start of the merge pulse.</summary>
    public virtual void TransitionInScale(Block block) => block.ScaleTransition.PlayIn();

    /// <summary>Shrinks the block back to its size, ending the pulse.</summary>
    public virtual void TransitionOutScale(Block block) => block.ScaleTransition.PlayOut();
}
