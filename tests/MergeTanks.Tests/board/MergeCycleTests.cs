/*
 * Plays merges on a headless board and checks the cycle of swap, slide, base change, gauge step,
 * refill and next check. The tests place rows of numbers, then swap two blocks or call one part of
 * the board directly, running frames where the step takes time. Blocks are held by reference
 * before the action, so a block that moved can be told from another with the same number.
 * GageStepped marks the end of the base change, and several tests take their readings inside its
 * handler.
 */
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board;

public class MergeCycleTests
{
    [Fact]
    public void A_swap_that_forms_no_group_stays_and_reports_nothing_even_next_to_a_pair()
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 4 5", "3 4 5 6 1", "5 6 1 2 3", "1 2 3 4 5", "3 4 6 5 2");
        var moved = board[4, 4];

        // The 2 meets 3 and 4 in its new place, so neither of the two swapped blocks has a group
        // of three.
        board.Swap(4, 4, 3, 4); // the 2 goes up; the 5 that comes down makes two 5s in a line, not three
        board.RunUntilCalm();

        Assert.Same(moved, board[3, 4]);
        Assert.Equal(["1 2 3 4 5", "3 4 5 6 1", "5 6 1 2 3", "1 2 3 4 2", "3 4 6 5 5"], board.Numbers());
        Assert.Equal(GameStates.None, board.Controller.state);
        Assert.Equal(["SawpBlocks"], board.Sounds);
        Assert.Empty(board.Scores);
        Assert.Equal(0, board.Stage.Duel.GageSteps);
    }

    /// <summary>
    /// The swap puts a 3 at (2, 2), under those at (1, 2) and (0, 2), and the top row adds (0, 1)
    /// and (0, 0). These four lie 1 to 4 cells from the base along the L, which gives the order of
    /// the tiny scores, and each pays 30, ten times its number.
    /// </summary>
    [Fact]
    public void Five_threes_in_an_L_fold_into_the_moved_block_which_becomes_4()
    {
        using var board = new BoardFixture();
        board.Place("3 3 3 1 2", "1 2 3 5 6", "5 6 4 3 1", "2 1 6 2 4", "4 5 1 6 5");
        var moved = board[2, 3];
        var tinyScores = new List<Cordinate>();
        board.Stage.Hud.TinyScoreShown += tinyScores.Add;
        int[]? scoresAtGauge = null;
        var baseAtGauge = 0;
        board.Stage.Duel.GageStepped += () =>
        {
            // Only the first gauge step sets the scores, and ToArray copies them because the
            // fixture's list keeps growing.
            scoresAtGauge ??= board.Scores.ToArray();
            baseAtGauge = board.Controller.matBlocks[2, 2];
        };

        board.Swap(2, 3, 2, 2);
        board.Host.RunUntil(() => scoresAtGauge != null, 5);

        Assert.Same(moved, board[2, 2]);
        Assert.Equal(4, baseAtGauge);
        Assert.Equal(4, moved.numberBlock);
        Assert.Equal([30, 30, 30, 30], scoresAtGauge!);
        Assert.Equal([new(1, 2), new(0, 2), new(0, 1), new(0, 0)], tinyScores);
        Assert.Equal(["SawpBlocks", "AddBlocks", "Combo1"], board.Sounds);
    }

    [Fact]
    public void Members_slide_faster_on_every_leg_and_the_last_to_arrive_starts_the_base_change()
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 4 5", "3 4 5 6 1", "5 6 1 2 3", "1 2 3 4 5", "3 4 6 6 6"); // members 1 and 2 cells from the base
        var arrivals = new List<long>();
        board.Stage.Duel.ScoreSaved += _ => arrivals.Add(board.Host.Engine.Time.FrameCount);
        var checkFrame = board.Host.Engine.Time.FrameCount;

        // Calling the check directly makes (4, 4) the base without a swap, so the frame count
        // starts at the check itself.
        board.Controller.checkRemoving(new Cordinate(4, 4));
        board.Host.RunUntil(() => board.Stage.Duel.GageSteps == 1, 5);

        // 22 units/s covers the first cell in 3 frames; the second leg runs at 44 units/s and takes 2 more.
        Assert.Equal([checkFrame + 3, checkFrame + 5], arrivals);
    }

    /// <summary>
    /// A group needs no straight line: the first board joins (3, 2), (4, 2) and (4, 3) round a
    /// corner. The base keeps its cell, so a group of n empties n - 1 cells.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 5|3 4 5 6 1|5 6 1 2 3|1 2 6 4 5|3 4 6 6 2", 3, 2)] // three 6s: two cells emptied
    [InlineData("1 2 3 4 5|3 4 5 6 1|5 1 6 2 3|1 2 6 4 5|3 4 6 6 2", 3, 3)] // four 6s: three cells emptied
    public void The_refill_waits_a_tenth_of_a_second_per_new_block_before_the_next_check(string rows, int baseRow, int emptied)
    {
        using var board = new BoardFixture();
        board.Place(rows.Split('|'));
        // The value -1 means that no gauge step has come yet, since frame counts are not negative.
        // The gauge step is taken as the start of the refill wait, so three 6s give 12 or 13
        // frames and four give 18 or 19.
        var refillFrame = -1L;
        board.Stage.Duel.GageStepped += () => refillFrame = board.Host.Engine.Time.FrameCount;

        board.Controller.checkRemoving(new Cordinate(baseRow, 2));
        board.Host.RunUntil(() => refillFrame >= 0, 5);
        Assert.Equal(GameStates.Animating, board.Controller.state);
        Assert.True(board.Controller.IsCheckingAll);
        board.Host.RunUntil(() => board.Controller.state != GameStates.Animating || !board.Controller.IsCheckingAll, 5);

        // 0.1 s is 6 frames; a wait of a float number of seconds may end one frame after the exact time.
        Assert.InRange(board.Host.Engine.Time.FrameCount - refillFrame, emptied * 6, emptied * 6 + 1);
    }

    [Fact]
    public void Gravity_lets_every_block_fall_to_the_lowest_empty_cell_keeping_each_column_in_order()
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var a = board[0, 1];
        var b = board[2, 1];
        var c = board[4, 1];
        // Column 1 gets two separate gaps and column 4 a double one at the bottom, so blocks must
        // fall by one cell, by two cells or not at all.
        foreach (var (row, column) in new[] { (1, 1), (3, 1), (3, 4), (4, 4) })
        {
            // Blocks and numbers live in two grids, and a cell must be emptied in both for them to
            // agree.
            board.Controller.uiBlocks.Delete(new Cordinate(row, column));
            board.Controller.matBlocks.Delete(new Cordinate(row, column));
        }
        var above = board[2, 4];

        // The fall is finished when the call returns, as no frame runs before the asserts. In
        // column 1, a goes from row 0 to 2, b from 2 to 3, and c stays in row 4.
        board.Controller.FullingAgain();

        Assert.Equal([a, b, c], [board[2, 1], board[3, 1], board[4, 1]]);
        Assert.Equal([(2, 1), (3, 1), (4, 1)], new[] { a, b, c }.Select(x => (x.row, x.column)));
        Assert.Same(above, board[4, 4]);
        Assert.Equal([2, 6, 4], [board.Controller.matBlocks[2, 1], board.Controller.matBlocks[3, 1], board.Controller.matBlocks[4, 1]]);
    }

    [Fact]
    public void The_pool_hands_back_removed_blocks_first_in_first_out_while_their_cells_still_answer_them()
    {
        using var board = new BoardFixture();
        board.Place(BoardFixture.Quiet);
        var ui = board.Controller.uiBlocks;
        var first = board[3, 3];
        var second = board[0, 0];

        // The cell (3, 3) is removed before (0, 0), so a pool that searched the board from the top
        // would hand back the wrong block first.
        ui.Delete(new Cordinate(3, 3));
        ui.Delete(new Cordinate(0, 0));

        Assert.Same(first, board[3, 3]);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(first, ui.InstantiateObject());
        // The first block is made active again before the next request, so that only the second is
        // still waiting.
        ui.EnableObject(first);
        Assert.Same(second, ui.InstantiateObject());
    }

    [Fact]
    public void The_base_is_drawn_above_its_neighbours_during_its_pulse_and_ends_it_at_scale_1()
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 4 5", "3 4 5 6 1", "5 6 1 2 3", "1 2 3 4 5", "3 4 6 6 6");
        var baseBlock = board[4, 4];
        var renderer = baseBlock.GetComponent<SpriteRenderer>()!;
        var order = renderer.SortingOrder;
        var lifted = new List<int>();
        // Reading the order inside the event shows that the base is already back at its old level
        // when the gauge steps, not some frames later.
        board.Stage.Duel.GageStepped += () => lifted.Add(renderer.SortingOrder);

        board.Controller.checkRemoving(new Cordinate(4, 4));
        // The number turns from 6 to 7 while the pulse is still running, which makes it a usable
        // moment to read the raised order.
        board.Host.RunUntil(() => baseBlock.numberBlock == 7, 5);
        var during = renderer.SortingOrder;
        board.Host.RunUntil(() => lifted.Count == 1, 5);

        Assert.Equal(order + 4, during);
        Assert.Equal([order], lifted);
        Assert.Equal(1f, baseBlock.Transform.LocalScale.X);
    }
}
