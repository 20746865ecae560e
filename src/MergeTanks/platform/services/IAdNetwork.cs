namespace MergeTanks.Platform;

/// <summary>Where video ads come from: a rewarded ad or an interstitial per ad unit. Every event of the ads it makes
/// is delivered on the main thread.</summary>
public interface IAdNetwork
{
    IRewardedAd CreateRewarded(Engine engine, string unitId);

    IInterstitialAd CreateInterstitial(Engine engine, string unitId);
}
