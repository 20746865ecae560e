/*
 * Builds the shop from a one-button notice, adding a row of tabs and a label for the tab name. The
 * ShopPanelUiLayout component is created first, on its own object beside the panel, because the
 * tab buttons bind to its methods; it then receives the label and the panel.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The shop panel as it stands: the three tabs and a "Coming soon" page under them.</summary>
public static class ShopPanelLayout
{
    public static ShopPanelUiLayout Build(GameObject parent)
    {
        var shop = parent.Engine.Create("ShopPanelUiLayout", parent).AddComponent<ShopPanelUiLayout>();
        var panel = NoticeLayout.Build(parent, "BasePanelShop", "Shop", ShopPanelUiLayout.ComingSoon, MenuIcons.Shop, out var card,
            ("Close", MenuPalette.Action, null));
        var tabs = new (string Label, LayoutShop Tab, Action Click)[]
        {
            ("Tanks", LayoutShop.Tank, shop.ClickTabTank), ("Coins", LayoutShop.Coin, shop.ClickTabCoin), ("Gifts", LayoutShop.Gift, shop.ClickTabGift),
        };
        for (var i = 0; i < tabs.Length; i++)
            MenuStyle.Button(card, "Tab" + tabs[i].Tab, tabs[i].Label, new Vector2((i - 1) * 250f, 215), new Vector2(230, 84),
                MenuPalette.Purple, tabs[i].Click, 42);
        // The icon drops from 170 to 110 to make room for the tab row, and the message from -10 to
        // -90, which frees its old place for the tab name.
        card.Find("Icon")!.Transform.LocalPosition = new Vector2(0, 110);
        shop.txtTab = MenuStyle.Label(card, "Tab", "Tanks", new Vector2(0, -10), new Vector2(700, 60), 50, MenuPalette.Gold);
        card.Find("Message")!.Transform.LocalPosition = new Vector2(0, -90);
        shop.BasePanelShop = panel;
        return shop;
    }
}
