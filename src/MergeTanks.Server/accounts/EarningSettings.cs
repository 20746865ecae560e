namespace MergeTanks.Server.Accounts;

/// <summary>
/// What play can earn, which bounds what a profile upload may add to the cups and coins the account had: every duel
/// the server saw begin (a search) may win <see cref="CupsPerDuel"/> cups and <see cref="CoinsPerStake"/> times its
/// stake (the win pays the stake back twice, a watched break four times more); a granted gift and video pay their
/// coins, a granted wheel spin at most <see cref="WheelCoins"/>; and every hour may add <see cref="CupsPerHour"/>
/// cups (duels against the bot while the server could not be reached: one every 105 s at best, each won) and
/// <see cref="CoinsPerHour"/> coins (those duels at the highest stake with their breaks, some 260,000 an hour, or the
/// campaign, the wheel's and the gift's breaks, which the server does not see either). A new account starts with
/// <see cref="StartCups"/> (the play of a device that began offline, before it first reached the server: an hour's
/// worth) and <see cref="StartCoins"/> (a new player's coins, the champion's chest and the share reward, and that
/// hour's campaign). Searches count as duels
/// at most once every <see cref="ShortestDuel"/> (a duel's countdown alone is longer), so a flood of them earns nothing.
/// </summary>
public sealed record EarningSettings
{
    public int CupsPerDuel { get; init; } = 5;
    public int CoinsPerStake { get; init; } = 6;
    public int WheelCoins { get; init; } = 600;
    public int CupsPerHour { get; init; } = 240;
    public int CoinsPerHour { get; init; } = 300_000;
    public int StartCups { get; init; } = 240;
    public int StartCoins { get; init; } = 52_000;
    public TimeSpan ShortestDuel { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The hours of play the server does not see count for no longer a stretch than this: a day of play at most.</summary>
    public TimeSpan LongestUnseen { get; init; } = TimeSpan.FromHours(24);
}
