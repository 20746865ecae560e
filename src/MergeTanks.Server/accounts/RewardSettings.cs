namespace MergeTanks.Server.Accounts;

/// <summary>
/// The daily rewards: the gift's coins and the period after a claimed gift or wheel prize until the next is due,
/// and the rewarded videos (how many in one window, how long a window lasts, and the coins the game pays for each).
/// </summary>
public sealed record RewardSettings
{
    public int GiftCoins { get; init; } = 100;
    public TimeSpan GiftPeriod { get; init; } = TimeSpan.FromHours(24);
    public TimeSpan WheelPeriod { get; init; } = TimeSpan.FromHours(24);
    public int VideosPerDay { get; init; } = 5;
    public TimeSpan VideoPeriod { get; init; } = TimeSpan.FromHours(24);
    public int VideoCoins { get; init; } = 50;
}
