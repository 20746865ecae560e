namespace MergeTanks.Meta;

/// <summary>One reward break an ad manager put on screen: what it pays for, whether it has paid, and the time scale
/// it paused (when it paused a level).</summary>
internal sealed class ShownBreak(RewardVideo kind)
{
    public RewardVideo Kind { get; } = kind;
    public bool Paid { get; set; }
    public float? PausedAt { get; set; }
}
