using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The doubled win: a moment after the win panel opens, and only while a reward break is ready, the pop-up under the
/// win card (<see cref="OnlineMenuPanelManagment.PanelWin2xPopup"/>) offers four times the stake for watching one.
/// The break's opening closes the pop-up and its reward closes the win panel (see <see cref="GoogleAdManagerOnline"/>).
/// </summary>
public sealed class Win2xOffer : Component
{
    public static readonly WaitForSeconds Delay = new(1f);

    public OnlineMenuPanelManagment? Menu;
    public GoogleAdManagerOnline? Ads;

    /// <summary>The pop-up's line that names the prize.</summary>
    public UiText? Prize;

    protected internal override void OnEnable()
    {
        Menu?.PanelWin2xPopup?.SetActive(false);
        StartSequence(Offer());
    }

    /// <summary>The pop-up's watch button.</summary>
    public void Watch() => Ads?.ShowVideoForWin2x();

    /// <summary>The pop-up's close button.</summary>
    public void Decline() => Menu?.SetDisableActiveMenu(EnumOnlinePanels.popUp2xWin);

    private IEnumerator Offer()
    {
        yield return Delay;
        if (Menu?.PanelWin2xPopup is not { } popup || Ads is not { IsLive: true, IsLoaded: true })
            yield break;
        if (Prize != null)
            Prize.Text = Texts.Get("coins.change", ("change", GameText.Change(4 * Menu.DataBase.raise)));
        popup.SetActive(true);
    }
}
