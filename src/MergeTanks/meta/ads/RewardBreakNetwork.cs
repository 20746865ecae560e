using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The desktop's ad network: no video comes from outside; a "reward break" is a short panel the game draws itself,
/// with a countdown and a little animation, which the player may close at any moment. A rewarded break pays when
/// its countdown ends; an interstitial break pays nothing (when one may come is the campaign's ad manager's
/// business, see <see cref="InterstitialPacing"/>). An ad unit must be set for either to load. One break shows at a
/// time.
/// </summary>
public sealed class RewardBreakNetwork(AdsData? data = null) : IAdNetwork
{
    public AdsData Data { get; } = data ?? AdsData.Load();

    /// <summary>The break on screen, if any.</summary>
    internal RewardBreak? Showing { get; set; }

    public IRewardedAd CreateRewarded(Engine engine, string unitId) => new RewardBreak(this, engine, unitId, rewarded: true);

    public IInterstitialAd CreateInterstitial(Engine engine, string unitId) => new RewardBreak(this, engine, unitId, rewarded: false);
}
