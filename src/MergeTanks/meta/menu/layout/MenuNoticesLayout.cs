/*
 * Builds the five notices and stores each in its Panel field on the menu, which is how other code
 * opens them, so Build has to run before any is needed. Each button is a caption, a colour and an
 * action; a null action means the button adds nothing of its own.
 */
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
        menu.PanelExit = NoticeLayout.Build(parent, "PanelExit", Texts.Get("exit.title"), Texts.Get("exit.message"), MenuIcons.Cross,
            out _, (Texts.Get("exit.quit"), MenuPalette.Danger, menu.Exit), (Texts.Get("exit.stay"), MenuPalette.Play, null));
        menu.PanelNotCoin = NoticeLayout.Build(parent, "PanelNotCoin", Texts.Get("noCoins.title"), OnlineMenuPanelManagment.WhereCoinsAre,
            MenuIcons.Coin, out _, (Texts.Get("menu.shop"), MenuPalette.Purple, menu.ShopForCoins), (Texts.Get("button.ok"), MenuPalette.Play, null));
        // The waiting time in the message comes from PowerManager.RefillSeconds, so the text
        // follows a change of that constant.
        menu.PanelNotPower = NoticeLayout.Build(parent, "PanelNotPower", Texts.Get("noEnergy.title"),
            Texts.Get("noEnergy.message", ("time", GameText.Span(PowerManager.RefillSeconds))), MenuIcons.Bolt, out _,
            (Texts.Get("noEnergy.watch"), MenuPalette.Purple, () => WatchForEnergy(menu, energy)), (Texts.Get("button.later"), MenuPalette.Action, null));
        menu.PanelNoInternet = NoticeLayout.Build(parent, "PanelNoInternet", Texts.Get("noInternet.title"),
            Texts.Get("noInternet.message"), MenuIcons.Cross);
        menu.PanelOfflineEnter = NoticeLayout.Build(parent, "PanelOfflineEnter", Texts.Get("offline.title"),
            OnlineMenuPanelManagment.OfflineNotice, MenuIcons.Offline,
            out _, (Texts.Get("button.retry"), MenuPalette.Play, menu.UserHasOfflineEnterAgain), (Texts.Get("button.later"), MenuPalette.Action, null));
    }

    /// <summary>The energy video: a reward break whose end fills the meter.</summary>
    private static void WatchForEnergy(OnlineMenuPanelManagment menu, PowerManager energy)
    {
        // The notice is closed before the video is asked for, and nothing here opens it again,
        // whether or not the meter gets filled.
        OnlineMenuPanelManagment.Close(menu.PanelNotPower);
        energy.ShowVideoAdToFullPower();
    }
}
