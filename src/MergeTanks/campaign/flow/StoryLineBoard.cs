using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The level's board as the level manager drives it: started once the level is chosen, taken out of the player's
/// hands when the result begins, and dropped off the screen by its closing animation. The scene fills it from the
/// campaign board it builds.
/// </summary>
public sealed class StoryLineBoard
{
    /// <summary>The board's controller and touch input, switched off when the result begins.</summary>
    public Component? Scgamecontroller, lineMobileTouchManagement;

    /// <summary>Starts the board (its builder's drop).</summary>
    public Action? StartBoard;

    /// <summary>The controller's closing animation, run on the controller.</summary>
    public Func<IEnumerator>? FinishAnimation;

    public void StartBoardGame() => StartBoard?.Invoke();

    public void StopPlay()
    {
        if (Scgamecontroller != null)
            Scgamecontroller.Enabled = false;
        if (lineMobileTouchManagement != null)
            lineMobileTouchManagement.Enabled = false;
    }

    public void StartFinishAnimation()
    {
        if (FinishAnimation != null && Scgamecontroller is { IsLive: true } controller)
            controller.StartSequence(FinishAnimation());
    }
}
