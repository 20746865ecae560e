using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The shop panel of the "InGame" scene, with its tabs: tanks (a card per tank of the catalogue, an info panel with
/// its price, three stat bars and an idle preview, buying with coins and choosing an owned tank, which is then the
/// tank of the player's duels and campaign), coins (energy for coins, and the champion's chest, the big pack, earned
/// once with campaign stars) and gifts (the daily rewards and the one-time share reward). Ownership and the chosen
/// tank go to the store through the profile's setters, and the profile to the server after each change.
/// </summary>
public sealed partial class ShopPanelUiLayout : Component
{
    /// <summary>The state labels of an owned tank: the one in use, and the others.</summary>
    public static string InUse => Texts.Get("shop.inUse");
    public static string Use => Texts.Get("shop.use");

    /// <summary>The catalogue's stat records, and a card per record at the same index.</summary>
    public InfoCharacters[] CharacterInfo = [];

    public GameObject[] CharactersInShop = [];

    /// <summary>The shop panel.</summary>
    public GameObject? BasePanelShop;

    /// <summary>The tabs, in the order they stand; a new tab is one more entry here and in the layout's table.</summary>
    public IReadOnlyList<ShopTab> Tabs = [];

    /// <summary>The tab pages.</summary>
    public GameObject? PanelCoin => Tab(LayoutShop.Coin)?.Page;
    public GameObject? PanelTank => Tab(LayoutShop.Tank)?.Page;
    public GameObject? PanelGift => Tab(LayoutShop.Gift)?.Page;

    /// <summary>Each tab's look when it is not chosen, and when it is.</summary>
    public GameObject? BtnNormalCoin => Tab(LayoutShop.Coin)?.Normal;
    public GameObject? BtnNormalTank => Tab(LayoutShop.Tank)?.Normal;
    public GameObject? BtnNormalGift => Tab(LayoutShop.Gift)?.Normal;
    public GameObject? BtnSelectCoin => Tab(LayoutShop.Coin)?.Selected;
    public GameObject? BtnSelectTank => Tab(LayoutShop.Tank)?.Selected;
    public GameObject? BtnSelectGift => Tab(LayoutShop.Gift)?.Selected;

    /// <summary>The menu, which draws coins and owns the not-enough-coins notice.</summary>
    public OnlineMenuPanelManagment? Menu;

    private GameDataBase? _ownData;

    /// <summary>The tab shown last.</summary>
    public LayoutShop Selected { get; private set; } = LayoutShop.Tank;

    /// <summary>The scene's profile (the menu's, which is the duel manager's).</summary>
    public GameDataBase DataBase => Menu?.DataBase ?? (_ownData ??= new GameDataBase(Prefs));

    private static ConnectionManagement? Hub => ConnectionManagement.instance is { IsLive: true } hub ? hub : null;

    protected internal override void Start()
    {
        CheckShareGame();
        CheckCharactersInShop();
    }

    public void ClickTabCoin() => Open(LayoutShop.Coin);

    public void ClickTabTank() => Open(LayoutShop.Tank);

    public void ClickTabGift() => Open(LayoutShop.Gift);

    /// <summary>Shows the chosen tab's page and its chosen look; the others show their plain look and hide their pages.</summary>
    public void SelectPanel(LayoutShop layout)
    {
        Selected = layout;
        foreach (var tab in Tabs)
        {
            var chosen = tab.Kind == layout;
            tab.Page.SetActive(chosen);
            tab.Normal.SetActive(!chosen);
            tab.Selected.SetActive(chosen);
        }
    }

    private ShopTab? Tab(LayoutShop kind)
    {
        foreach (var tab in Tabs)
            if (tab.Kind == kind)
                return tab;
        return null;
    }

    /// <summary>Closes the shop.</summary>
    public void Close() => OnlineMenuPanelManagment.Close(BasePanelShop);

    private void Open(LayoutShop layout)
    {
        SelectPanel(layout);
        CheckCharactersInShop();
        ShowCoinOffers();
        BasePanelShop?.SetActive(true);
    }

    /// <summary>Tells the server of the changed profile.</summary>
    private static void SendInfoToDb() => Hub?.SendInfoToDb();

    private void ShowNotEnoughCoins() => Menu?.PanelNotCoin?.SetActive(true);

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
