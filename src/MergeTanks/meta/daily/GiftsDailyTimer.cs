using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// The clocks of the daily rewards in the "InGame" scene: the daily gift, the lucky wheel's spin and the day's coin
/// videos. The server keeps the clocks; this shows a claim button while a reward can be had and a countdown while it
/// cannot, counts down on the unscaled clock, asks the server again when a countdown ends, and passes the player's
/// claims on. A question the server leaves unanswered for <see cref="ServerReplies.TimeoutSeconds"/> turns the
/// button into a retry rather than leaving it hidden; after an offline start every button says so and leads to the
/// started-offline notice.
/// </summary>
public sealed partial class GiftsDailyTimer : Component
{
    public static string ClaimLabel => Texts.Get("button.claim");
    public static string SpinLabel => Texts.Get("wheel.spin");
    public static string WatchLabel => Texts.Get("daily.watch");
    public static string OfflineLabel => Texts.Get("menu.offline");
    public static string RetryLabel => Texts.Get("daily.retry");
    public const string AskingLabel = "...";

    /// <summary>What each reward shows on the menu and in the shop.</summary>
    public readonly RewardSlot GiftSlot = new(), SpinerSlot = new(), VideoSlot = new();

    /// <summary>The gift's coins, the coins per video and the videos left today.</summary>
    public UiText? TxtRewardGift, TxtRewardVideo, TxtRestOfVideo;

    /// <summary>The three countdowns.</summary>
    public readonly DailyCountdown TimerGift = new(), TimerSpiner = new(), TimerVideoAd = new();

    /// <summary>The wheel's panel, which the wheel's buttons open and whose prize the wheel's claim pays.</summary>
    public SpinerLayout? spinerLayout;

    public OnlineMenuPanelManagment? Menu;

    private readonly Question _gift = new(), _giftClaim = new(), _spiner = new(), _video = new();
    private int _lastClock = -1;
    private (DailyCountdown, Action<int>, RewardSlot, Action)[]? _ticks;

    private ConnectionManagement? Hub => Engine.Instances.Find<ConnectionManagement>();
    private GameDataBase Data => Menu?.DataBase ?? (_ownData ??= new GameDataBase(Prefs));
    private GameDataBase? _ownData;

    /// <summary>Whole seconds of the unscaled clock.</summary>
    private int Clock => (int)Time.UnscaledNow;

    protected internal override void Awake() => Engine.Instances.Publish(this);

    protected internal override void Start()
    {
        var data = Data;
        Log.Debug(data.GetUserOfflineEnter().ToString());
        if (data.GetSpinerTime() != -1)
            SpinerDailyTimeIsRest(data.GetSpinerTime());
        else
            SpinerDue();
        if (data.GetGiftTime() == -1)
            GiftDue(data.GetGiftReward());
        else
            GiftDailyTimeIsRest(data.GetGiftReward(), data.GetGiftTime());
        StartVideoAdTimer();
        if (data.GetUserOfflineEnter())
        {
            // Whether or not the device has a network, the game server was not there at the start: no claim can be
            // made, and no button may look as if one could.
            ShowOffline();
            Log.Debug("this ofline part");
        }
        else
        {
            // The stored times stopped while the game was away from the menu: the server tells them afresh.
            CheckDailyGift();
            CheckDailySpiner();
            CheckDailyVideoAd();
        }
    }

    protected internal override void Update()
    {
        var now = Clock;
        if (now != _lastClock)
        {
            // The countdowns move by whole seconds: once a second is enough.
            _lastClock = now;
            _ticks ??= [(TimerGift, Data.SetGiftTime, GiftSlot, CheckDailyGift), (TimerSpiner, Data.SetSpinerTime, SpinerSlot, CheckDailySpiner),
                (TimerVideoAd, Data.SetVideoAdTime, VideoSlot, CheckDailyVideoAd)];
            foreach (var (countdown, store, slot, ask) in _ticks)
                Tick(countdown, now, store, slot, ask);
        }
        Expire(_gift, GiftSlot, RetryLabel);
        Expire(_giftClaim, GiftSlot, ClaimLabel);
        Expire(_spiner, SpinerSlot, RetryLabel);
        Expire(_video, VideoSlot, RetryLabel);
    }

    /// <summary>Asks how long until the daily gift is due.</summary>
    public void CheckDailyGift() => Ask(_gift, h => h.CheckGiftTime());

    public void CheckDailySpiner() => Ask(_spiner, h => h.CheckSpinerTime());

    public void CheckDailyVideoAd() => Ask(_video, h => h.CheckVideoAdTime());

    /// <summary>Every button, and the menu's labels, say the game is offline; nothing glows and no countdown shows.</summary>
    private void ShowOffline()
    {
        GiftSlot.ShowOffline(OfflineLabel);
        SpinerSlot.ShowOffline(OfflineLabel);
        VideoSlot.ShowOffline(OfflineLabel);
    }

    /// <summary>The started-offline notice, in place of a claim.</summary>
    private void ShowOfflineNotice() => Menu?.PanelOfflineEnter?.SetActive(true);

    private bool HasInternet() => Engine.Instances.Find<CheckInternetConnection>()?.CheckInternet() ?? true;

    /// <summary>One running countdown: it writes what remains to the store and shows it; at zero it stops and asks.</summary>
    private static void Tick(DailyCountdown countdown, int now, Action<int> store, RewardSlot slot, Action ask)
    {
        if (!countdown.Running)
            return;
        var remaining = countdown.Remaining(now);
        if (remaining <= 0)
        {
            countdown.Stop();
            ask();
            return;
        }
        store(remaining);
        slot.ShowTime(DailyCountdown.Format(remaining));
    }

    /// <summary>Sends a question to the server; its answer is awaited for a while.</summary>
    private void Ask(Question question, Action<ConnectionManagement> send)
    {
        if (Hub is not { } hub)
            return;
        question.Due = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
        send(hub);
    }

    /// <summary>A question left unanswered: the reward's button comes back, to try again.</summary>
    private void Expire(Question question, RewardSlot slot, string label)
    {
        if (question.Due is not { } due || Time.UnscaledNow < due)
            return;
        question.Due = null;
        Log.Warn("The game server did not answer about a daily reward; its button asks again.");
        question.Unanswered = true;
        slot.ShowButton(label, glow: false);
    }

    /// <summary>A question about a reward waiting for the server's answer.</summary>
    private sealed class Question
    {
        public double? Due;
        public bool Unanswered;

        public void Answered() => (Due, Unanswered) = (null, false);
    }
}
