/*
 * Pins down the wording and output channels of the replay tool's refusals. The theory feeds inline
 * JSON through Replay.Json, while the last test goes through Replay.File with a path that cannot
 * be opened; both get back the exit code, standard output and standard error. The cases cover
 * faults found while reading the scenario as well as ones that surface only once the board is
 * running and asks for a draw. The expected messages are literal, so rewording one in the tool
 * means changing its row here.
 */
namespace MergeTanks.BoardReplay.Tests;

/// <summary>Bad input gives one line on standard error naming what is wrong and where, exit code 1, and nothing on
/// standard output.</summary>
public class BadInputTests
{
    /// <summary>
    /// A valid duel grid for cases whose fault lies elsewhere. Each cell holds (row + column) % 6 +
    /// 1, so neighbours always differ and no line of equal numbers exists at the start; cell (4, 4)
    /// is 8 % 6 + 1 = 3.
    /// </summary>
    private const string Grid = "[[1,2,3,4,5],[2,3,4,5,6],[3,4,5,6,1],[4,5,6,1,2],[5,6,1,2,3]]";

    // Swapping (2,2) down onto (3,2) lines up three 6s in row 3, so the board goes on to refill and draw.
    private const string Merging = "[[1,2,3,4,5],[2,3,4,5,1],[3,4,6,1,2],[6,6,5,2,3],[5,1,2,3,4]]";

    /// <summary>
    /// Each row pairs a scenario with a fragment of its message. Rows, columns and list entries
    /// count from 0, so (0, 3) is off a 3 × 3 board; lines and bytes in JSON errors count from 1,
    /// and byte 11 in the lone surrogate case is the string's opening quote. A scenario without
    /// "board" is treated as a duel. Where one holds several faults, the first in reading order is
    /// expected: "boomb" in kinds[0][0] is reported before the empty rows after it. Draws are
    /// numbered from 0 too, so "draw 2" with two entries means the third is missing.
    /// </summary>
    [Theory]
    [InlineData("{\"grid\": [", "not valid JSON")]
    [InlineData("[1, 2]", "the scenario must be a JSON object")]
    [InlineData("{\"board\": \"campaign\", \"rateOfFullingFires\": 1}", "a campaign scenario needs \"size\"")]
    [InlineData("{\"board\": \"campaign\", \"size\": 4}", "a campaign scenario needs \"rateOfFullingFires\"")]
    [InlineData("{\"board\": \"campaign\", \"size\": 1, \"rateOfFullingFires\": 1}", "\"size\" is 1: a campaign board's side is a whole number from 2 to 100")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1.5}", "\"rateOfFullingFires\" is 1.5, not a whole number")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"locks\": [[0, 3]]}", "locks[0] names the cell (0, 3), which lies off the 3 × 3 board")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,-2,1],[3,1,2]], \"locks\": [[0, 0]]}", "\"locks\" names (0, 0), but grid[0][0] is 1, not -2")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,-2,1],[3,1,2]], \"locks\": []}", "grid[1][1] is -2, a locked cell, but \"locks\" does not name (1, 1)")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,-2,1],[3,1,2]], \"kinds\": [[\"Lock\",\"defualt\",\"defualt\"],[\"defualt\",\"Lock\",\"defualt\"],[\"defualt\",\"defualt\",\"defualt\"]]}", "kinds[0][0] is \"Lock\", but grid[0][0] is 1")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,-2,1],[3,1,2]], \"kinds\": [[\"defualt\",\"defualt\",\"defualt\"],[\"defualt\",\"fire\",\"defualt\"],[\"defualt\",\"defualt\",\"defualt\"]]}", "kinds[1][1] is \"fire\", but grid[1][1] is -2: a locked cell holds a \"Lock\"")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,3,1],[3,1,2]], \"kinds\": [[\"boomb\",\"defualt\",\"defualt\"],[],[]]}", "kinds[0][0] is \"boomb\", not a campaign block kind")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3,4],[2,3,1],[3,1,2]]}", "grid[0] must be an array of 3 cells, not an array of 4")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,0,1],[3,1,2]]}", "grid[1][1] is 0: a campaign cell holds a number from 1 to 7, or -2 when it is locked")]
    [InlineData("{\"board\": \"campaign\", \"size\": 3, \"rateOfFullingFires\": 1, \"grid\": [[1,2,3],[2,3,1],[3,1,2]], \"swaps\": [[2, 2, 2, 3]]}", "swaps[0] names the cell (2, 3), which lies off the 3 × 3 board")]
    [InlineData("{\"board\": \"\\ud800\"}", "not valid JSON: line 1, byte 11: a string holds half of a surrogate pair")]
    [InlineData("{\"note\":\n  {\"why\\udc00\": 1}}", "not valid JSON: line 2, byte 4: a string holds half of a surrogate pair")]
    [InlineData("{\"board\": \"arcade\"}", "\"board\" must be \"duel\" or \"campaign\", not \"arcade\"")]
    [InlineData("{\"size\": 5}", "\"size\" is a campaign key: a duel board is always 5 × 5")]
    [InlineData("{\"board\": \"duel\", \"locks\": []}", "\"locks\" is a campaign key")]
    [InlineData("{\"rateOfFullingFires\": 1}", "\"rateOfFullingFires\" is a campaign key")]
    [InlineData("{\"grid\": [[1,2,3,4,5]]}", "\"grid\" must be an array of 5 rows, not an array of 1")]
    [InlineData("{\"grid\": [[1,2,3,4,5],[2,3,4,5,6],[3,4,5],[4,5,6,1,2],[5,6,1,2,3]]}", "grid[2] must be an array of 5 cells, not an array of 3")]
    [InlineData("{\"grid\": [[1,2,3,4,5],[2,3,4,8,6],[3,4,5,6,1],[4,5,6,1,2],[5,6,1,2,3]]}", "grid[1][3] is 8: a duel cell holds a number from 1 to 7")]
    [InlineData("{\"grid\": [[-2,2,3,4,5],[2,3,4,5,6],[3,4,5,6,1],[4,5,6,1,2],[5,6,1,2,3]]}", "grid[0][0] is -2, a locked cell")]
    [InlineData("{\"grid\": [[1,2,3,4,5],[2,3,4,5,6],[3,4,5,6,1],[4,5,6,1,2],[5,6,1,2,3.5]]}", "grid[4][4] is 3.5, not a whole number")]
    [InlineData("{\"grid\": GRID, \"kinds\": [[\"fire\",\"defualt\",\"defualt\",\"defualt\",\"defualt\"],[],[],[],[]]}", "kinds[0][0] is \"fire\", a campaign kind")]
    [InlineData("{\"grid\": GRID, \"kinds\": [[\"defualt\",\"diagonal\",\"defualt\",\"defualt\",\"defualt\"],[],[],[],[]]}", "kinds[0][1] is \"diagonal\", not a block kind")]
    [InlineData("{\"kinds\": []}", "\"kinds\" needs a \"grid\"")]
    [InlineData("{\"grid\": GRID, \"draws\": [1, \"two\"]}", "draws[1] is \"two\", not a whole number")]
    [InlineData("{\"grid\": GRID, \"swaps\": [[0, 0, 1]]}", "swaps[0] must be [r1, c1, r2, c2] of four whole numbers, not [0, 0, 1]")]
    [InlineData("{\"grid\": GRID, \"swaps\": [[0, 0, 0, 1], [4, 4, 4, 5]]}", "swaps[1] names the cell (4, 5), which lies off the 5 × 5 board")]
    [InlineData("{\"grid\": GRID, \"swaps\": [[-1, 0, 0, 0]]}", "swaps[0] names the cell (-1, 0), which lies off the 5 × 5 board")]
    [InlineData("{\"grid\": GRID, \"swaps\": [[1, 1, 2, 2]]}", "swaps[0] moves (1, 1) onto (2, 2), which is not an orthogonal neighbour")]
    [InlineData("{\"grid\": GRID, \"swaps\": [[1, 1, 1, 1]]}", "swaps[0] moves (1, 1) onto (1, 1), which is not an orthogonal neighbour")]
    [InlineData("{\"draws\": [0, 1, 2]}", "the board needed draw 3 (a number in [0, 6)), but \"draws\" has only 3 entries")]
    [InlineData("{\"grid\": MERGING, \"swaps\": [[2, 2, 3, 2]], \"draws\": [30]}", "draws[0] is 30, outside [0, 30), the range the board drew it from")]
    [InlineData("{\"grid\": MERGING, \"swaps\": [[2, 2, 3, 2]], \"draws\": [10, 1]}", "the board needed draw 2 (a number in [0, 6)), but \"draws\" has only 2 entries")]
    public void Bad_input_is_refused_with_one_clear_line(string json, string message)
    {
        // The placeholders keep the rows short. Replacement is case-sensitive, so the "grid" key
        // itself is left alone, and scenarios without a placeholder pass through unchanged.
        var (exit, output, error) = Replay.Json(json.Replace("GRID", Grid).Replace("MERGING", Merging));

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        // A fragment is enough here, which leaves the tool free to put the source's name or other
        // context around it.
        Assert.Contains(message, error);
        // TrimEnd drops the closing line break, so the split yields one piece only if no other
        // break remains. Empty output would also give one piece, but the check above has already
        // ruled that out.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // Relies on this path not existing on the machine that runs the tests. The message must
        // open with the path exactly as given; the text after the fixed wording is left open.
        var (exit, output, error) = Replay.File("/no/such/scenario.json");

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.StartsWith("/no/such/scenario.json: cannot read the scenario file", error);
    }
}
