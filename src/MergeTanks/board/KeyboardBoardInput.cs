using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Plays the board from the keyboard, beside the mouse drag. The arrow keys (or W, A, S, D) move a cursor over the
/// cells; Space or Enter picks the block under it, as a press on it would; an arrow then swaps the picked block with
/// that neighbour through the same swap as a drag. Escape, or Space or Enter again, drops the pick. The rules are
/// the mouse's: a block can be picked only while the board is idle (so never while a merge runs), and nothing
/// happens while the board controller is disabled. A lock block cannot be picked. A key swap counts as the player's
/// progress, as a touch swipe does. The cursor shows once a key has been used and hides again when the mouse is
/// pressed. While the UI lies over the cursor's cell (a panel over the board), and on the frame after it goes, the
/// keys are the panel's and do nothing here: the key that closes a panel does not also pick a block. The gamepad
/// plays it through the same keys (the d-pad or the stick moves the cursor, A picks, B drops), and while the board
/// takes the keys it keeps the pad's arrows from the UI's focus. It plays the board controller on its own object.
/// </summary>
public sealed class KeyboardBoardInput : Component
{
    private static readonly (Key Key, int Rows, int Columns)[] Directions =
    [
        (Key.Left, 0, -1), (Key.A, 0, -1), (Key.Right, 0, 1), (Key.D, 0, 1),
        (Key.Up, -1, 0), (Key.W, -1, 0), (Key.Down, 1, 0), (Key.S, 1, 0),
    ];

    /// <summary>The cell under the cursor; it starts in the middle of the board.</summary>
    public Cordinate Cursor;

    private BoardController _board = null!;
    private int _side;
    private bool _coveredBefore;

    /// <summary>The picked block, while the board still holds it as the selection.</summary>
    public Block? Picked { get; private set; }

    public bool CursorShown { get; private set; }

    /// <summary>The board played.</summary>
    public BoardController Board => _board;

    protected internal override void Awake()
    {
        _board = GameObject.RequireComponent<BoardController>();
        Centre();
    }

    protected internal override void Update()
    {
        var controller = _board;
        if (controller.Rules.Side != _side)
            Centre();
        var last = _side - 1;
        if (Picked != null && (controller.state != GameStates.SelectionStarted || controller.hitGo != Picked))
            Picked = null;
        if (Input.GetMouseButtonDown(0))
            CursorShown = false;
        var covered = CursorCovered();
        var panelsKeys = covered || _coveredBefore;
        _coveredBefore = covered;
        if (!controller.IsActiveAndEnabled || panelsKeys)
            return;
        Input.ClaimPadDirections();
        if (Input.GetKeyDown(Key.Escape))
            Drop(controller);
        else if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
        {
            if (Picked == null)
                Pick(controller);
            else
                Drop(controller);
        }
        else if (PressedDirection() is { } direction)
        {
            if (Picked == null)
                MoveCursor(direction.Rows, direction.Columns, last);
            else
                Swap(controller, direction.Rows, direction.Columns);
        }
        else
            return;
        CursorShown = true;
    }

    /// <summary>Puts the cursor in the middle of the board (again when the board's side changed).</summary>
    private void Centre()
    {
        _side = _board.Rules.Side;
        Cursor = new Cordinate(_side / 2, _side / 2);
    }

    /// <summary>True when the UI takes presses over the cursor's cell.</summary>
    private bool CursorCovered()
    {
        var builder = _board.Builder;
        if (Camera.Main(Engine) is not { } camera || builder?.BoardObject == null)
            return false;
        var cell = builder.BoardObject.Transform.TransformPoint(builder.CellPosition(Cursor.row, Cursor.column));
        return Engine.Ui.Covers(camera.WorldToScreen(cell));
    }

    private (int Rows, int Columns)? PressedDirection()
    {
        foreach (var (key, rows, columns) in Directions)
            if (Input.GetKeyDown(key))
                return (rows, columns);
        return null;
    }

    private void MoveCursor(int rows, int columns, int last) =>
        Cursor = new Cordinate(Math.Clamp(Cursor.row + rows, 0, last), Math.Clamp(Cursor.column + columns, 0, last));

    /// <summary>Takes the block under the cursor as the selection, as a mouse press would: only while idle.</summary>
    private void Pick(BoardController controller)
    {
        if (controller.state != GameStates.None)
            return;
        if (controller.uiBlocks.Blocks[Cursor.row, Cursor.column] is not { } block || !block.GameObject.ActiveInHierarchy
            || block.numberBlock <= 0)
            return;
        controller.hitGo = block;
        controller.setGameState(GameStates.SelectionStarted);
        Picked = block;
    }

    private void Drop(BoardController controller)
    {
        if (Picked == null)
            return;
        controller.setGameState(GameStates.None);
        Picked = null;
    }

    /// <summary>Swaps the picked block with its neighbour that way, as a drag onto it would; off the board nothing
    /// happens and the pick stays. The cursor follows the moved block.</summary>
    private void Swap(BoardController controller, int rows, int columns)
    {
        var picked = Picked!;
        var target = new Cordinate(picked.row + rows, picked.column + columns);
        if (!controller.Rules.Contains(target.row, target.column))
            return;
        controller.setGameState(GameStates.Selected);
        controller.MoveBlocks(picked, controller.uiBlocks[target]);
        controller.Reports.UserHasTouched();
        Cursor = target;
        Picked = null;
    }
}
