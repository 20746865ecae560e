using MergeTanks.Board;
using MergeTanks.Platform;
using MergeTanks.Tests.Board.View;

namespace MergeTanks.Tests.Board.Campaign;

public class HintTests
{
    private const int Side = 6;

    /// <summary>More than three whole idle seconds, whatever fraction of a second the level started at.</summary>
    private const double Idle = 4.5;

    /// <summary>At most three whole seconds, whatever fraction of a second the idle time started at.</summary>
    private const double NotYetIdle = 3.0;

    /// <summary>
    /// A 6 × 6 board in diagonal stripes of 1, 2 and 3, where no pattern finds three equal numbers and no two
    /// neighbours are equal, with the given cells changed to a number or "L" (locked).
    /// </summary>
    private static StoryLineFixture Board(params (int Row, int Column, string Cell)[] cells)
    {
        var rows = new string[Side][];
        for (var row = 0; row < Side; row++)
            rows[row] = Enumerable.Range(0, Side).Select(column => ((row + column) % 3 + 1).ToString()).ToArray();
        foreach (var (row, column, cell) in cells)
            rows[row][column] = cell;
        return StoryLineFixture.Placed(1, rows.Select(r => string.Join(' ', r)).ToArray());
    }

    private static (int, int, string)[] Fives(params (int Row, int Column)[] cells) =>
        cells.Select(c => (c.Row, c.Column, "5")).ToArray();

    /// <summary>The hint finder of a level, as the level scene sets it up.</summary>
    private static Hint Finder(StoryLineFixture board, int level = 1)
    {
        var hint = board.Controller.GameObject.AddComponent<Hint>();
        hint.Controller = board.Controller;
        hint.NumberLevel = level;
        HintGlow.Markers(hint, StoryLineGenerateLevel.Spacing);
        board.Reports.Hint = hint;
        return hint;
    }

    /// <summary>The cells whose blocks wear a marker, each with the number whose colour it shows.</summary>
    private static List<(int Row, int Column)> Marked(StoryLineFixture board, int number = 5)
    {
        var marked = new List<(int, int)>();
        for (var row = 0; row < board.Side; row++)
            for (var column = 0; column < board.Side; column++)
                if (board[row, column].GameObject.GetComponentInChildren<HintGlow>() is { } glow)
                {
                    Assert.Equal(BoardPalette.Of(number), glow.Color);
                    marked.Add((row, column));
                }
        marked.Sort();
        return marked;
    }

    private static (int, int)[] Sorted(params (int, int)[] cells) => cells.Order().ToArray();

    // Each pattern: its second and third cell and the cell its completing swap moves a block into, all relative to the
    // visited cell, here (2, 2).
    [Theory]
    [InlineData("Check00_1H", 0, 1, -1, 2, 0, 2)]
    [InlineData("Check001H", 0, 1, 1, 2, 0, 2)]
    [InlineData("Check010H", 1, -1, 0, -2, 0, -1)]
    [InlineData("Check0_10H", -1, -1, 0, -2, 0, -1)]
    [InlineData("Check100H", 0, -1, 1, -2, 0, -2)]
    [InlineData("Check_100H", 0, -1, -1, -2, 0, -2)]
    [InlineData("Check1101H", 0, 1, 0, 3, 0, 2)]
    [InlineData("Check1011H", 0, 2, 0, 3, 0, 1)]
    [InlineData("Check00_1V", 1, 0, 2, -1, 2, 0)]
    [InlineData("Check001V", 1, 0, 2, 1, 2, 0)]
    [InlineData("Check0_10V", 1, -1, 2, 0, 1, 0)]
    [InlineData("Check010V", 1, 1, 2, 0, 1, 0)]
    [InlineData("Check100V", -1, 0, -2, 1, -2, 0)]
    [InlineData("Check_100V", -1, 0, -2, -1, -2, 0)]
    [InlineData("Check1101V", 1, 0, 3, 0, 2, 0)]
    [InlineData("Check1011V", 2, 0, 3, 0, 1, 0)]
    public void Each_pattern_marks_its_three_blocks_unless_its_swap_would_move_one_into_a_lock(string pattern,
        int r2, int c2, int r3, int c3, int intoRow, int intoColumn)
    {
        (int, int)[] cells = [(2, 2), (2 + r2, 2 + c2), (2 + r3, 2 + c3)];
        using (var board = Board(Fives(cells)))
        {
            var hint = Finder(board);
            board.Host.RunSeconds(Idle);

            Assert.Equal(pattern, hint.Shown?.Name);
            Assert.Equal(Sorted(cells), Marked(board));
        }
        using (var locked = Board([.. Fives(cells), (2 + intoRow, 2 + intoColumn, "L")]))
        {
            var hint = Finder(locked);
            locked.Host.RunSeconds(Idle);

            Assert.Null(hint.Shown);
            Assert.Empty(Marked(locked));
        }
    }

    [Fact]
    public void Sevens_locks_and_empty_cells_never_make_a_hint_and_the_scan_goes_on_to_a_real_one()
    {
        using var board = Board([
            (1, 0, "7"), (1, 1, "7"), (0, 2, "7"), // Check00_1H
            (3, 0, "L"), (3, 1, "L"), (4, 2, "L"), // Check001H
            .. Fives((2, 5), (4, 5), (5, 5)), // Check1011V
        ]);
        foreach (var (row, column) in new[] { (0, 5), (1, 4), (0, 3) }) // Check010H, as while blocks fall
            board.Controller.matBlocks[row, column] = -1;
        var hint = Finder(board);

        board.Host.RunSeconds(Idle);

        Assert.Equal("Check1011V", hint.Shown?.Name);
        Assert.Equal(Sorted((2, 5), (4, 5), (5, 5)), Marked(board));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_the_first_two_levels_show_hints(int level, bool shown)
    {
        using var board = Board(Fives((1, 0), (1, 1), (0, 2)));
        var hint = Finder(board, level);

        board.Host.RunSeconds(10);

        Assert.Equal(shown ? "Check00_1H" : null, hint.Shown?.Name);
        Assert.Equal(shown ? 3 : 0, Marked(board).Count);
    }

    [Fact]
    public void The_idle_time_counts_from_the_start_of_the_level_not_of_the_game()
    {
        using var board = Board(Fives((1, 0), (1, 1), (0, 2)));
        board.Host.RunSeconds(10.5);
        var hint = Finder(board);

        board.Host.RunSeconds(NotYetIdle);
        Assert.Empty(Marked(board));

        board.Host.RunSeconds(Idle - NotYetIdle);
        Assert.Equal(Sorted((1, 0), (1, 1), (0, 2)), Marked(board));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_swap_or_a_mouse_drag_clears_the_hint_and_the_idle_time_counts_again_from_it(bool mouse)
    {
        // The swap names a lock block, so the board stays as it is and the same hint comes back.
        using var board = Board([.. Fives((1, 0), (1, 1), (0, 2)), (5, 5, "L")]);
        var keyboard = board.Controller.GameObject.AddComponent<KeyboardBoardInput>();
        var hint = Finder(board);
        board.Host.RunSeconds(Idle);
        Assert.Equal(3, Marked(board).Count);

        if (mouse)
        {
            board.Host.Input.PressPointer(board.ScreenOf(5, 4));
            board.Host.RunFrames(1);
            board.Host.Input.MovePointer(board.ScreenOf(5, 5));
            board.Host.RunFrames(1);
            board.Host.Input.ReleasePointer();
            board.Host.RunFrames(1);
        }
        else
            KeyboardPlayer.Swap(board.Host, keyboard, new Cordinate(5, 4), Key.Right);

        Assert.Empty(Marked(board));
        Assert.Null(hint.Shown);
        Assert.Equal(GameStates.None, board.Controller.state);
        board.Host.RunSeconds(NotYetIdle);
        Assert.Empty(Marked(board));
        board.Host.RunSeconds(Idle - NotYetIdle);
        Assert.Equal(Sorted((1, 0), (1, 1), (0, 2)), Marked(board));
    }
}
