/*
 * Plays one swap by keyboard and the same swap by gamepad on a second board, and expects equal
 * final numbers. Both go through KeyboardBoardInput, whose cursor and pick show what the pad's
 * buttons and stick did.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;
using MergeTanks.Tests.Campaign;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Board.View;

public class PadBoardTests
{
    // Moving the 6 at (2, 2) right lines up three 6s.
    private const string OneGroup = "1 2 3 4 5/3 4 5 6 1/5 6 6 1 6/1 2 3 6 5/3 4 5 6 1";

    [Fact]
    public void The_pad_moves_the_cursor_picks_with_A_drops_with_B_and_swaps_with_the_stick_as_the_keys_do()
    {
        string[] keyed;
        using (var board = new BoardFixture())
        {
            board.Place(OneGroup.Split('/'));
            var keyboard = board.Controller.GameObject.AddComponent<KeyboardBoardInput>();
            board.Host.RunFrames(1);
            KeyboardPlayer.Swap(board.Host, keyboard, new Cordinate(2, 2), Key.Right);
            board.RunUntilCalm();
            keyed = board.Numbers();
        }

        using var padded = new BoardFixture();
        padded.Place(OneGroup.Split('/'));
        var cursor = padded.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        padded.Host.RunFrames(1);
        // The four steps cancel out, so the cursor ends at its starting cell (2, 2), next to the
        // swap that merges.
        PadPlayer.Walk(padded.Host, "U L D R");
        Assert.Equal(new Cordinate(2, 2), cursor.Cursor);
        Assert.True(cursor.CursorShown);
        PadPlayer.Press(padded.Host, PadButton.A);
        Assert.NotNull(cursor.Picked);
        PadPlayer.Press(padded.Host, PadButton.B);
        Assert.Null(cursor.Picked);

        PadPlayer.Press(padded.Host, PadButton.A);
        // The stick leans slightly off the axis, yet it has to count as a plain move to the right.
        // It is centred again after one frame.
        padded.Host.Input.MoveStick(new Vector2(0.9f, 0.1f));
        padded.Host.RunFrames(1);
        padded.Host.Input.MoveStick(Vector2.Zero);
        padded.RunUntilCalm();

        Assert.Equal(keyed, padded.Numbers());
        // Playing the board by pad must not bring up the focus ring of the UI.
        Assert.Null(padded.Host.Engine.Ui.PadFocus.Ring);
    }
}
