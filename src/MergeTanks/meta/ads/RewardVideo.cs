namespace MergeTanks.Meta;

/// <summary>What a rewarded video pays for.</summary>
public enum RewardVideo
{
    SpineAgain = 0,
    defualt = 1,
    win2x = 2,
    power = 3,

    /// <summary>The lucky wheel's gift slice: the gift's coins.</summary>
    wheelGift = 4,
}
