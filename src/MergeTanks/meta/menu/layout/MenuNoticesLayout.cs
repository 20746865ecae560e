using MergeTanks.Campaign;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The menu's notices: the exit question, not enough coins, no energy, no internet and the started-offline
/// notice with its retry.</summary>
public static class MenuNoticesLayout
{
    public static void Build(GameObject parent, OnlineMenuPanelManagment menu, PowerManager energy)
    {
        menu.PanelExit = NoticeLayout.Build(parent, "PanelExit", "Leave?", "Do you really want to quit Merge Tanks?", MenuIcons.Cross,
            out _, ("Quit", MenuPalette.Danger, menu.Exit), ("Stay", MenuPalette.Play, null));
        menu.PanelNotCoin = NoticeLayout.Build(parent, "PanelNotCoin", "Not enough coins", OnlineMenuPanelManagment.WhereCoinsAre,
            MenuIcons.Coin, out _, ("Shop", MenuPalette.Purple, menu.ShopForCoins), ("OK", MenuPalette.Play, null));
        menu.PanelNotPower = NoticeLayout.Build(parent, "PanelNotPower", "Out of energy",
            "Every duel costs 1 energy, and a won duel gives it back. It refills by itself: one unit every " + GameText.Span(PowerManager.RefillSeconds) + ".", MenuIcons.Bolt, out _,
            ("Watch a break", MenuPalette.Purple, () => WatchForEnergy(menu, energy)), ("Later", MenuPalette.Action, null));
        menu.PanelNoInternet = NoticeLayout.Build(parent, "PanelNoInternet", "No internet",
            "Connect to the internet to play online.", MenuIcons.Cross);
        menu.PanelOfflineEnter = NoticeLayout.Build(parent, "PanelOfflineEnter", "Offline",
            OnlineMenuPanelManagment.OfflineNotice, MenuIcons.Offline,
            out _, ("Retry", MenuPalette.Play, menu.UserHasOfflineEnterAgain), ("Later", MenuPalette.Action, null));
    }

    /// <summary>The energy video: a reward break whose end fills the meter.</summary>
    private static void WatchForEnergy(OnlineMenuPanelManagment menu, PowerManager energy)
    {
        OnlineMenuPanelManagment.Close(menu.PanelNotPower);
        energy.ShowVideoAdToFullPower();
    }
}
