using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Tests.Duel;

public class MatchmakerTests
{
    private static readonly PairingSettings Pairing = new() { StartBand = 50, BandGrowthPerSecond = 25 };

    /// <summary>Two searchers, the first waiting since 0 and the second since <paramref name="secondSinceMs"/>, looked at
    /// <paramref name="nowMs"/>: the band grows by 25 cups a second from 50, and the wider band of the two counts.</summary>
    [Theory]
    [InlineData(100, 150, 500, 500, 0, 0, true)]
    [InlineData(100, 151, 500, 500, 0, 0, false)]
    [InlineData(100, 400, 500, 500, 0, 9_900, false)]
    [InlineData(100, 400, 500, 500, 0, 10_000, true)]
    [InlineData(400, 100, 500, 500, 9_000, 10_000, true)] // the first searcher's 10 s count, not the newcomer's 1 s
    [InlineData(100, 100, 500, 1000, 0, 3_600_000, false)]
    public void PairsOnlyEqualStakesWithinTheWidestBand(int cupA, int cupB, int stakeA, int stakeB, long secondSinceMs,
        long nowMs, bool paired)
    {
        var matchmaker = new Matchmaker(Pairing);
        matchmaker.Add(new Searcher(Someone(), "a", cupA, 0, stakeA, 0, 0));
        matchmaker.Add(new Searcher(Someone(), "b", cupB, 0, stakeB, 0, secondSinceMs));
        var found = new List<(Searcher, Searcher)>();

        matchmaker.Pair(nowMs, found);

        Assert.Equal(paired ? 1 : 0, found.Count);
        Assert.Equal(paired ? 0 : 2, matchmaker.Count);
    }

    [Fact]
    public void PairsTheNearestCupsFirstAndNamesTheLongerWaiterFirst()
    {
        var matchmaker = new Matchmaker(Pairing with { StartBand = 1000 });
        var searchers = new[] { (100, 0L), (300, 10L), (310, 20L), (120, 30L), (900, 40L) }
            .Select(s => new Searcher(Someone(), "s", s.Item1, 0, 500, 0, s.Item2)).ToList();
        searchers.ForEach(s => matchmaker.Add(s));
        var found = new List<(Searcher First, Searcher Second)>();

        matchmaker.Pair(100, found);

        Assert.Equal([(300, 310), (100, 120)], found.Select(p => (p.First.Cup, p.Second.Cup)));
        Assert.Equal(1, matchmaker.Count);
    }

    /// <summary>A newcomer meets the nearer of its two neighbours in cups, if it can meet either; other stakes are not looked at.</summary>
    [Theory]
    [InlineData(130, 100)] // 30 below, 70 above: the one below
    [InlineData(180, 200)]
    [InlineData(150, 100)] // a tie: the one who waited longer
    [InlineData(400, null)]
    public void ANewcomerMeetsItsNearerNeighbour(int newcomerCup, int? partnerCup)
    {
        var matchmaker = new Matchmaker(Pairing);
        matchmaker.Add(new Searcher(Someone(), "s", 100, 0, 500, 0, 0));
        matchmaker.Add(new Searcher(Someone(), "s", 200, 0, 500, 0, 10));
        matchmaker.Add(new Searcher(Someone(), "s", newcomerCup, 0, 1000, 0, 20));
        var newcomer = matchmaker.Add(new Searcher(Someone(), "s", newcomerCup, 0, 500, 0, 20));

        var paired = matchmaker.TryPairNewcomer(newcomer, 20, out var pair);

        Assert.Equal(partnerCup is not null, paired);
        if (partnerCup is not null)
            Assert.Equal((partnerCup.Value, newcomerCup), (pair.First.Cup, pair.Second.Cup));
        Assert.Equal(paired ? 2 : 4, matchmaker.Count);
    }

    /// <summary>A player's address of its own: the matchmaker keys its searchers by it.</summary>
    private static string Someone() => $"here/{Guid.NewGuid():N}";
}
