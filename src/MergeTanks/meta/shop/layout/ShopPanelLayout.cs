using MergeTanks.Kit;
using System.Numerics;
using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The shop panel: a tall card with the balance, three tabs (each a plain look and a chosen look at the same place)
/// and a page per tab, plus the tank info panel over it. Escape closes whichever is on top.
/// </summary>
public static class ShopPanelLayout
{
    public const float CardHeight = 1700f;
    public const float PageTop = 540f;

    /// <summary>A tab's size, chosen or not.</summary>
    private static readonly Vector2 TabSize = new(290, 100);

    public static ShopPanelUiLayout Build(GameObject parent, OnlineMenuPanelManagment menu, CharacterPack tanks, PowerManager energy,
        GiftsDailyTimer daily)
    {
        var shop = parent.Engine.Create("ShopPanelUiLayout", parent).AddComponent<ShopPanelUiLayout>();
        shop.Menu = menu;
        shop.Power = energy;
        shop.CharacterInfo = [.. tanks.Characters.Select(c => c.Info)];
        tanks.Joined += tank => shop.CharacterInfo = [.. shop.CharacterInfo, tank.Info];
        var panel = MenuStyle.Panel(parent, "BasePanelShop", out var content, dim: 0.75f);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, -40), new Vector2(1000, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, "Shop", CardHeight);
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(440, CardHeight * 0.5f - 20), 100,
            MenuPalette.Danger, shop.Close, out _);
        var coins = MenuStyle.Pill(card, "Coins", MenuIcons.Coin, new Vector2(0, 720), 340, 80);
        coins.GameObject.Parent!.AddComponent<BalanceView>().Bind(coins, shop);

        (shop.BtnNormalTank, shop.BtnSelectTank) = Tab(card, "Tanks", -310, shop.ClickTabTank);
        (shop.BtnNormalCoin, shop.BtnSelectCoin) = Tab(card, "Coins", 0, shop.ClickTabCoin);
        (shop.BtnNormalGift, shop.BtnSelectGift) = Tab(card, "Gifts", 310, shop.ClickTabGift);
        shop.PanelTank = ShopTankPage.Build(card, shop, tanks);
        shop.PanelCoin = ShopCoinPage.Build(card, shop, daily);
        shop.PanelGift = ShopGiftPage.Build(card, shop, daily);
        shop.SelectPanel(LayoutShop.Tank);

        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (close, close);
        shop.BasePanelShop = panel;
        TankInfoPanelLayout.Build(parent, shop, tanks);
        return shop;
    }

    private static (GameObject Normal, GameObject Selected) Tab(GameObject card, string label, float x, Action click)
    {
        var at = new Vector2(x, 615);
        var normal = MenuStyle.Button(card, "Tab" + label, label, at, TabSize, MenuPalette.Purple.Shade(-0.25f), click, 46);
        var chosen = UiBuilder.Image(card, "Tab" + label + "Chosen", at, TabSize, MenuPalette.Gold, 30);
        chosen.BottomColor = MenuPalette.Amber;
        chosen.OutlineColor = MenuPalette.Ink;
        chosen.OutlineWidth = 6;
        MenuStyle.Label(chosen.GameObject, "Label", label, Vector2.Zero, new Vector2(260, 90), 46);
        return (normal.GameObject, chosen.GameObject);
    }

    /// <summary>Keeps the shop's balance pill in step with the stored coins.</summary>
    private sealed class BalanceView : Component
    {
        private UiText? _text;
        private ShopPanelUiLayout? _shop;
        private int _shown = -1;

        public void Bind(UiText text, ShopPanelUiLayout shop) => (_text, _shop) = (text, shop);

        protected internal override void Update()
        {
            var coins = _shop?.DataBase.GetCoin() ?? 0;
            if (_text == null || coins == _shown)
                return;
            _shown = coins;
            _text.Text = GameText.Count(coins);
        }
    }
}
