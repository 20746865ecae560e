using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The shop panel. Its tank, coin and gift pages are not open yet: each tab shows the panel with a "Coming soon"
/// page, so nothing can be bought or changed here.
/// </summary>
public sealed class ShopPanelUiLayout : Component
{
    public const string ComingSoon = "Coming soon";

    /// <summary>The shop panel.</summary>
    public GameObject? BasePanelShop;

    /// <summary>The page caption, naming the chosen tab.</summary>
    public UiText? txtTab;

    /// <summary>The tab shown last.</summary>
    public LayoutShop Selected { get; private set; } = LayoutShop.Tank;

    public void ClickTabCoin() => Open(LayoutShop.Coin);

    public void ClickTabTank() => Open(LayoutShop.Tank);

    public void ClickTabGift() => Open(LayoutShop.Gift);

    /// <summary>Shows the chosen tab's page.</summary>
    public void SelectPanel(LayoutShop layout)
    {
        Selected = layout;
        if (txtTab != null)
            txtTab.Text = layout switch
            {
                LayoutShop.Coin => "Coins",
                LayoutShop.Gift => "Gifts",
                _ => "Tanks",
            };
    }

    private void Open(LayoutShop layout)
    {
        SelectPanel(layout);
        BasePanelShop?.SetActive(true);
    }
}
