/*
 * Covers playing the board by keyboard: moving the cursor, picking and dropping a block, swapping
 * it, and the moments when a pick is refused. Most tests add the input component to a fixture's
 * controller, press keys through KeyboardPlayer and then read both the component's cursor and pick
 * and the controller's state and blocks. The swap test plays the same move by pointer on another
 * board and takes that result as the expected one. The last test uses a campaign level, where the
 * tutorial has to be closed first.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;
using MergeTanks.Tests.Campaign;

namespace MergeTanks.Tests.Board.View;

public class KeyboardBoardInputTests
{
    // Moving the 6 at (2, 2) right, or the 3 at (3, 2) up, lines up three 6s.
    private const string OneGroup = "1 2 3 4 5/3 4 5 6 1/5 6 6 1 6/1 2 3 6 5/3 4 5 6 1";

    // Swapping (2, 1) and (2, 2) makes a group at both cells, so which block counts as moved decides which merges first.
    private const string TwoGroups = "1 4 3 4 5/3 2 6 5 1/2 6 2 3 4/5 4 6 1 3/1 3 5 6 2";

    /// <summary>
    /// The component goes on the controller's own object, and one frame is run so that it is live
    /// before the first key.
    /// </summary>
    private static KeyboardBoardInput Keyboard(BoardFixture board)
    {
        var keyboard = board.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        board.Host.RunFrames(1);
        return keyboard;
    }

    private static void Press(BoardFixture board, params Key[] keys) => KeyboardPlayer.Press(board.Host, keys);

    /// <summary>
    /// The cursor starts at (2, 2). W, A, S and D act like the arrows: S three times goes from row
    /// 2 to 4 and stops there, A leads to column 1, and Down at the edge changes nothing, which
    /// gives (4, 1).
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left, Key.Left, Key.Left, Key.Left }, 2, 0)]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.D, Key.D, Key.D }, 0, 4)]
    [InlineData(new[] { Key.S, Key.S, Key.S, Key.A, Key.Down }, 4, 1)]
    [InlineData(new[] { Key.W, Key.Right, Key.Down, Key.Down }, 3, 3)]
    public void The_cursor_moves_a_cell_per_key_and_stops_at_the_edges(Key[] keys, int row, int column)
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var keyboard = Keyboard(board);
        Assert.False(keyboard.CursorShown);

        Press(board, keys);

        Assert.Equal(new Cordinate(row, column), keyboard.Cursor);
        Assert.True(keyboard.CursorShown);
        // Moving the cursor without a pick leaves the controller's state alone.
        Assert.Equal(GameStates.None, board.Controller.state);
        // A press of the pointer hands control back to it, so the cursor is hidden by the next
        // frame.
        board.Host.Input.PressPointer(board.ScreenOf(0, 0));
        board.Host.RunFrames(1);
        Assert.False(keyboard.CursorShown);
    }

    [Theory]
    [InlineData(OneGroup, 2, 2, Key.Right)]
    [InlineData(OneGroup, 3, 2, Key.Up)]
    [InlineData(TwoGroups, 2, 1, Key.Right)]
    [InlineData(TwoGroups, 2, 2, Key.Left)]
    public void Pick_and_arrow_play_the_same_swap_as_a_drag(string rows, int row, int column, Key arrow)
    {
        // The default arm stands for Key.Up, the only other arrow in the data above. A case with
        // another key needs an arm of its own.
        var (toRow, toColumn) = arrow switch
        {
            Key.Right => (row, column + 1),
            Key.Left => (row, column - 1),
            _ => (row - 1, column),
        };
        string[] numbers;
        List<int> scores;
        List<string> sounds;
        // The dragged board is disposed before the second one is built, because a board publishes
        // single instances. Its results are therefore carried out in locals.
        using (var dragged = new BoardFixture())
        {
            dragged.Place(rows.Split('/'));
            dragged.Host.Input.PressPointer(dragged.ScreenOf(row, column));
            dragged.Host.RunFrames(1);
            dragged.Host.Input.MovePointer(dragged.ScreenOf(toRow, toColumn));
            // Press, move and release are separate steps with a frame after the first two, so the
            // controller sees the pick before the drag.
            dragged.Host.RunFrames(1);
            dragged.Host.Input.ReleasePointer();
            dragged.RunUntilCalm();
            (numbers, scores, sounds) = (dragged.Numbers(), dragged.Scores, dragged.Sounds);
        }

        using var played = new BoardFixture();
        played.Place(rows.Split('/'));
        var keyboard = Keyboard(played);
        var moved = played[row, column];
        KeyboardPlayer.Swap(played.Host, keyboard, new Cordinate(row, column), arrow);
        // Compared by reference, since another block could carry the same number. It is checked
        // before the board settles, as the merge may then replace the block.
        Assert.Same(moved, played[toRow, toColumn]);
        Assert.Equal(new Cordinate(toRow, toColumn), keyboard.Cursor);
        Assert.Null(keyboard.Picked);
        played.RunUntilCalm();

        // Two runs in which nothing merged would also be equal, so at least one score is required.
        Assert.NotEmpty(played.Scores);
        // Scores and sounds are compared in order, which tells apart the two TwoGroups cases,
        // where the moved block decides which group merges first.
        Assert.Equal(scores, played.Scores);
        Assert.Equal(sounds, played.Sounds);
        Assert.Equal(numbers, played.Numbers());
    }

    [Fact]
    public void Picking_is_refused_while_the_board_is_busy_or_the_controller_is_off()
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var keyboard = Keyboard(board);

        board.Controller.state = GameStates.Animating;
        // Space is refused because the board is animating, so Right only moves the cursor, from
        // column 2 to 3, and swaps nothing.
        Press(board, Key.Space, Key.Right);
        Assert.Null(keyboard.Picked);
        Assert.Equal(GameStates.Animating, board.Controller.state);
        Assert.Equal(new Cordinate(2, 3), keyboard.Cursor);

        board.Controller.state = GameStates.None;
        // The state is set back to None first, so that the disabled controller is the only thing
        // left to refuse the pick.
        board.Controller.Enabled = false;
        Press(board, Key.Enter);
        Assert.Null(keyboard.Picked);
        Assert.Equal(GameStates.None, board.Controller.state);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_pick_is_dropped_again_and_an_arrow_off_the_board_keeps_it(Key drop)
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var keyboard = Keyboard(board);
        var corner = board[0, 0];
        // Two steps up and two left lead from (2, 2) to the corner (0, 0), where Enter picks the
        // block.
        Press(board, Key.Up, Key.Up, Key.Left, Key.Left, Key.Enter);

        // Both arrows point off the board from the corner, so no swap is possible and the pick
        // must survive.
        Press(board, Key.Up, Key.Left);
        Assert.Same(corner, keyboard.Picked);
        Assert.Same(corner, board[0, 0]);

        Press(board, drop);
        Assert.Null(keyboard.Picked);
        Assert.Equal(GameStates.None, board.Controller.state);
        // With the pick dropped, the same kind of key moves the cursor again and leaves the block
        // where it is.
        Press(board, Key.Right);
        Assert.Same(corner, board[0, 0]);
        Assert.Equal(new Cordinate(0, 1), keyboard.Cursor);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("tap")]
    [InlineData("Enter")]
    public void On_the_first_level_the_keys_swap_once_the_tutorial_is_closed_by_its_button_or_by_Enter(string close)
    {
        using var level = new CampaignFixture([CampaignFixture.Level(1, "\"tutorial\": true")], tutorialPlayed: false);
        var host = level.Host;
        var controller = level.Manager.Scgamecontroller!;
        var keyboard = controller.GameObject.GetComponent<KeyboardBoardInput>()!;
        var buttons = new List<UiButton>();
        level.Panels.FirstLoginPanel!.GetComponentsInChildren(buttons, includeInactive: true);
        // The button's local origin, taken through its matrix to the screen, gives the point to
        // press.
        var play = Vector2.Transform(Vector2.Zero, buttons.Single(b => b.GameObject.Name == "BtnPlay").LocalToScreen);
        host.RunSeconds(1);

        if (close == "Enter")
            KeyboardPlayer.Press(host, Key.Enter);
        else
        {
            host.Input.PressPointer(play);
            // A click is held for a frame, while a tap is pressed and released before any frame
            // runs and still has to count.
            if (close == "click")
                host.RunFrames(1);
            host.Input.ReleasePointer();
            host.RunFrames(3);
        }
        Assert.False(level.Panels.FirstLoginPanel.ActiveSelf);
        Assert.Equal(GameStates.None, controller.state);
        // Enter is also a pick key, so the press that closes the tutorial must not pick the block
        // under the cursor too.
        Assert.Null(keyboard.Picked);
        host.RunUntil(() => level.Manager.hint!.foundACase, 10, "the hint");

        var centre = keyboard.Cursor;
        // The block is remembered before the swap, so the last check can follow the object itself
        // to the next column.
        var moved = controller.uiBlocks.Blocks[centre.row, centre.column];
        KeyboardPlayer.Press(host, Key.Space);
        Assert.Same(moved, keyboard.Picked);
        KeyboardPlayer.Press(host, Key.Right);
        Assert.Same(moved, controller.uiBlocks.Blocks[centre.row, centre.column + 1]);
    }
}
