namespace MergeTanks.Meta;

/// <summary>One reward break an ad manager put on screen: what it pays for (and the coins, for a prize of its own),
/// whether it has paid, and the time scale it paused (when it paused a level).</summary>
internal sealed class ShownBreak(RewardVideo kind, int coins = 0)
{
    public RewardVideo Kind { get; } = kind;
    public int Coins { get; } = coins;
    public bool Paid { get; set; }
    public float? PausedAt { get; set; }
}
