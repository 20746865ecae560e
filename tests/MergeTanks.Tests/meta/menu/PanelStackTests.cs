/*
 * Runs the menu scene headless and checks which panel's card is visible as panels open over one
 * another. The test opens the shop, a tank's info, the coin notice and the lucky wheel in turn,
 * and after each step compares the names from Cards with the one name expected. Opening needs a
 * single frame before the check, while closing needs a moment for the panel to go.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

public class PanelStackTests
{
    /// <summary>The panels whose cards show, of the shop, the tank's info, the coin notice and the lucky wheel.</summary>
    private static string Cards(InGameFixture game)
    {
        // A panel counts if it is active in the scene and its first child, the card, is switched
        // on too, so an open panel with its card put away is left out.
        var shop = game.Manager.shopPanelUiLayout!;
        (string Name, GameObject? Panel)[] panels =
            [("shop", shop.BasePanelShop), ("info", shop.PanelInfoTank), ("coins", game.Menu.PanelNotCoin), ("wheel", Wheel(game))];
        return string.Join(" ", panels.Where(p => p.Panel is { ActiveInHierarchy: true } panel && panel.Transform.GetChild(0).GameObject.ActiveSelf)
            .Select(p => p.Name));
    }

    private static GameObject Wheel(InGameFixture game) => game.Menu.PanelMenu!.Find("PanelSpiner")!;

    [Fact]
    public void Only_the_card_of_the_panel_on_top_shows_and_each_card_beneath_comes_back_as_the_one_over_it_closes()
    {
        using var game = new InGameFixture(coins: 100);
        var shop = game.Manager.shopPanelUiLayout!;
        shop.ClickTabTank();
        game.Host.RunFrames(1);
        Assert.Equal("shop", Cards(game));

        shop.ClickToChooseCharacter(2);
        game.Host.RunFrames(1);
        Assert.Equal("info", Cards(game));

        // The fixture's 100 coins do not cover this tank, so the coin notice opens over the info
        // panel.
        shop.ClickToBuyCharacter();
        game.Host.RunFrames(1);
        Assert.Equal("coins", Cards(game));

        OnlineMenuPanelManagment.Close(game.Menu.PanelNotCoin);
        game.Host.RunSeconds(0.3);
        Assert.Equal("info", Cards(game));

        OnlineMenuPanelManagment.Close(shop.PanelInfoTank);
        game.Host.RunSeconds(0.3);
        Assert.Equal("shop", Cards(game));

        // Another screen's panel over the shop: the lucky wheel, opened from the gift tab.
        Wheel(game).SetActive(true);
        game.Host.RunFrames(1);
        Assert.Equal("wheel", Cards(game));
    }
}
