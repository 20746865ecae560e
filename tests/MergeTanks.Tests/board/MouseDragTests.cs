/*
 * Drives the board with a simulated mouse: press on a block, move to another, release, with frames
 * run in between so that the controller sees each stage. The state goes from None to
 * SelectionStarted on the press, then to Selected when a neighbour is reached, or back to None
 * when the other block is no direct neighbour. Block references taken beforehand show whether the
 * two changed places.
 */
using MergeTanks.Board;

namespace MergeTanks.Tests.Board;

public class MouseDragTests
{
    [Theory]
    [InlineData(2, 3, true, false)] // right neighbour
    [InlineData(1, 2, true, false)] // the neighbour above
    [InlineData(1, 3, false, false)] // diagonal: the selection is cancelled
    [InlineData(2, 4, false, false)] // two cells away
    [InlineData(2, 1, true, true)] // a quick drag that begins and ends between two frames
    [InlineData(3, 3, false, true)]
    public void Dragging_onto_a_neighbour_swaps_and_onto_any_other_block_cancels(int row, int column, bool swaps, bool quick)
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var pressed = board[2, 2];
        var other = board[row, column];

        board.Host.Input.PressPointer(board.ScreenOf(2, 2));
        if (quick)
        {
            // Press, move and release all come before any frame runs, and two frames are then
            // given to work through them. The state between them is not checked here.
            board.Host.Input.MovePointer(board.ScreenOf(row, column));
            board.Host.Input.ReleasePointer();
            board.Host.RunFrames(2);
        }
        else
        {
            board.Host.RunFrames(1);
            Assert.Equal(GameStates.SelectionStarted, board.Controller.state);
            // The button stays down in this case, so the swap comes from reaching the neighbour
            // and not from letting go.
            board.Host.Input.MovePointer(board.ScreenOf(row, column));
            board.Host.RunFrames(1);
        }

        if (swaps)
        {
            Assert.Equal(GameStates.Selected, board.Controller.state);
            Assert.Same(pressed, board[row, column]);
            Assert.Same(other, board[2, 2]);
        }
        else
        {
            Assert.Equal(GameStates.None, board.Controller.state);
            Assert.Same(pressed, board[2, 2]);
            Assert.Same(other, board[row, column]);
        }
    }

    [Fact]
    public void Releasing_keeps_the_selection_so_a_later_press_on_a_neighbour_swaps_even_with_a_check_pending()
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var pressed = board[2, 2];

        board.Host.Input.PressPointer(board.ScreenOf(2, 2));
        board.Host.RunFrames(1);
        board.Host.Input.ReleasePointer();
        board.Host.RunFrames(1);
        // A pending check does not stop the mouse, whereas it does make the board refuse a swipe.
        board.Controller.IsCheckingAll = true;
        board.Host.Input.PressPointer(board.ScreenOf(3, 2));
        board.Host.RunFrames(1);

        Assert.Same(pressed, board[3, 2]);
    }

    [Fact]
    public void The_mouse_is_ignored_on_touch_platforms_and_while_the_board_is_busy()
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);
        board.Host.Input.PressPointer(board.ScreenOf(2, 2));
        board.Host.RunFrames(1);
        Assert.Equal(GameStates.None, board.Controller.state);

        board.Host.Input.IsTouchPlatform = false;
        // The release ends the earlier press, so that the next one counts as new. The state is set
        // to Animating before the frame runs, so the board is already busy when mouse input starts
        // to count.
        board.Host.Input.ReleasePointer();
        board.Controller.state = GameStates.Animating;
        board.Host.RunFrames(1);
        board.Host.Input.PressPointer(board.ScreenOf(2, 2));
        board.Host.RunFrames(1);
        Assert.Equal(GameStates.Animating, board.Controller.state);
    }
}
