using MergeTanks.Kit;
using System.Numerics;
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The shop panel: a tall card with the balance, its tabs (each a plain look and a chosen look at the same place)
/// and a page per tab, plus the tank info panel over it. Escape closes whichever is on top.
/// </summary>
public static class ShopPanelLayout
{
    public const float CardHeight = 1700f;
    public const float PageTop = 540f;

    /// <summary>A tab's size, chosen or not, and the distance from one tab's middle to the next.</summary>
    private static readonly Vector2 TabSize = new(290, 100);
    private const float TabStep = 310f;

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
        MenuStyle.Ribbon(card, Texts.Get("menu.shop"), CardHeight);
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(440, CardHeight * 0.5f - 20), 100,
            MenuPalette.Danger, shop.Close, out _);
        var coins = MenuStyle.Pill(card, "Coins", MenuIcons.Coin, new Vector2(0, 720), 340, 80);
        coins.GameObject.Parent!.AddComponent<BalanceView>().Bind(coins, shop);

        // The tabs from left to right: what each is, its label, what a press does and how its page is made.
        (LayoutShop Kind, string Label, Action Click, Func<GameObject> Page)[] tabs =
        [
            (LayoutShop.Tank, Texts.Get("shop.tabTanks"), shop.ClickTabTank, () => ShopTankPage.Build(card, shop, tanks)),
            (LayoutShop.Coin, Texts.Get("shop.tabCoins"), shop.ClickTabCoin, () => ShopCoinPage.Build(card, shop, daily)),
            (LayoutShop.Gift, Texts.Get("shop.tabGifts"), shop.ClickTabGift, () => ShopGiftPage.Build(card, shop, daily)),
        ];
        var looks = tabs.Select((tab, i) => Tab(card, tab.Label, (i - (tabs.Length - 1) * 0.5f) * TabStep, tab.Click)).ToArray();
        shop.Tabs = [.. tabs.Select((tab, i) => new ShopTab(tab.Kind, tab.Page(), looks[i].Normal, looks[i].Selected))];
        shop.SelectPanel(LayoutShop.Tank);

        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (close, close);
        // The pad starts on the first tank rather than on the way out.
        keys.First = shop.CharactersInShop.FirstOrDefault()?.GetComponent<UiButton>();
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
        /// <summary>
        /// Starts at -1 so that a balance of 0 still counts as a change and is drawn.
        /// </summary>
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
