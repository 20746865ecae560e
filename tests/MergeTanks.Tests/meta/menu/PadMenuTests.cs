/*
 * Steers the menu with pad input alone and follows the focus ring, the button that A would press.
 * PadPlayer walks the ring in the directions given and presses buttons, and Ring and RingName tell
 * where it stands. Half a second runs after a press before the panels are checked.
 */
using MergeTanks.Platform;
using MergeTanks.Tests.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Menu;

/// <summary>The menu, the shop and the wheel played with the pad alone.</summary>
public class PadMenuTests
{
    private static UiButton? Ring(InGameFixture game) => game.Host.Engine.Ui.PadFocus.Ring;

    private static string? RingName(InGameFixture game) => Ring(game)?.GameObject.Name;

    /// <summary>
    /// Climbs the parents from t, which itself counts as inside. A null t, or reaching the root
    /// without a match, gives false.
    /// </summary>
    private static bool Inside(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent)
            if (t == ancestor)
                return true;
        return false;
    }

    [Fact]
    public void The_ring_starts_on_Play_walks_to_the_shop_opens_a_tank_and_B_backs_out_to_where_it_began()
    {
        using var game = new InGameFixture(coins: 2400);
        var shop = game.Manager.shopPanelUiLayout!;

        // The first push does not move on from Play but puts the ring there; the next four lead
        // from Play to the shop button.
        PadPlayer.Walk(game.Host, "D");
        Assert.Equal("BtnPlay", RingName(game));
        PadPlayer.Walk(game.Host, "D D L L");
        Assert.Equal("BtnShop", RingName(game));

        PadPlayer.Press(game.Host, PadButton.A);
        game.Host.RunSeconds(0.5);
        Assert.True(shop.BasePanelShop!.ActiveInHierarchy);
        Assert.Same(shop.CharactersInShop[0].GetComponent<UiButton>(), Ring(game));
        PadPlayer.Walk(game.Host, "R");
        Assert.Same(shop.CharactersInShop[1].GetComponent<UiButton>(), Ring(game));
        PadPlayer.Press(game.Host, PadButton.A);
        game.Host.RunSeconds(0.5);
        Assert.True(shop.PanelInfoTank!.ActiveInHierarchy);
        Assert.NotNull(Ring(game));
        // The shop is still open behind the card, so the ring must have moved onto the card or A
        // would press something beneath it.
        Assert.True(Inside(Ring(game)!.Transform, shop.PanelInfoTank.Transform), $"The ring is on {RingName(game)}, beneath the tank's card.");

        // B closes one layer at a time, the card and then the shop. The ring ends on Play, not on
        // the shop button that opened the shop.
        PadPlayer.Press(game.Host, PadButton.B);
        game.Host.RunSeconds(0.5);
        Assert.False(shop.PanelInfoTank.ActiveInHierarchy);
        PadPlayer.Press(game.Host, PadButton.B);
        game.Host.RunSeconds(0.5);
        Assert.False(shop.BasePanelShop.ActiveInHierarchy);
        Assert.Equal("BtnPlay", RingName(game));
    }

    [Fact]
    public void From_the_menu_A_opens_the_wheel_and_spins_it_and_B_closes_it()
    {
        using var game = new InGameFixture(coins: 1000, profile: data =>
        {
            data.SetUserOfflineEnter(false);
            data.SetSpinerTime(-1);
        });
        var wheel = game.Manager.giftsDailyTimer!.spinerLayout!;

        // One push to put the ring on Play and two to reach the wheel.
        PadPlayer.Walk(game.Host, "D D D");
        Assert.Equal("BtnWheel", RingName(game));
        PadPlayer.Press(game.Host, PadButton.A);
        game.Host.RunSeconds(0.5);
        Assert.True(wheel.PanelSpiner!.ActiveInHierarchy);
        Assert.Same(wheel.BtnSpin, Ring(game));

        PadPlayer.Press(game.Host, PadButton.A);
        game.Host.RunSeconds(0.5);
        // A was pressed twice, to open the wheel and to spin it. A single request shows that the
        // opening press did not spin it as well.
        Assert.Equal(1, game.Socket!.SentNames.Count(n => n == "ClickToGettingSpinerDailyTimer"));

        PadPlayer.Press(game.Host, PadButton.B);
        game.Host.RunSeconds(0.5);
        Assert.False(wheel.PanelSpiner.ActiveInHierarchy);
    }
}
