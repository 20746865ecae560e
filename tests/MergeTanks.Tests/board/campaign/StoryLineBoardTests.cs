using MergeTanks.Board;

namespace MergeTanks.Tests.Board.Campaign;

[Collection(BoardCollection.Name)]
public class StoryLineBoardTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_level_drops_a_fresh_layout_of_its_side_with_lock_blocks_in_the_locked_cells(int side)
    {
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
                Assert.Equal(5f / side, board[row, column].Transform.LocalScale.X);
            }
        Assert.Equal(side, board.Sounds.Count(s => s == BoardSound.RowDropped));
    }
}
