/*
 * Checks a campaign board from its opening drop through a merge to the fall that ends a level.
 * Timing is measured by running one frame at a time and noting when a block's drawing order, scale
 * or position changes, then comparing those notes with the moments reported by the score and gauge
 * events. Block size follows the side of the board, so expected scales are worked out from 5 /
 * side.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board.Campaign;

public class StoryLineBoardTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_level_drops_a_fresh_layout_of_its_side_with_lock_blocks_in_the_locked_cells(int side)
    {
        // The two locks sit in opposite corners, so a layout with rows and columns exchanged would
        // still pass; the loop below compares every cell with them. A locked cell holds -2 in the
        // number grid and a Lock block in the block grid.
        using var board = new StoryLineFixture(side, [new(side - 1, 0), new(0, side - 1)]);
        board.Stage.Builder.StartBoardGame();
        board.RunUntilCalm();

        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                var locked = (row, column) == (side - 1, 0) || (row, column) == (0, side - 1);
                Assert.Equal(locked, board.Controller.matBlocks[row, column] == -2);
                Assert.Equal(locked, board[row, column].thisType == TypeBlock.Lock);
                Assert.Equal(board.Stage.Builder.CellPosition(row, column), board[row, column].Transform.LocalPosition);
                // Blocks shrink as the side grows: 2.5 for a side of 2, 1.25 for 4 and 0.625 for
                // 8.
                Assert.Equal(5f / side, board[row, column].Transform.LocalScale.X);
            }
        Assert.Equal(side, board.Sounds.Count(s => s == BoardSound.RowDropped));
    }

    [Fact]
    public void A_merged_base_stays_raised_for_a_fixed_0_4_s_while_it_swells_to_1_4_times_its_size_and_back()
    {
        using var board = StoryLineFixture.Placed(1,
            "1 2 1 2",
            "3 4 3 4",
            "5 5 6 5",
            "2 1 2 1");
        var scale = 5f / 4;
        var baseBlock = board[2, 3];
        var renderer = baseBlock.GameObject.GetComponent<SpriteRenderer>()!;
        var level = renderer.SortingOrder;
        var arrivals = new List<double>();
        var stepped = new List<double>();
        board.Reports.ScoreSaved += _ => arrivals.Add(board.Host.Engine.Time.Now);
        board.Reports.GageStepped += () => stepped.Add(board.Host.Engine.Time.Now);
        var raised = new List<double>();
        var largest = 0f;

        board.Swap(2, 3, 2, 2);
        // Stepping single frames lets each one be sampled. The limit of 600 ends the loop even if
        // the board never comes to rest.
        for (var frame = 0; frame < 600 && !board.Controller.IsCalm; frame++)
        {
            board.Host.RunFrames(1);
            if (renderer.SortingOrder != level)
            {
                Assert.Equal(level + 4, renderer.SortingOrder);
                raised.Add(board.Host.Engine.Time.Now);
            }
            largest = Math.Max(largest, baseBlock.Transform.LocalScale.X);
        }

        // The two other 5s pay 50 each. The run goes on until the board is calm, so a further
        // merge after the refill would add entries and fail here, and arrivals[^1] below is surely
        // the last member of this merge.
        Assert.Equal([50, 50], board.Scores);
        Assert.Single(stepped);
        var lastArrival = arrivals[^1];
        Assert.InRange(stepped[0] - lastArrival, 0.4 - 1e-9, 0.4 + HeadlessHost.FrameSeconds + 1e-9);
        Assert.Equal(lastArrival, raised[0]);
        // The last raised frame comes just before the gauge step, so the order is restored in the
        // frame of the step itself.
        Assert.InRange(raised[^1], stepped[0] - HeadlessHost.FrameSeconds - 1e-9, stepped[0] - 1e-9);
        Assert.Equal(6, board.Controller.matBlocks[2, 2]);
        // Frames may miss the exact peak, so anything from 1.6875 to 1.75 passes for the scale of
        // 1.25.
        Assert.InRange(largest, 1.35f * scale, 1.4f * scale + 1e-4f);
        Assert.Equal(scale, baseBlock.Transform.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void The_end_of_a_level_drops_the_board_row_by_row_from_the_bottom_each_row_from_the_right()
    {
        using var board = StoryLineFixture.Placed(1,
            "1 2 3 1",
            "2 L 1 2",
            "3 1 2 3",
            "1 2 3 1");
        var background = board.Host.Engine.Create("bg726_746");
        // The x of 0.3 is off centre on purpose of the last assert, which checks that the
        // background falls straight down.
        background.Transform.LocalPosition = new Vector2(0.3f, 2f);
        board.Controller.bg726_746 = background;
        var before = new Vector2[4, 4];
        var started = new int[4, 4];
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                (before[row, column], started[row, column]) = (board[row, column].Transform.LocalPosition, -1);

        board.Controller.StartSequence(board.Controller.FinishGame());
        for (var frame = 0; frame < 120; frame++)
        {
            board.Host.RunFrames(1);
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    if (started[row, column] < 0 && board[row, column].Transform.LocalPosition != before[row, column])
                        started[row, column] = frame;
        }

        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                // Starts are counted from the bottom right block, which goes first. Each row up
                // adds 4 frames and each column to the left 5, so (2, 3) starts after 4, (3, 2)
                // after 5 and (0, 0) after 12 + 15 = 27. Rows therefore overlap, and the lock
                // block at (1, 1) falls in its turn like the others.
                Assert.Equal(4 * (3 - row) + 5 * (3 - column), started[row, column] - started[3, 3]);
                Assert.Equal(new Vector2(before[row, column].X, StoryLineGamePlayController.BlocksFallTo), board[row, column].Transform.LocalPosition);
            }
        Assert.Equal(new Vector2(0.3f, StoryLineGamePlayController.BackgroundFallsTo), background.Transform.LocalPosition);
    }
}
