/*
 * Measures the pace of the simulated casual player and checks that a seed fixes its game. Play
 * runs one level for a minute and returns the swap times and the score; the test compares the gaps
 * between swaps, then plays the same seed again.
 */
using MergeTanks.Campaign;

namespace MergeTanks.Tests.Campaign.Level;

public class CasualPlayerTests
{
    /// <summary>The casual player on a level of six walkers: the game time of each of its swaps, and the level's score.</summary>
    private static (List<double> Swaps, int Score) Play(int seed)
    {
        using var level = new CampaignFixture(
            [CampaignFixture.Level(fields: "\"numberCommonZombie\": 6, \"timeCommonZombie\": [3, 2, 15, 2, 15, 2]")], seed: seed);
        var player = level.Engine.Create("CasualCampaignPlayer").AddComponent(new CasualCampaignPlayer { LeaveResults = false });
        var swaps = new List<double>();
        level.Host.RunUntil(() =>
        {
            // The player only exposes a running count, so a swap is noticed when that count gets
            // ahead of the list.
            if (player.Swaps > swaps.Count)
                swaps.Add(level.Engine.Time.Now);
            // The condition ends the run at 60 s of game time, just inside the 61 s limit.
            return level.Engine.Time.Now > 60;
        }, 61, "a minute of play");
        return (swaps, level.Manager.scoreMe);
    }

    [Fact]
    public void It_swaps_at_a_human_pace_and_plays_the_same_game_from_the_same_seed()
    {
        var (swaps, score) = Play(seed: 3);
        // Each swap is paired with the next: times 3, 5 and 8 would give gaps 2 and 3.
        var gaps = swaps.Zip(swaps.Skip(1), (a, b) => b - a).ToList();

        Assert.InRange(swaps.Count, 15, 40);
        Assert.All(gaps, gap => Assert.True(gap >= 1.5 - 1e-6, $"a swap came {gap:F2} s after the one before"));
        Assert.InRange(gaps.Average(), 1.5, 3.5);
        var again = Play(seed: 3);
        Assert.Equal(swaps, again.Swaps);
        Assert.Equal(score, again.Score);
    }
}
