using System.Globalization;
using System.Text.Json.Nodes;

namespace MergeTanks.BoardReplay.Tests;

/// <summary>The campaign's gauge pace k: the gauge steps when the groups accepted since its last step are a multiple of
/// k (|k| for a negative k), and with k = 0 never once a group has counted.</summary>
public class GaugePaceTests
{
    // 4 x 4: the 2 moved from (1,1) to (1,0) lines up three 2s in column 0; each refill (no special) tops the column up
    // so that the whole-board check finds three 3s, then three 4s, then three 5s there: four groups from one swap,
    // scoring 40 + 60 + 80 + 100, with the combo announced at the third.
    private const string Scenario = """
        {
          "board": "campaign",
          "size": 4,
          "rateOfFullingFires": PACE,
          "grid": [
            [3, 6, 1, 2],
            [1, 2, 3, 4],
            [2, 7, 2, 5],
            [2, 1, 3, 4]
          ],
          "draws": [45, 2, 3, 45, 3, 4, 45, 4, 0, 45, 1, 2],
          "swaps": [[1, 1, 1, 0]]
        }
        """;

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    [InlineData(-1, 4)]
    [InlineData(-2, 2)]
    public void The_gauge_steps_every_k_groups(int pace, int gaugeSteps)
    {
        var (exit, output, error) = Replay.Json(Scenario.Replace("PACE", pace.ToString(CultureInfo.InvariantCulture)));

        Assert.True(exit == 0, error);
        var result = JsonNode.Parse(output)!;
        Assert.Equal(gaugeSteps, (int)result["gaugeSteps"]!);
        Assert.Equal(280, (int)result["score"]!);
        Assert.Equal("[1]", result["combos"]!.ToJsonString());
        Assert.Equal("[[3,6,1,2],[2,1,3,4],[1,7,2,5],[6,1,3,4]]", result["grid"]!.ToJsonString());
    }
}
