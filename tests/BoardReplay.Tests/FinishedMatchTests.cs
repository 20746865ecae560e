/*
 * Plays hand-made boards through a ReplaySession whose random source is scripted, then reads the
 * board, score and gauge from its Result. The duel is also reached directly, to mark the match
 * finished or to step the gauge without a swap.
 */
namespace MergeTanks.BoardReplay.Tests;

public class FinishedMatchTests
{
    [Fact]
    public void Once_the_match_has_finished_a_running_merge_completes_its_refill_but_no_new_merge_begins()
    {
        var scenario = ScenarioReader.Read("""
            {
              "grid": [[1, 2, 4, 3, 6], [2, 4, 1, 3, 1], [6, 5, 3, 5, 2], [1, 2, 4, 6, 4], [4, 6, 2, 1, 6]],
              "draws": [10, 0, 4],
              "swaps": [[2, 2, 2, 3]]
            }
            """);
        var random = new ScriptedRandom(scenario.Draws);
        using var session = new ReplaySession(scenario, random);
        // Set before Play, so the swap's whole merge runs in a match that is already over.
        session.Duel!.Duel.GameHasFinished = true;

        // Swapping (2, 2) with (2, 3) puts a 3 under the two 3s of column 3; they merge into the 4
        // at (2, 3) for 60 points.
        session.Play(scenario.Swaps[0], 0);
        var result = session.Result(random.Used);

        // The refill's 1 at (1, 3) lines up three 1s in row 1, which stay.
        Assert.Equal(new[] { 2, 4, 1, 1, 1 }, Enumerable.Range(0, 5).Select(c => result.Grid[1, c]));
        Assert.Equal(4, result.Grid[2, 3]);
        Assert.Equal(1, result.GaugeSteps);
        Assert.Equal(60, result.Score);
        Assert.Equal(3, result.DrawsUsed);
    }

    [Fact]
    public void The_gauge_firing_on_its_fifth_cell_uses_none_of_the_scenario_draws()
    {
        var scenario = ScenarioReader.Read("""
            { "grid": [[1, 2, 4, 3, 6], [2, 4, 1, 3, 1], [6, 5, 3, 5, 2], [1, 2, 4, 6, 4], [4, 6, 2, 1, 6]], "draws": [] }
            """);
        var random = new ScriptedRandom(scenario.Draws);
        using var session = new ReplaySession(scenario, random);
        for (var i = 0; i < 5; i++)
            session.Duel!.Duel.CheckGageFire();
        Assert.Equal(0, random.Used);
        Assert.Equal(5, session.Result(random.Used).GaugeSteps);
    }
}
