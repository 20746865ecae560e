using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// The lucky wheel's panel: the spin, its prize and its payment. A free spin is the server's: the spin button claims
/// it first, and the wheel turns only once the server has granted it, so the allowance is spent before the wheel
/// moves and no spin can be taken again for a better prize. A spin from a watched video needs no claim. The prize is
/// the segment the wheel's final angle puts under the pointer, known the moment the spin starts; a coin prize is set
/// aside in the store then ("WheelPrizeOwed") and paid when the wheel stops, once, so the balance rises as the prize
/// shows, and a spin cut short by leaving the menu or closing the game is paid all the same (at once, or at the next
/// visit). The gift segment offers a video that pays its coins, the empty one pays nothing. With no spin to be had,
/// the button offers a video for another.
/// </summary>
public sealed class SpinerLayout : Component
{
    public static string FreeSpin => Texts.Get("wheel.spin");
    public static string BonusSpin => Texts.Get("wheel.bonusSpin");
    public static string VideoSpin => Texts.Get("wheel.anotherSpin");
    public static string Turning => Texts.Get("wheel.turning");

    /// <summary>The store key of the coins a spin under way will pay when the wheel stops.</summary>
    public const string PrizeOwedKey = "WheelPrizeOwed";

    public SpinerStick? Stik;
    public DataPackValuesSpiner dataCoins = null!;

    /// <summary>The coin prize's panel, the gift prize's panel, the four coin pack pictures and the coin text.</summary>
    public GameObject? PanelCoin, PanelGift;

    public GameObject? packCoin1, packCoin2, packCoin3, packCoin4;
    public UiText? TxtCoin;

    /// <summary>The gift prize's line, which says what watching its break pays.</summary>
    public UiText? TxtGift;

    /// <summary>Coins of the current prize.</summary>
    public int LuckCoin;

    /// <summary>The wheel's panel, its turning part, its spin button and the line that says an empty segment came up.</summary>
    public GameObject? PanelSpiner;

    public SpinerRotation? Rotation;
    public UiButton? BtnSpin;
    public UiText? txtSpin, txtNoLuck;

    /// <summary>The line with the free spin's countdown, shown while no spin is allowed.</summary>
    public GameObject? NextFreeSpin;

    public OnlineMenuPanelManagment? Menu;
    public GoogleAdManagerOnline? Ads;

    /// <summary>The offer of a video for another spin.</summary>
    public GameObject? PanelWatcVideoAgainSpiner;

    private double? _claimDue;
    private (bool Allowed, int Time, bool Turning) _shownState = (false, int.MinValue, false);

    private GameDataBase Data => Menu?.DataBase ?? (_ownData ??= new GameDataBase(Prefs));
    private GameDataBase? _ownData;
    private ConnectionManagement? Hub => Engine.Instances.Find<ConnectionManagement>();

    /// <summary>The segment a spin under way will stop on.</summary>
    public DataItemSpiner Prize { get; private set; }

    /// <summary>True while a free spin's claim waits for the server.</summary>
    public bool Claiming => _claimDue != null;

    public void Open()
    {
        ShowState();
        PanelSpiner?.SetActive(true);
    }

    /// <summary>The spin button.</summary>
    public void ClickSpiner()
    {
        if (Rotation is { StartSpiner: true } || Claiming)
            return;
        var data = Data;
        var free = data.GetSpinerTime() == -1 && data.GetAllowToShowSpinner();
        var bonus = !free && data.GetAllowToShowSpinner();
        if (!free && !bonus)
        {
            PanelWatcVideoAgainSpiner?.SetActive(true);
            Log.Debug((PanelWatcVideoAgainSpiner?.Name ?? "") + " show watch");
        }
        else if (data.GetUserOfflineEnter())
            Menu?.PanelOfflineEnter?.SetActive(true);
        else if (bonus)
        {
            data.SetAllowToShowSpinner(false);
            Spin();
        }
        else if (!(Engine.Instances.Find<CheckInternetConnection>()?.CheckInternet() ?? true) || Hub == null)
            Menu?.PanelNoInternet?.SetActive(true);
        else
        {
            _claimDue = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
            Hub.ClickToGetSpiner();
            Log.Debug("ok spiner ");
            ShowState();
        }
    }

    /// <summary>The server granted the free spin: it is spent, and the wheel turns.</summary>
    public void ManageGiveRewardSpiner()
    {
        _claimDue = null;
        var data = Data;
        data.SetAllowToShowSpinner(false);
        // Until the server tells the next spin's time, the spin just taken is not offered again.
        data.SetSpinerTime(DefaultWait);
        Spin();
    }

    /// <summary>The server refused the claim: no spin, and the wheel shows the server's countdown when it comes.</summary>
    public void SpinRefused()
    {
        _claimDue = null;
        ShowState();
    }

    /// <summary>Called by the wheel when it stops: the coins of a coin prize are paid, and the panel of the prize under
    /// the pointer shows (none for the empty segment, but a line says so).</summary>
    public void SpinerHasStop()
    {
        GiveCoinToUser();
        GameObject?[] packs = [packCoin1, packCoin2, packCoin3, packCoin4];
        foreach (var pack in packs)
            pack?.SetActive(false);
        PanelCoin?.SetActive(false);
        PanelGift?.SetActive(false);
        var item = Prize;
        Log.Debug(item.ToString());
        switch (item)
        {
            case DataItemSpiner.pack1 or DataItemSpiner.pack2 or DataItemSpiner.pack3 or DataItemSpiner.pack4:
                SetcoisForThisPack(item);
                packs[PackIndex(item)]?.SetActive(true);
                PanelCoin?.SetActive(true);
                break;
            case DataItemSpiner.none:
                SetcoisForThisPack(item);
                txtNoLuck?.GameObject.SetActive(true);
                break;
            case DataItemSpiner.Gift:
                SetcoisForThisPack(item);
                if (TxtGift != null)
                    TxtGift.Text = GiftOffer(LuckCoin);
                PanelGift?.SetActive(true);
                break;
        }
        ShowState();
    }

    /// <summary>The coins of a segment kind: the last matching row wins; with none, the prize is left as it was.</summary>
    public void SetcoisForThisPack(DataItemSpiner data)
    {
        foreach (var row in dataCoins.items)
        {
            if (row.item != data)
                continue;
            LuckCoin = row.valueItem;
            if (TxtCoin != null)
                TxtCoin.Text = GameText.Change(row.valueItem);
        }
    }

    /// <summary>The coin panel's collect button: the prize was paid when the wheel stopped; the panel closes.</summary>
    public void GetCoinOk() => OnlineMenuPanelManagment.Close(PanelCoin);

    /// <summary>Pays the coins the wheel owes (set aside when the spin began) and redraws the menu; nothing when it owes
    /// none.</summary>
    public void GiveCoinToUser()
    {
        var owed = Prefs.GetInt(PrizeOwedKey, 0);
        if (owed <= 0)
            return;
        Data.SetCoin(owed);
        Prefs.SetInt(PrizeOwedKey, 0);
        if (Menu is { IsLive: true } menu)
            menu.UpdateUI();
    }

    /// <summary>What the gift prize's break pays, as its panel says it.</summary>
    public static string GiftOffer(int coins) => Texts.Get("wheel.giftOffer", ("coins", coins));

    /// <summary>The gift segment's video, which pays the gift's coins.</summary>
    public void ShowAd()
    {
        Log.Debug("showing video ");
        OnlineMenuPanelManagment.Close(PanelGift);
        Ads?.ShowVideoForWheelGift(LuckCoin);
    }

    /// <summary>The offer's button: a video whose reward allows one more spin.</summary>
    public void ClickShowVideoForAgainSpine() => Ads?.ShowVideo(RewardVideo.SpineAgain);

    public void Close() => OnlineMenuPanelManagment.Close(PanelSpiner);

    /// <summary>Redraws the spin button for what a press would do now.</summary>
    public void ShowState()
    {
        var data = Data;
        var turning = Rotation is { StartSpiner: true };
        _shownState = (data.GetAllowToShowSpinner(), data.GetSpinerTime(), turning);
        if (txtSpin != null)
            txtSpin.Text = turning ? Turning : Claiming ? "..." : data.GetUserOfflineEnter() ? GiftsDailyTimer.OfflineLabel
                : !data.GetAllowToShowSpinner() ? VideoSpin : data.GetSpinerTime() == -1 ? FreeSpin : BonusSpin;
        if (BtnSpin != null)
            BtnSpin.Interactable = !turning && !Claiming;
        NextFreeSpin?.SetActive(data.GetSpinerTime() > 0 && !data.GetUserOfflineEnter());
    }

    /// <summary>A prize left owed by a spin the game closed under is paid at the next visit.</summary>
    protected internal override void Start() => GiveCoinToUser();

    /// <summary>Leaving the menu while the wheel turns: its prize is paid as it would have been.</summary>
    protected internal override void OnDestroy() => GiveCoinToUser();

    protected internal override void Update()
    {
        if (_claimDue is { } due && Time.UnscaledNow >= due)
        {
            Log.Warn("The game server did not answer the wheel's claim; the spin can be asked for again.");
            _claimDue = null;
            ShowState();
        }
        var data = Data;
        var turning = Rotation is { StartSpiner: true };
        if (_shownState != (data.GetAllowToShowSpinner(), data.GetSpinerTime(), turning))
            ShowState();
        if (Engine.DevelopmentKeys && Input.GetKeyDown(Key.P) && PanelSpiner is { ActiveInHierarchy: true })
            ClickSpiner();
    }

    /// <summary>A spin: its speed drawn, its prize known from where it will stop and, for coins, set aside to be paid
    /// when it stops.</summary>
    private void Spin()
    {
        if (Rotation == null)
            return;
        txtNoLuck?.GameObject.SetActive(false);
        PanelCoin?.SetActive(false);
        PanelGift?.SetActive(false);
        Rotation.Spin(Random.Range(dataCoins.InitSpeedMin, dataCoins.InitSpeedMax));
        Prize = dataCoins.Segments[WheelSpin.SegmentAt(Rotation.FinalAngle, dataCoins.Segments.Length)];
        // A kind without a row pays nothing, never the prize of the spin before.
        LuckCoin = 0;
        SetcoisForThisPack(Prize);
        if (Prize != DataItemSpiner.Gift)
            Prefs.SetInt(PrizeOwedKey, Prefs.GetInt(PrizeOwedKey, 0) + LuckCoin);
        Data.SetIsFirstSpiner(false);
        ShowState();
    }

    private const int DefaultWait = 86400;

    private static int PackIndex(DataItemSpiner item) => item switch
    {
        DataItemSpiner.pack1 => 0,
        DataItemSpiner.pack2 => 1,
        DataItemSpiner.pack3 => 2,
        _ => 3,
    };
}
