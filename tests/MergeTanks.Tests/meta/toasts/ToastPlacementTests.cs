/*
 * Checks where ToastOverlay puts its note by comparing screen boxes, either with the menu or with
 * one opened shop tab in a running InGame scene; a null tab stands for the menu with no shop tab
 * selected.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Meta.Menu;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Toasts;

public class ToastPlacementTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(LayoutShop.Gift)]
    [InlineData(LayoutShop.Tank)]
    [InlineData(LayoutShop.Coin)]
    public void A_note_covers_no_button_of_the_menu_or_the_shop_and_leaves_the_shop_s_balance_in_sight(LayoutShop? tab)
    {
        using var game = new InGameFixture();
        var shop = game.Manager.shopPanelUiLayout!;
        if (tab is { } page)
        {
            shop.SelectPanel(page);
            shop.BasePanelShop!.SetActive(true);
        }
        ToastOverlay.Show(game.Host.Engine, "Invitation copied", "Paste it to a friend.");
        game.Host.RunSeconds(1);

        var note = ScreenBox.Of(game.Host.Engine.FindComponent<ToastOverlay>()!.GameObject.Find("Toast")!.GetComponent<UiImage>()!);
        var screen = tab == null ? game.Menu.PanelMenu! : shop.BasePanelShop!;
        var covered = new List<UiElement>();
        screen.GetComponentsInChildren(covered);
        // Only covered elements stay in the list: buttons the note overlaps and, with a shop tab
        // open, the "Coins" element too. An empty list passes, and a failure prints the names.
        covered.RemoveAll(e => !(e is UiButton || tab != null && e.GameObject.Name == "Coins") || !ScreenBox.Overlap(note, ScreenBox.Of(e)));
        Assert.Empty(covered.Select(e => e.GameObject.Name));
    }
}
