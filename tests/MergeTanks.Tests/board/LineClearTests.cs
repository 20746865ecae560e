/*
 * Calls the row and column clears directly on hand-placed boards, with Khati set to the cell whose
 * line goes, and checks what they report through score, combo, sound and log. Each cleared cell
 * scores ten times its number.
 */
using MergeTanks.Board;

namespace MergeTanks.Tests.Board;

public class LineClearTests
{
    [Fact]
    public void A_row_clear_removes_and_scores_all_five_cells_at_once_and_is_one_gauge_step()
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 4 5", "6 6 6v 6 6", "5 6 1 2 3", "1 2 3 4 5", "3 4 5 6 1");
        var lineBlock = board[1, 2];
        // Starting from 3 lets the last assertion catch a reset as well as a raise.
        board.Controller.combo = 3;
        var combos = new List<int>();
        board.Stage.Duel.ComboSaid += combos.Add;
        var scores = new List<int>();
        board.Stage.Duel.ScoreSaved += scores.Add;
        board.Controller.Khati = new Cordinate(1, 2);

        board.Controller.CheckRemovingKhatiHorizontal();

        Assert.Equal([60, 60, 60, 60, 60], scores);
        Assert.Equal(1, board.Stage.Duel.GageSteps);
        Assert.Equal([1], combos); // the combo count is not raised, only announced again
        Assert.Equal(5, board.Sounds.Count(s => s == "deleteNumberBlocks"));
        Assert.Equal(TypeBlock.defualt, lineBlock.thisType);
        Assert.Equal(3, board.Controller.combo);
    }

    [Fact]
    public void A_column_clear_runs_bottom_up_and_logs_each_cell_while_the_khati_block_still_has_its_overlay()
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 4 5", "3 4 5 6 1", "5 6 1h 2 3", "1 2 3 4 5", "3 4 5 6 1");
        var khatiBlock = board[2, 2];
        // Held from before the clear, which takes this child off the block.
        var overlay = khatiBlock.Transform.GetChild(0).GameObject;
        var scores = new List<int>();
        board.Stage.Duel.ScoreSaved += scores.Add;
        board.Controller.Khati = new Cordinate(2, 2);
        board.Controller.GoKhatiVertical = true;

        board.Controller.CheckRemovingKhatiVertical();
        // The overlay's end is checked only after a frame has run.
        board.Host.RunFrames(1);

        Assert.False(board.Controller.GoKhatiVertical);
        // Column 2 holds 5, 3, 1, 5, 3 from row 4 up to row 0; read downwards it would give 30,
        // 50, 10, 30, 50, so the order proves the direction.
        Assert.Equal([50, 30, 10, 50, 30], scores);
        Assert.Equal(["4 --- : --- 2", "3 --- : --- 2", "2 --- : --- 2", "1 --- : --- 2", "0 --- : --- 2"], board.BoardLog);
        Assert.Equal(TypeBlock.defualt, khatiBlock.thisType);
        Assert.False(overlay.IsLive);
    }
}
