using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The touch swipe of the board, active only on touch platforms and only while exactly one finger is down. A swipe is
/// judged from where the touch began to where it ended: longer than <see cref="dragDistance"/> along the longer axis
/// (ties count as vertical) it moves the block under the starting point onto its direct neighbour that way; shorter,
/// it is a tap and does nothing. Screen points are in pixels with y growing downwards, so a swipe up the screen
/// moves the block to the row above. An accepted swipe counts as the player's progress (the campaign's hint finder
/// hears of it). The duel's reader is <see cref="GamePlayMobileTouch"/>, the campaign's
/// <see cref="StoryLineMobileTouchManagement"/>.
/// </summary>
public abstract class BoardTouch : Component
{
    /// <summary>Where the current touch began.</summary>
    public Vector2 fp;

    /// <summary>Where the touch was last seen (at its start and at its end).</summary>
    public Vector2 lp;

    /// <summary>The swipe threshold in pixels: 0.2 % of the screen height.</summary>
    public float dragDistance;

    /// <summary>The board this reader plays; set when the board's objects are made.</summary>
    public BoardController Board = null!;

    private BoardController Controller => Board;

    protected internal override void Start() => dragDistance = VirtualScreen.Height * 0.2f / 100f;

    protected internal override void Update()
    {
        if (!Input.IsTouchPlatform || Input.TouchCount != 1)
            return;
        var touch = Input.Touches[0];
        if (touch.Phase == TouchPhase.Began)
            Began(touch.Position);
        else if (touch.Phase == TouchPhase.Ended)
            Ended(touch.Position);
    }

    private void Began(Vector2 position)
    {
        var controller = Controller;
        if (controller.IsCheckingAll || controller.state == GameStates.Animating)
            return;
        controller.setGameState(GameStates.SelectionStarted);
        fp = position;
        lp = position;
    }

    private void Ended(Vector2 position)
    {
        lp = position;
        var dx = lp.X - fp.X;
        var dy = lp.Y - fp.Y;
        if (!(Math.Abs(dx) > dragDistance || Math.Abs(dy) > dragDistance))
        {
            Log.Debug("Tap");
            return;
        }
        int rows = 0, columns = 0;
        if (Math.Abs(dx) > Math.Abs(dy))
        {
            columns = lp.X > fp.X ? 1 : -1;
            if (columns < 0)
                Log.Debug("Left Swipe");
        }
        else
            rows = lp.Y < fp.Y ? -1 : 1;
        Swipe(rows, columns);
    }

    /// <summary>Moves the block under the swipe's start onto its neighbour <paramref name="rows"/>, <paramref name="columns"/>
    /// away, unless input is refused or that neighbour lies off the board or is no block. Pending checks are marked
    /// before the swap starts, so a swap that a lock block refuses at once leaves them released.</summary>
    private void Swipe(int rows, int columns)
    {
        if (BlockPicker.At(Engine, fp) is not { } block)
            return;
        var controller = Controller;
        if (controller.state == GameStates.Animating || controller.IsCheckingAll)
            return;
        var row = block.row + rows;
        var column = block.column + columns;
        if (!controller.Rules.Contains(row, column) || controller.uiBlocks.Blocks[row, column] is not { } neighbour
            || neighbour.GameObject.Tag != BlockPicker.BlockTag)
            return;
        controller.setGameState(GameStates.Selected);
        controller.IsCheckingAll = true;
        controller.MoveBlocks(block, neighbour);
        controller.Reports.UserHasTouched();
        Log.Debug("Right Swipe");
    }
}
