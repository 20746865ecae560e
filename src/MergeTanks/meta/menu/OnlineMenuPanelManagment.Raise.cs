using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    public const int RaiseStep = 500;
    public const int MinRaise = 500;
    public const int MaxRaise = 1500;

    /// <summary>What the not-enough-coins notice says.</summary>
    public static string WhereCoinsAre => Texts.Get("menu.whereCoinsAre");

    /// <summary>What the menu says under its play button.</summary>
    public static string PlayHint => Texts.Get("menu.playHint");

    /// <summary>What the menu says under its play button when the game server cannot be reached.</summary>
    public static string PlayHintOffline => Texts.Get("menu.playHintOffline");

    /// <summary>What the menu says under its play button when the balance is below the lowest stake.</summary>
    public static string PlayHintNoCoins => Texts.Get("menu.playHintNoCoins", ("coins", MinRaise));

    /// <summary>Stored true once the player has read the first-duel tip.</summary>
    public const string DuelTipSeenKey = "DuelTipSeen";

    /// <summary>The play button: the first time the first-duel tip, else the stake panel, with the stake lowered to
    /// what the balance covers.</summary>
    public void RequestRandomGame()
    {
        if (!Prefs.GetBool(DuelTipSeenKey, false))
        {
            PanelDuelTip?.SetActive(true);
            return;
        }
        var data = DataBase;
        while (data.raise > MinRaise && data.raise > data.GetCoin())
            data.SetRaise(-RaiseStep);
        UpdateUI();
        SetActiveMenu(EnumOnlinePanels.Raise);
    }

    /// <summary>Raises the stake by 500 while it is below 1500 and the balance covers the higher stake.</summary>
    public void IncreaseRaise()
    {
        var data = DataBase;
        if (data.raise >= MaxRaise || data.raise + RaiseStep > data.GetCoin())
            return;
        PlayStakeSound();
        data.SetRaise(RaiseStep);
        UpdateUI();
    }

    /// <summary>Lowers the stake by 500 while it is above 500.</summary>
    public void DecreaseRaise()
    {
        var data = DataBase;
        if (data.raise <= MinRaise)
            return;
        PlayStakeSound();
        data.SetRaise(-RaiseStep);
        UpdateUI();
    }

    /// <summary>Whether the balance covers the current stake: a stake is never more than the coins one has.</summary>
    public bool CanAffordRaise => DataBase.GetCoin() >= DataBase.raise;

    /// <summary>The stake panel's play button: without energy the no-energy notice, with fewer coins than the stake
    /// the not-enough-coins notice, without a network the no-internet notice, else the match request and the search.
    /// A notice takes the stake panel's place, so that one panel shows at a time.</summary>
    public void ClickRaiseForVs()
    {
        GameObject? notice;
        if (Power.GetPowerValue() <= 0)
            notice = PanelNotPower;
        else if (!CanAffordRaise)
            notice = PanelNotCoin;
        else if (!HasInternet())
            notice = PanelNoInternet;
        else
        {
            StartSearch();
            return;
        }
        PanelRaise?.SetActive(false);
        notice?.SetActive(true);
    }

    /// <summary>The first-duel tip's "Got it!": it is not shown again, and the stake panel takes its place.</summary>
    public void CloseDuelTip()
    {
        Prefs.SetBool(DuelTipSeenKey, true);
        PanelDuelTip?.SetActive(false);
        RequestRandomGame();
    }

    /// <summary>The not-enough-coins notice's shop button: the notice closes on the shop's coin page.</summary>
    public void ShopForCoins()
    {
        Close(PanelNotCoin);
        OpenShopCoins();
    }

    /// <summary>The search screen's cancel: the manager's search ends at once (no bot and no match starts after it), and
    /// the server is told.</summary>
    public void CancelRoomGame() => CancelSearch();

    /// <summary>True while the search screen's cancel is held down under the pointer: the bot waits for its release.</summary>
    public bool IsCancelHeld => CloseVS?.GetComponent<UiButton>() is { IsPressed: true };
}
