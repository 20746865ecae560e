/*
 * Checks how the starting layout is made, dropped in and removed, each test driving its own seeded
 * BoardFixture. The layout rules are read from matRandom as soon as the fixture exists, without a
 * build. The build test runs the drop twice through the headless host and records the grid from
 * event handlers, since the moments it checks are past once the board is calm.
 */
using MergeTanks.Board;

namespace MergeTanks.Tests.Board;

public class BoardBuildTests
{
    [Fact]
    public void The_starting_layout_never_puts_equal_numbers_side_by_side()
    {
        for (var seed = 1; seed <= 100; seed++)
        {
            using var board = new BoardFixture(seed: seed);
            var layout = board.Stage.Builder.matRandom;
            for (var row = 0; row < ConstantsVars.Rows; row++)
                for (var column = 0; column < ConstantsVars.Columns; column++)
                {
                    Assert.InRange(layout[row, column], 0, 5);
                    // Looking only up and left compares each neighbouring pair once; row 0 and
                    // column 0 have no such neighbour.
                    if (row > 0)
                        Assert.NotEqual(layout[row - 1, column], layout[row, column]);
                    if (column > 0)
                        Assert.NotEqual(layout[row, column - 1], layout[row, column]);
                }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Every_build_drops_the_same_layout_row_by_row_from_the_bottom_then_starts_the_countdown_once(int seed)
    {
        using var board = new BoardFixture(seed: seed);
        var builder = board.Stage.Builder;
        var rowsAtTimer = new List<string[]>();
        // The grid is copied as the countdown starts, so two entries mean one countdown per build,
        // and equal entries mean the same layout.
        board.Stage.Duel.TimerStarted += () => rowsAtTimer.Add(board.Numbers());
        var filledRows = new List<int>();
        board.Stage.Sounds.Played += clip =>
        {
            // Counted while the sound plays: the expected 0, 1, 2, 3, 4 means each sound comes
            // before its row is in the grid.
            if (clip == "SawpBlocks")
                filledRows.Add(FilledRows(board));
        };

        builder.StartBoardGame();
        board.RunUntilCalm();
        // Must be read before ResetBlocks, as the second build brings new blocks.
        var specialsFirst = Specials(board);
        builder.ResetBlocks();
        builder.StartBoardGame();
        board.RunUntilCalm();

        Assert.Equal(2, rowsAtTimer.Count);
        Assert.Equal(rowsAtTimer[0], rowsAtTimer[1]);
        Assert.DoesNotContain(rowsAtTimer[0], r => r.Contains('0'));
        Assert.Equal([0, 1, 2, 3, 4], filledRows.Take(5));
        Assert.InRange(specialsFirst, 0, 1);
        Assert.InRange(Specials(board), 0, 1);
        Assert.Equal(["BgGame", "BgGame"], board.Sounds.Where(s => s == "BgGame"));
        Assert.Equal(ConstantsVars.Rows * ConstantsVars.Columns, builder.BoardObject.Transform.ChildCount);
    }

    [Fact]
    public void Resetting_removes_every_block_with_what_is_attached_to_it()
    {
        using var board = new BoardFixture();
        board.Place("1 2v 3 4 5", "3 4 5 6 1", "5 6 1b 2 3", "1 2 3 4 5", "3 4 5 6 1");
        // Fetched before the reset, while the block still leads to its overlay.
        var overlay = board[0, 1].Transform.GetChild(0).GameObject;

        board.Stage.Builder.ResetBlocks();
        board.Host.RunFrames(1);

        Assert.Equal(0, board.Stage.Builder.BoardObject.Transform.ChildCount);
        Assert.False(overlay.IsLive);
    }

    /// <summary>How many rows, counted from the bottom, hold blocks.</summary>
    private static int FilledRows(BoardFixture board)
    {
        var rows = 0;
        // Only column 0 is read, so a row counts as filled once its first cell is above 0, and the
        // first empty one ends the count.
        for (var row = ConstantsVars.Rows - 1; row >= 0 && board.Controller.matBlocks[row, 0] > 0; row--)
            rows++;
        return rows;
    }

    private static int Specials(BoardFixture board)
    {
        var n = 0;
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
                if (board[row, column].thisType != TypeBlock.defualt)
                    n++;
        return n;
    }
}
