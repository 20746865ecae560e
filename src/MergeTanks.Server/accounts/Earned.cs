namespace MergeTanks.Server.Accounts;

/// <summary>
/// What an account's play has earned, less what its accepted uploads have put on its cups and coins: counted by the
/// server from the duels it saw begin and the rewards it granted, and, for the play it does not see, by the hours
/// since <see cref="SinceMs"/> at the hourly rates (so <see cref="Cups"/> and <see cref="Coins"/> may be below 0: what
/// the uploads took of those hours). The hours count for <see cref="EarningSettings.LongestUnseen"/> at most: an
/// account left alone for a month may not add a month of play at once.
/// </summary>
internal readonly record struct Earned(long Cups, long Coins, long SinceMs)
{
    private const double HourMs = 3_600_000;

    /// <summary>The cups and coins an upload at <paramref name="nowMs"/> may add (on earnings <see cref="Settled"/> then).</summary>
    public (long Cups, long Coins) Left(long nowMs, EarningSettings rates)
    {
        var hours = Math.Max(0, nowMs - SinceMs) / HourMs;
        return (Cups + (long)(hours * rates.CupsPerHour), Coins + (long)(hours * rates.CoinsPerHour));
    }

    /// <summary>
    /// The same earnings at <paramref name="nowMs"/> with the hours before the longest unseen stretch let go: what the
    /// server saw stays, and what uploads took of the hours is paid back from the hours let go, as far as they go.
    /// </summary>
    public Earned Settled(long nowMs, EarningSettings rates)
    {
        var since = nowMs - (long)rates.LongestUnseen.TotalMilliseconds;
        if (since <= SinceMs)
            return this;
        var lapsed = (since - SinceMs) / HourMs;
        return new Earned(Lapse(Cups, lapsed * rates.CupsPerHour), Lapse(Coins, lapsed * rates.CoinsPerHour), since);
    }

    /// <summary>After an accepted upload that added <paramref name="cups"/> and <paramref name="coins"/> (a fall adds nothing).</summary>
    public Earned Spent(long cups, long coins) => this with { Cups = Cups - Math.Max(0, cups), Coins = Coins - Math.Max(0, coins) };

    private static long Lapse(long held, double hours) => held >= 0 ? held : Math.Min(0, held + (long)hours);
}
