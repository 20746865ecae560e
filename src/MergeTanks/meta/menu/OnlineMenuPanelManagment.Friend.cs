using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

// The stake panel's "Play a friend".
public sealed partial class OnlineMenuPanelManagment
{
    public static string NoEnergyForFriend => Texts.Get("friend.noEnergy");
    public static string OfflineForFriend => Texts.Get("friend.offline");

    /// <summary>The friend room panel: made by its layout, opened from the stake panel.</summary>
    public GameObject? PanelFriend;

    /// <summary>The stake panel's "Play a friend": the friend room panel takes its place.</summary>
    public void OpenFriendRoom()
    {
        PanelRaise?.SetActive(false);
        PanelFriend?.SetActive(true);
    }

    /// <summary>Why a duel with a friend at <paramref name="stake"/> cannot start now (no energy, too few coins, offline), or null.</summary>
    public string? WhyNoFriendDuel(int stake)
    {
        if (Power.GetPowerValue() <= 0)
            return NoEnergyForFriend;
        var coins = DataBase.GetCoin();
        if (coins < stake)
            return Texts.Get("friend.needsCoins", ("stake", stake), ("coins", coins));
        return HasInternet() && IsOnline ? null : OfflineForFriend;
    }

    /// <summary>Shows or hides the opponent's emotes in duels ("EmotesMuted"); the settings panel's Emotes row.</summary>
    public void ClickEmotes() => Prefs.SetBool(Duel.EmoteBar.MutedKey, !Prefs.GetBool(Duel.EmoteBar.MutedKey, false));
}
