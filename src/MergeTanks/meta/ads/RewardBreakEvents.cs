using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The log lines both ad managers write for a rewarded ad's events, and the reload after a close.</summary>
internal static class RewardBreakEvents
{
    public static void Subscribe(Component manager, IRewardedAd ad, Action reload)
    {
        var log = manager.Log;
        ad.Loaded += () => log.Debug("HandleRewardedAdLoaded event received");
        ad.FailedToLoad += message => log.Debug("HandleRewardedAdFailedToLoad event received with message: " + message);
        ad.FailedToShow += message => log.Debug("HandleRewardedAdFailedToShow event received with message: " + message);
        ad.Closed += () =>
        {
            log.Debug("HandleRewardedAdClosed event received");
            if (manager.IsLive)
                reload();
        };
    }
}
