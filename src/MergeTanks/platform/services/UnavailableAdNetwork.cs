/*
 * Serves rewarded and interstitial requests with one private class that holds no ad state and
 * reports failure by posting Reason through engine.MainThread.
 */
namespace MergeTanks.Platform;

/// <summary>A host without an ad network: every ad fails to load, so nothing is ever shown or paid.</summary>
public sealed class UnavailableAdNetwork : IAdNetwork
{
    public const string Reason = "this host has no ad network";

    public IRewardedAd CreateRewarded(Engine engine, string unitId) => new Ad(engine, unitId);

    public IInterstitialAd CreateInterstitial(Engine engine, string unitId) => new Ad(engine, unitId);

    private sealed class Ad(Engine engine, string unitId) : IRewardedAd, IInterstitialAd
    {
        /// <summary>
        /// Empty accessors accept a subscription but store no handler, because this class never
        /// raises the event.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad;
        public event Action? Opening { add { } remove { } }
        public event Action<string>? FailedToShow;
        public event Action<AdReward>? UserEarnedReward { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public string UnitId => unitId;

        /// <summary>
        /// Subscribers are looked up when the posted action runs, not when Load is called; with
        /// none, nothing happens.
        /// </summary>
        public void Load() => engine.MainThread.Post(() => FailedToLoad?.Invoke(Reason));

        public bool IsLoaded() => false;

        public void Show(string offer = "") => engine.MainThread.Post(() => FailedToShow?.Invoke(Reason));

        /// <summary>
        /// Needed because a method with an optional parameter does not implement the parameterless
        /// interface member.
        /// </summary>
        void IInterstitialAd.Show() => Show();
    }
}
