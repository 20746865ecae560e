/*
 * Feeds touches to the board and checks which block a swipe moves, and when swipes are refused. A
 * swipe is judged at its end by the distance from the recorded start: too short is a tap,
 * otherwise the longer axis picks the neighbour of the starting block. The helpers at the end send
 * one touch phase per frame, so a test can change the board's state between a beginning and an
 * end. An untouched sound list proves that no swap was made.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board;

public class TouchSwipeTests
{
    // The threshold is 0.2 % of the 1920-pixel screen height: 3.84 pixels. Screen y grows downwards.
    [Theory]
    [InlineData(2, 2, 3.8f, -3.8f, null, null)] // short in both directions: a tap
    [InlineData(2, 2, 3.9f, 0f, 2, 3)] // just over the threshold, to the right
    [InlineData(2, 2, -40f, 10f, 2, 1)] // left
    [InlineData(2, 2, 10f, -40f, 1, 2)] // up the screen: the row above
    [InlineData(2, 2, -10f, 40f, 3, 2)] // down
    [InlineData(2, 2, 50f, 50f, 3, 2)] // a diagonal tie counts as vertical
    [InlineData(2, 2, -50f, -50f, 1, 2)]
    [InlineData(2, 2, 600f, 0f, 2, 3)] // however long, always the direct neighbour of the starting block
    [InlineData(2, 4, 40f, 0f, null, null)] // off the right edge
    [InlineData(2, 0, -40f, 0f, null, null)] // off the left edge
    [InlineData(0, 2, 0f, -40f, null, null)] // off the top
    [InlineData(4, 2, 0f, 40f, null, null)] // off the bottom
    public void A_swipe_moves_the_block_under_its_start_onto_the_neighbour_in_its_main_direction(
        int row, int column, float dx, float dy, int? toRow, int? toColumn)
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);
        var block = board[row, column];

        Swipe(board, board.ScreenOf(row, column), new Vector2(dx, dy));

        // A null target means that nothing may move. Swipes off an edge must be as silent as a
        // tap, so the sound list has to be empty for them too.
        if (toRow is { } r && toColumn is { } c)
        {
            Assert.Same(block, board[r, c]);
            Assert.Contains("SawpBlocks", board.Sounds);
            board.RunUntilCalm();
        }
        else
        {
            Assert.Same(block, board[row, column]);
            Assert.Empty(board.Sounds);
        }
    }

    [Fact]
    public void A_tap_and_swipes_leave_their_log_lines()
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);

        // One pixel each way is below the 3.84-pixel threshold, so this gives the tap line and
        // leaves the board alone.
        Swipe(board, board.ScreenOf(2, 2), new Vector2(1f, 1f));
        Swipe(board, board.ScreenOf(2, 2), new Vector2(-40f, 0f));
        board.RunUntilCalm();

        Assert.Equal(["Tap", "Left Swipe", "Right Swipe"], board.BoardLog);
    }

    /// <summary>
    /// Each case sets one of the two conditions alone, which shows that either is enough to refuse
    /// a swipe.
    /// </summary>
    [Theory]
    [InlineData(GameStates.Animating, false)]
    [InlineData(GameStates.None, true)]
    public void Swipes_are_ignored_while_a_merge_runs_or_a_check_is_pending(GameStates state, bool checking)
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);
        board.Host.RunFrames(1);
        var block = board[2, 2];
        board.Controller.state = state;
        board.Controller.IsCheckingAll = checking;

        // The 40 pixels to the right would move the block to (2, 3) on an idle board.
        Swipe(board, board.ScreenOf(2, 2), new Vector2(40f, 0f));

        Assert.Same(block, board[2, 2]);
        Assert.Equal(state, board.Controller.state);
    }

    [Fact]
    public void An_accepted_swipe_holds_further_swipes_off_until_its_first_check_ends()
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);
        var moved = board[2, 2];

        // No Moved touch is sent between the two, so a beginning and an end are enough for a
        // swipe.
        Begin(board, board.ScreenOf(2, 2));
        End(board, board.ScreenOf(2, 2) + new Vector2(40f, 0f));
        // The flag is already up in the frame that takes the end of the touch, before the check
        // has run its course, which leaves no gap for a second swipe.
        Assert.True(board.Controller.IsCheckingAll);

        board.RunUntilCalm();
        Assert.Same(moved, board[2, 3]);
        Assert.False(board.Controller.IsCheckingAll);
    }

    /// <summary>
    /// From the old start at (1, 1) to the end at (3, 3) is two columns right and two rows down,
    /// which counts as vertical, so the block at (1, 1) moves down to (2, 1). Measured from its own
    /// beginning the touch has no length and would be a tap.
    /// </summary>
    [Fact]
    public void A_touch_that_begins_while_input_is_refused_is_judged_from_the_earlier_start()
    {
        using var board = new BoardFixture(touch: true);
        board.Place(BoardFixture.Quiet);
        var first = board[1, 1];
        Swipe(board, board.ScreenOf(1, 1), new Vector2(1f, 0f)); // a tap on (1, 1) records its start
        board.Controller.state = GameStates.Animating;
        Begin(board, board.ScreenOf(3, 3)); // refused: the start stays at (1, 1)
        board.Controller.state = GameStates.None;

        // The end is accepted because the state is None again; only the beginning was refused.
        End(board, board.ScreenOf(3, 3) + new Vector2(0f, 0f));

        Assert.Same(first, board[2, 1]);
    }

    [Fact]
    public void Several_fingers_and_other_platforms_move_nothing()
    {
        using var board = new BoardFixture(touch: false);
        board.Place(BoardFixture.Quiet);
        var block = board[2, 2];

        Swipe(board, board.ScreenOf(2, 2), new Vector2(40f, 0f));
        board.Host.Input.IsTouchPlatform = true;
        // Each finger moves one cell to the right, which would be a valid swipe on its own. The
        // sound list covers both halves of the test, so even two swaps that cancelled each other
        // out would show.
        board.Host.Input.AddTouch(new Touch(0, board.ScreenOf(2, 2), TouchPhase.Began));
        board.Host.Input.AddTouch(new Touch(1, board.ScreenOf(0, 0), TouchPhase.Began));
        board.Host.RunFrames(1);
        board.Host.Input.AddTouch(new Touch(0, board.ScreenOf(2, 3), TouchPhase.Ended));
        board.Host.Input.AddTouch(new Touch(1, board.ScreenOf(0, 1), TouchPhase.Ended));
        board.Host.RunFrames(1);

        Assert.Same(block, board[2, 2]);
        Assert.Empty(board.Sounds);
    }

    /// <summary>
    /// Takes three frames, one for each phase, and ends at from + by; the halfway point only stands
    /// for the finger's path.
    /// </summary>
    private static void Swipe(BoardFixture board, Vector2 from, Vector2 by)
    {
        Begin(board, from);
        board.Host.Input.AddTouch(new Touch(0, from + by * 0.5f, TouchPhase.Moved));
        board.Host.RunFrames(1);
        End(board, from + by);
    }

    private static void Begin(BoardFixture board, Vector2 at)
    {
        board.Host.Input.AddTouch(new Touch(0, at, TouchPhase.Began));
        board.Host.RunFrames(1);
    }

    private static void End(BoardFixture board, Vector2 at)
    {
        board.Host.Input.AddTouch(new Touch(0, at, TouchPhase.Ended));
        board.Host.RunFrames(1);
    }
}
