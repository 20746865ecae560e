namespace MergeTanks.Server.Accounts;

/// <summary>
/// What an account's play has earned, less what its accepted uploads have put on its cups and coins: counted by the
/// server from the duels it saw begin and the rewards it granted, and, for the play it does not see, by the hours
/// since <see cref="SinceMs"/> at the hourly rates (so <see cref="Cups"/> and <see cref="Coins"/> may be below 0).
/// </summary>
internal readonly record struct Earned(long Cups, long Coins, long SinceMs)
{
    private const double HourMs = 3_600_000;

    /// <summary>The cups and coins an upload at <paramref name="nowMs"/> may add.</summary>
    public (long Cups, long Coins) Left(long nowMs, EarningSettings rates)
    {
        var hours = Math.Max(0, nowMs - SinceMs) / HourMs;
        return (Cups + (long)(hours * rates.CupsPerHour), Coins + (long)(hours * rates.CoinsPerHour));
    }

    /// <summary>After an accepted upload that added <paramref name="cups"/> and <paramref name="coins"/> (a fall adds nothing).</summary>
    public Earned Spent(long cups, long coins) => this with { Cups = Cups - Math.Max(0, cups), Coins = Coins - Math.Max(0, coins) };
}
