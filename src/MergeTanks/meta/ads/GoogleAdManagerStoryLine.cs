using MergeTanks.Kit;
using MergeTanks.Campaign;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The videos of the campaign scenes (on the desktop, reward breaks): the continue of a lost level and full energy,
/// plus the interstitial break the level shows when its win panel opens. While a rewarded break is on screen over a
/// running level, the level is paused; when it closes the level runs again whether it paid or not, so a break closed
/// early never leaves a level standing still. A reward is paid once, for a break watched to its end.
/// </summary>
public sealed class GoogleAdManagerStoryLine : Component, IPowerVideoSource
{
    /// <summary>The rewarded and interstitial ad units; the settings when the scene leaves them empty.</summary>
    public string adUnitId = "";
    public string adUnitIdFull = "";

    public IRewardedAd? rewardedAd;
    public IInterstitialAd? interstitial;

    /// <summary>What the break shown last is for.</summary>
    public RewardVideo rewardVideoType = RewardVideo.defualt;

    /// <summary>The running level; null on the level road, where a break pauses nothing.</summary>
    public ILevelVideoHost? Level;

    /// <summary>The energy meter a <c>power</c> reward fills (the level road's); when unset, the scene's own.</summary>
    public PowerManager? powerManager;

    public bool IsLoaded => rewardedAd?.IsLoaded() == true;

    protected internal override void Awake()
    {
        var settings = Engine.Device.Settings;
        if (string.IsNullOrEmpty(adUnitId))
            adUnitId = settings.RewardedAdUnitId;
        if (string.IsNullOrEmpty(adUnitIdFull))
            adUnitIdFull = settings.InterstitialAdUnitId;
    }

    protected internal override void Start()
    {
        LoadRequest();
        LoadFullAd();
    }

    public void LoadRequest()
    {
        var ad = Engine.Device.Ads.CreateRewarded(Engine, adUnitId);
        rewardedAd = ad;
        RewardBreakEvents.Subscribe(this, ad, LoadRequest);
        ad.Load();
    }

    /// <summary>The scene's one interstitial, loaded once and never again in this scene.</summary>
    public void LoadFullAd()
    {
        interstitial = Engine.Device.Ads.CreateInterstitial(Engine, adUnitIdFull);
        interstitial.Load();
    }

    /// <summary>Shows the loaded ad for <paramref name="type"/>; with none loaded, nothing happens.</summary>
    public void ShowVideo(RewardVideo type)
    {
        if (rewardedAd is not { } ad || !ad.IsLoaded())
            return;
        rewardVideoType = type;
        var shown = new ShownBreak(type);
        ad.Opening += () => Opened(shown);
        ad.UserEarnedReward += reward => Rewarded(shown, reward);
        ad.Closed += () => ClosedBreak(shown);
        ad.Show(Texts.Get(type == RewardVideo.power ? "ads.offerEnergy" : "ads.offerRepair"));
    }

    /// <summary>The interstitial break, when the win panel opens: shown when it is loaded and its pacing allows one
    /// (the player is past the first levels, and the last one is long enough ago).</summary>
    public void ShowFullad()
    {
        if (interstitial is not { } ad || !ad.IsLoaded())
            return;
        var pacing = InterstitialPacing.Of(Engine);
        if (pacing.Refusal() is { } why)
        {
            Log.Debug("The interstitial break is skipped: " + why + ".");
            return;
        }
        pacing.Shown();
        ad.Show();
    }

    /// <summary>The continue button of a lost level.</summary>
    public void ClickToShowVideo() => ShowOrLoad(RewardVideo.defualt);

    public void ClickToShowVideoFUllPower() => ShowOrLoad(RewardVideo.power);

    bool IPowerVideoSource.PowerVideoReady => IsLoaded;

    void IPowerVideoSource.ShowPowerVideo() => ClickToShowVideoFUllPower();

    private void ShowOrLoad(RewardVideo type)
    {
        if (!IsLoaded)
            LoadRequest();
        ShowVideo(type);
    }

    private void Opened(ShownBreak shown)
    {
        if (!IsLive)
            return;
        Log.Debug("HandleRewardedAdOpening event received");
        if (Level == null)
            return;
        if (shown.Kind == RewardVideo.defualt)
            Level.ContinueVideoOpened();
        shown.PausedAt = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void Rewarded(ShownBreak shown, AdReward reward)
    {
        if (!IsLive || shown.Paid)
            return;
        shown.Paid = true;
        Log.Debug("HandleRewardedAdRewarded event received for " + reward.Amount + " " + reward.Type);
        switch (shown.Kind)
        {
            case RewardVideo.power:
                (powerManager is { IsLive: true } meter ? meter : Engine.FindComponent<PowerManager>())?.FullUpPower();
                break;
            case RewardVideo.defualt:
                Level?.ContinueVideoRewarded();
                break;
        }
    }

    private void ClosedBreak(ShownBreak shown)
    {
        if (!IsLive || shown.PausedAt is not { } before)
            return;
        if (Time.TimeScale == 0f)
            Time.TimeScale = before > 0f ? before : 1f;
        if (shown is { Kind: RewardVideo.defualt, Paid: false })
            Level?.ContinueVideoClosedUnpaid();
    }
}
