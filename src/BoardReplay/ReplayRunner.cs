using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>Plays a whole scenario: with its own scripted draws, or with any random source (the benchmark's).</summary>
public static class ReplayRunner
{
    public static ReplayResult Run(Scenario scenario)
    {
        var random = new ScriptedRandom(scenario.Draws);
        return Run(scenario, random, () => random.Used);
    }

    public static ReplayResult Run(Scenario scenario, IRandomSource random) => Run(scenario, random, static () => 0);

    private static ReplayResult Run(Scenario scenario, IRandomSource random, Func<int> drawsUsed)
    {
        using var session = new ReplaySession(scenario, random);
        for (var i = 0; i < scenario.Swaps.Count; i++)
            session.Play(scenario.Swaps[i], i);
        return session.Result(drawsUsed());
    }
}
