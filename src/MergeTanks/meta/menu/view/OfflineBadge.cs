using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The menu's offline badge: shown while the game server cannot be reached, when duels are played against bots and
/// progress stays on the device, and the play button's line says so too. A tap on it opens the offline notice with
/// its retry.
/// </summary>
public sealed class OfflineBadge : Component
{
    public OnlineMenuPanelManagment? Menu;

    /// <summary>The badge itself, a child of this object's.</summary>
    public GameObject? Badge;

    protected internal override void Update()
    {
        if (Menu == null || Badge == null)
            return;
        var offline = !Menu.IsOnline;
        if (Badge.ActiveSelf == offline)
            return;
        Badge.SetActive(offline);
        Menu.ShowPlayHint();
    }
}
