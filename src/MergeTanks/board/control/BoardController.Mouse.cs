namespace MergeTanks.Board;

// The mouse path of the input: press on a block, drag onto a neighbour (on every platform without touch).
public abstract partial class BoardController
{
    /// <summary>
    /// Idle: a press on a block remembers it (<see cref="hitGo"/>) and starts a selection. Selecting, while the button
    /// is held: reaching another block swaps the two when they are neighbours, and cancels the selection otherwise.
    /// Releasing the button keeps the selection. Pending checks (<see cref="IsCheckingAll"/>) are not looked at. A swap
    /// counts as the player's progress, as an accepted swipe does. A press the UI takes (a panel or a button over the
    /// board) is not the board's.
    /// </summary>
    protected internal override void Update()
    {
        if (Input.IsTouchPlatform || Input.PointerOverUi)
            return;
        if (state == GameStates.None)
        {
            if (!Input.GetMouseButtonDown(0) || BlockPicker.At(Engine, Input.PointerPosition) is not { } pressed)
                return;
            hitGo = pressed;
            state = GameStates.SelectionStarted;
        }
        else if (state == GameStates.SelectionStarted && Input.GetMouseButton(0))
        {
            var hit = BlockPicker.At(Engine, Input.PointerPosition);
            if (hit == null || hit == hitGo)
                return;
            if (IstrueMoving(hit))
            {
                state = GameStates.Selected;
                MoveBlocks(hitGo!, hit);
                Reports.UserHasTouched();
            }
            else
                state = GameStates.None;
        }
    }
}
