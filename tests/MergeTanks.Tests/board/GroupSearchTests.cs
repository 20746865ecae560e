using MergeTanks.Board;

namespace MergeTanks.Tests.Board;

public class GroupSearchTests
{
    [Fact]
    public void A_square_is_found_depth_first_left_right_down_up_and_each_path_is_the_way_it_was_reached()
    {
        using var board = new BoardFixture();
        board.Place("4 4 1 2 3", "4 4 2 3 1", "1 2 3 1 2", "2 3 1 2 3", "3 1 2 3 1");

        var tree = new TreeGraph(board.Controller);
        tree.SetNode(new Cordinate(0, 0));

        Assert.Equal([(0, 0), (0, 1), (1, 1), (1, 0)], tree.list.Select(n => (n.Cordinate.row, n.Cordinate.column)));
        Assert.Equal(3, tree.counterNodes);
        Assert.Equal([(1, 1), (0, 1), (0, 0)], PathOf(tree.list[3]));
    }

    [Theory]
    [InlineData(3, 2, 0)] // a lone cell
    [InlineData(4, 4, 2)] // the corner end of a line of three along the bottom edge
    [InlineData(4, 3, 2)] // its middle
    [InlineData(0, 4, 4)] // an L of five from its top end, down the right edge
    [InlineData(2, 4, 4)] // the same L from its corner
    [InlineData(2, 2, 4)] // and from its other end
    [InlineData(1, 0, 1)] // two in a column only
    public void A_group_is_found_whole_from_any_of_its_cells_without_leaving_the_board(int row, int column, int others)
    {
        using var board = new BoardFixture();
        board.Place("1 2 3 1 6", "4 1 2 3 6", "4 3 6 6 6", "1 2 3 1 2", "2 3 5 5 5");

        var tree = new TreeGraph(board.Controller);
        tree.SetNode(new Cordinate(row, column));

        Assert.Equal(others, tree.counterNodes);
        Assert.Equal(others + 1, tree.list.Count);
    }

    private static IEnumerable<(int, int)> PathOf(Node node)
    {
        for (var step = node.parent; step != null; step = step.parent)
            yield return (step.Cordinate.row, step.Cordinate.column);
    }
}
