namespace MergeTanks.Platform;

/// <summary>What an ad network says a rewarded ad paid; the game logs it and pays its own amounts.</summary>
public readonly record struct AdReward(double Amount, string Type);
