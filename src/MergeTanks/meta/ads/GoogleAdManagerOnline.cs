using System.Globalization;
using MergeTanks.Campaign;
using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// The rewarded videos of the "InGame" scene (on the desktop, reward breaks): another wheel spin, the day's coin
/// video, the doubled win, full energy and the coins of the wheel's gift. It keeps one ad loaded; a show request shows it only when it is loaded,
/// and the kind of reward goes with the ad that was shown, so a later request can never change what a break on screen
/// pays. A reward is paid once, when the break was watched to its end; the day's video is claimed from the server
/// then, not when it opens, and its coins come when the server grants the claim (<see cref="RewardClaims"/>).
/// </summary>
public sealed class GoogleAdManagerOnline : Component, IPowerVideoSource
{
    /// <summary>The rewarded ad unit; the setting when the scene leaves it empty.</summary>
    public string adUnitId = "";

    public IRewardedAd? rewardedAd;

    /// <summary>What the break shown last was for.</summary>
    public RewardVideo RewardType = RewardVideo.defualt;

    /// <summary>True when an ad is ready to show.</summary>
    public bool IsLoaded => rewardedAd?.IsLoaded() == true;

    /// <summary>The scene's menu, whose profile accessor holds the stake; the scene's layout hands it over.</summary>
    public OnlineMenuPanelManagment? Menu;

    /// <summary>The energy meter that a full-energy break fills; the scene's layout hands it over.</summary>
    public PowerManager? Energy;

    private OnlineMenuPanelManagment? LiveMenu => Menu is { IsLive: true } menu ? menu : null;
    private GameDataBase Profile => LiveMenu?.DataBase ?? new GameDataBase(Prefs);

    protected internal override void Awake()
    {
        if (string.IsNullOrEmpty(adUnitId))
            adUnitId = Engine.Device.Settings.RewardedAdUnitId;
    }

    protected internal override void Start() => LoadRequest();

    /// <summary>A new ad in place of the current one, loading; the events of an ad shown before still arrive.</summary>
    public void LoadRequest()
    {
        var ad = Engine.Device.Ads.CreateRewarded(Engine, adUnitId);
        rewardedAd = ad;
        RewardBreakEvents.Subscribe(this, ad, LoadRequest);
        ad.Load();
    }

    /// <summary>Shows the loaded ad for <paramref name="type"/>, then starts loading the next one.</summary>
    public void ShowVideo(RewardVideo type) => Show(new ShownBreak(type));

    /// <summary>The wheel's gift: a break that pays <paramref name="coins"/>.</summary>
    public void ShowVideoForWheelGift(int coins) => Show(new ShownBreak(RewardVideo.wheelGift, coins));

    /// <summary>The daily video button: refused after an offline start or while the game server is away (the
    /// offline notice: the server could not count the video, so it would pay nothing), and while no video is left
    /// today.</summary>
    public void ClickToShowVideo()
    {
        if (Profile.GetUserOfflineEnter() || LiveMenu is { IsOnline: false })
        {
            LiveMenu?.PanelOfflineEnter?.SetActive(true);
            return;
        }
        if (Profile.GetRestOfVideoAd() <= 0)
        {
            Log.Debug("No video is left for today.");
            return;
        }
        ShowOrLoad(RewardVideo.defualt);
    }

    /// <summary>The win panel's video for a bigger prize.</summary>
    public void ShowVideoForWin2x() => ShowOrLoad(RewardVideo.win2x);

    /// <summary>The energy meter's video.</summary>
    public void ShowVideoForFullPower() => ShowOrLoad(RewardVideo.power);

    bool IPowerVideoSource.PowerVideoReady => IsLoaded;

    void IPowerVideoSource.ShowPowerVideo() => ShowVideoForFullPower();

    private void Show(ShownBreak shown)
    {
        if (rewardedAd is { } ad && ad.IsLoaded())
        {
            RewardType = shown.Kind;
            ad.Opening += () => Opened(shown);
            ad.UserEarnedReward += reward => Rewarded(shown, reward);
            ad.Closed += () => ClosedBreak(shown);
            ad.Show(Offer(shown));
        }
        LoadRequest();
    }

    private void ShowOrLoad(RewardVideo type)
    {
        if (!IsLoaded)
            LoadRequest();
        ShowVideo(type);
    }

    private string Offer(ShownBreak shown) => shown.Kind switch
    {
        RewardVideo.SpineAgain => Texts.Get("ads.offerSpin"),
        RewardVideo.defualt => Texts.Get("coins.change", ("change", GameText.Change(Profile.GetVideoReward()))),
        RewardVideo.win2x => Texts.Get("coins.change", ("change", GameText.Change(4 * Profile.raise))),
        RewardVideo.wheelGift => Texts.Get("coins.change", ("change", GameText.Change(shown.Coins))),
        _ => Texts.Get("ads.offerEnergy"),
    };

    private void Opened(ShownBreak shown)
    {
        if (!IsLive)
            return;
        Log.Debug("HandleRewardedAdOpening event received");
        switch (shown.Kind)
        {
            case RewardVideo.SpineAgain:
                OnlineMenuPanelManagment.Close(LiveMenu?.PanelWatcVideoAgainSpiner);
                break;
            case RewardVideo.defualt:
                LiveMenu?.SetDisableActiveMenu(EnumOnlinePanels.popUpVideoDailyVideo);
                break;
            case RewardVideo.win2x:
                LiveMenu?.SetDisableActiveMenu(EnumOnlinePanels.popUp2xWin);
                break;
        }
    }

    private void Rewarded(ShownBreak shown, AdReward reward)
    {
        if (!IsLive || shown.Paid)
            return;
        shown.Paid = true;
        Log.Debug("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        var profile = Profile;
        switch (shown.Kind)
        {
            case RewardVideo.SpineAgain:
                profile.SetAllowToShowSpinner(true);
                break;
            case RewardVideo.defualt:
                if (Engine.Instances.Find<ConnectionManagement>() is { socket: { IsLive: true } socket } hub)
                    RewardClaims.For(socket).ClaimVideo(hub);
                break;
            case RewardVideo.win2x:
                LiveMenu?.SetDisableActiveMenu(EnumOnlinePanels.Win);
                profile.SetCoin(4 * profile.raise);
                LiveMenu?.UpdateUI();
                break;
            case RewardVideo.power:
                Energy?.GetRecciveReward();
                break;
            case RewardVideo.wheelGift:
                profile.SetCoin(shown.Coins);
                LiveMenu?.UpdateUI();
                break;
        }
    }

    /// <summary>A doubled win leaves the result for the menu once its break closes, as the win panel's OK does.</summary>
    private void ClosedBreak(ShownBreak shown)
    {
        if (IsLive && shown is { Kind: RewardVideo.win2x, Paid: true })
            LiveMenu?.OkWin();
    }
}
