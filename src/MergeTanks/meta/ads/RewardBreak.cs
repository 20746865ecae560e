using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// One reward break of <see cref="RewardBreakNetwork"/>, rewarded or interstitial. It loads at once when its ad unit
/// is set, shows once, and reports every step through its events at the start of the next frame, as an ad network's
/// callbacks arrive: opening, the reward (once, and only when the countdown ran out), closed.
/// </summary>
internal sealed class RewardBreak(RewardBreakNetwork network, Engine engine, string unitId, bool rewarded) : IRewardedAd, IInterstitialAd
{
    private enum Stage { New, Loaded, Shown }

    private Stage _stage;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;
    public event Action? Closed;

    public string UnitId => unitId;

    public bool Rewarded => rewarded;

    public void Load()
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            Post(() => FailedToLoad?.Invoke("no ad unit is set"));
            return;
        }
        if (_stage != Stage.New)
            return;
        _stage = Stage.Loaded;
        Post(() => Loaded?.Invoke());
    }

    public bool IsLoaded() => _stage == Stage.Loaded;

    public void Show(string offer = "")
    {
        var refusal = _stage switch
        {
            Stage.New => "the ad is not loaded",
            Stage.Shown => "the ad was already shown",
            _ => network.Showing is { IsOpen: true } ? "another break is on screen" : null,
        };
        if (refusal != null)
        {
            Post(() => FailedToShow?.Invoke(refusal));
            return;
        }
        _stage = Stage.Shown;
        var seconds = rewarded ? network.Data.RewardedSeconds : network.Data.InterstitialSeconds;
        network.Showing = this;
        Panel = RewardBreakLayout.Build(engine, rewarded, offer, seconds);
        Panel.Finished += () => Post(() => UserEarnedReward?.Invoke(new AdReward(1, "RewardBreak")));
        Panel.Closed += () =>
        {
            if (network.Showing == this)
                network.Showing = null;
            Post(() => Closed?.Invoke());
        };
        Post(() => Opening?.Invoke());
    }

    /// <summary>An interstitial shows only when it is loaded.</summary>
    void IInterstitialAd.Show()
    {
        if (_stage == Stage.Loaded)
            Show();
    }

    /// <summary>The panel on screen once shown.</summary>
    internal RewardBreakPanel? Panel { get; private set; }

    internal bool IsOpen => Panel is { IsLive: true };

    private void Post(Action action) => engine.MainThread.Post(action);
}
