/*
 * Drives the shop panel of a running InGameFixture and reads the outcome from the stored profile,
 * the labels on screen and the messages recorded by the socket. Tests seed coins, owned tanks or
 * campaign stars first, then call the panel's click methods or tap a card. Purchases sit on both
 * sides of a limit, and one-time rewards are claimed twice to show that the second claim pays
 * nothing.
 */
using System.Text.Json.Nodes;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tests.Meta.Menu;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Shop;

public class ShopTests
{
    private const int Croco = 2;

    private static ShopPanelUiLayout Shop(InGameFixture game) => game.Manager.shopPanelUiLayout!;

    /// <summary>A card's state label, empty when it shows the price.</summary>
    private static string Card(ShopPanelUiLayout shop, int id)
    {
        // The label is found by position, as child 2 of the card's child 3, so reordering a card's
        // children breaks this lookup.
        var state = shop.CharactersInShop[id].Transform.GetChild(3).GetChild(2).GameObject;
        return state.ActiveSelf ? state.GetComponent<UiText>()!.Text : "";
    }

    /// <summary>
    /// Takes the latest upload, because an action may send more than one and only the last holds
    /// the final profile.
    /// </summary>
    private static JsonObject LastUpload(InGameFixture game) =>
        JsonNode.Parse(game.Socket!.Sent.Last(s => s.Event == "UpadteInfoToDatabase").Payload)!.AsObject();

    [Fact]
    public void A_tank_costing_the_whole_balance_is_bought_used_at_once_and_uploaded()
    {
        // The tank costs exactly 1000, so this is the smallest balance that can buy it; the test
        // with 999 covers the refusal.
        using var game = new InGameFixture(coins: 1000);
        var shop = Shop(game);
        shop.ClickTabTank();
        shop.ClickToChooseCharacter(Croco);
        shop.ClickToBuyCharacter();
        game.Host.RunSeconds(0.5);

        Assert.Equal((0, Croco, true), (game.Data.GetCoin(), game.Data.GetIdTank(), game.Data.GetStateBuyCharacter(Croco)));
        Assert.Equal(ShopPanelUiLayout.InUse, Card(shop, Croco));
        // Tank 1 was in use until now: it stays owned and falls back to being selectable.
        Assert.Equal(ShopPanelUiLayout.Use, Card(shop, 1));
        Assert.False(shop.PanelInfoTank!.ActiveSelf);
        Assert.Equal((0, Croco), ((int)LastUpload(game)["Coin"]!, (int)LastUpload(game)["IdTank"]!));
    }

    [Fact]
    public void The_tank_bought_is_the_tank_that_drives_into_the_next_duel()
    {
        using var game = new InGameFixture(coins: 5000);
        Shop(game).ClickToChooseCharacter(Croco);
        Shop(game).ClickToBuyCharacter();

        game.StartSearch();
        game.RunUntilPlaying();

        // The choice must reach two places: the tank built locally for the duel and the
        // CharacterId sent with the search request.
        Assert.Equal(Croco, game.Tanks._myCharacter!.Info.idCharacter);
        var request = JsonNode.Parse(game.Socket!.Sent.First(s => s.Event == "PlayOnline").Payload)!;
        Assert.Equal(Croco, (int)request["CharacterId"]!);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_say_so_and_an_owned_tank_is_chosen_for_free()
    {
        // Tank 0 is marked as owned, and 999 coins are one short of the price of the other tank.
        using var game = new InGameFixture(coins: 999, profile: data => data.SetStateBuyCharacter(0, true));
        var shop = Shop(game);

        shop.ClickToChooseCharacter(Croco);
        shop.ClickToBuyCharacter();
        Assert.True(game.Menu.PanelNotCoin!.ActiveSelf);
        // A refused purchase leaves the info panel open under the warning, while a successful one
        // closes it.
        Assert.True(shop.PanelInfoTank!.ActiveSelf);
        Assert.Equal((999, 1, false), (game.Data.GetCoin(), game.Data.GetIdTank(), game.Data.GetStateBuyCharacter(Croco)));

        shop.ClickToChooseCharacter(0);
        Assert.Equal("USE", shop.txtBuyButton!.Text);
        shop.ClickToBuyCharacter();
        Assert.Equal((999, 0), (game.Data.GetCoin(), game.Data.GetIdTank()));
        Assert.Equal(ShopPanelUiLayout.InUse, Card(shop, 0));
        Assert.Equal(ShopPanelUiLayout.Use, Card(shop, 1));
        Assert.Equal("", Card(shop, Croco));
    }

    [Theory]
    [InlineData(Croco, "Picture")] // a tank not owned, pressed on its picture
    [InlineData(Croco, "Name")]
    [InlineData(0, "Plate")] // on its price
    [InlineData(1, "Picture")] // the tank in use
    public void A_press_anywhere_on_a_card_opens_the_info_panel_of_its_tank(int id, string part)
    {
        using var game = new InGameFixture();
        var shop = Shop(game);
        shop.ClickTabTank();
        game.Host.RunSeconds(0.5);

        // The tap lands on a child of the card instead of calling ClickToChooseCharacter, so it
        // also proves that the picture, name and plate let the press through to the card.
        ScreenBox.Tap(game.Host, shop.CharactersInShop[id].Find(part)!.GetComponent<UiElement>()!);

        Assert.True(shop.PanelInfoTank!.ActiveSelf);
        Assert.Equal(id, shop.IdCharacterSelected);
        Assert.Equal(id == 1 ? "IN USE" : "BUY", shop.txtBuyButton!.Text);
    }

    [Theory]
    [InlineData(1500, 270, 8, 2f, 3, 4, 2)]
    [InlineData(1000, 240, 6, 2f, 2, 4, 3)]
    [InlineData(9000, 59, 20, 2f, 6, 0, 0)] // bars never run past their ends, the repair never below none
    [InlineData(400, 600, 3, 0.5f, 0, 6, 3)] // a repair step below 1 counts as 1
    public void The_stat_bars_show_health_by_500_attack_by_60_and_the_repair_the_fewer_the_longer(
        float hp, float attack, int repair, float ratio, int hpShown, int attackShown, int repairShown)
    {
        using var game = new InGameFixture();
        var shop = Shop(game);
        // The shop's own record is changed before the tank is chosen, because choosing is what
        // fills the bars. In the first row 1500 / 500 gives 3 and 270 / 60 = 4.5 gives 4. The
        // repair rows agree with 6 minus time over step: 6 - 8 / 2 = 2, while 20 / 2 = 10 would go
        // below zero and shows 0. Bars stop at 6, as 9000 / 500 = 18 shows.
        var record = shop.CharacterInfo[0];
        (record.Hp, record.Attack, record.RepareTime, record.ratioRepareTime) = (hp, attack, repair, ratio);

        shop.ClickToChooseCharacter(0);

        int Shown(GameObject[] bar) => bar.Count(s => s.ActiveSelf);
        Assert.Equal((hpShown, attackShown, repairShown), (Shown(shop.HpUpgrade), Shown(shop.AttackUpgrade), Shown(shop.RepaireUpgrade)));
        Assert.True(shop.G_Idle_DaiNasor!.ActiveSelf);
        Assert.False(shop.G_Idle_Goril!.ActiveSelf);
    }

    [Fact]
    public void The_share_reward_is_paid_once_and_its_button_never_comes_back()
    {
        using var game = new InGameFixture(coins: 100);
        var shop = Shop(game);
        shop.ClickTabGift();
        Assert.True(shop.G_ShareGame!.ActiveSelf);

        shop.ShareGame();
        // The second call must add nothing: one reward takes 100 to 600, two would give 1100.
        shop.ShareGame();
        game.Host.Engine.Scenes.Reload();
        game.Host.RunFrames(2);

        Assert.Equal((600, true), (game.Data.GetCoin(), game.Data.GetShareGame()));
        // The reload builds the scene again, so the panel is looked up afresh; the variable above
        // still refers to the old one.
        Assert.False(Shop(game).G_ShareGame!.ActiveSelf);
    }

    [Theory]
    [InlineData(99, 100, false)]
    [InlineData(100, 50_100, true)]
    public void The_champion_s_chest_is_earned_once_with_campaign_stars(int stars, int coinsAfter, bool paid)
    {
        using var game = new InGameFixture(coins: 100);
        var results = new StoryLineDatabaseForLevel(game.Prefs);
        // 33 levels at 3 stars make 99, and level 34 adds the remaining 0 or 1, which puts the
        // total just below or exactly at the 100 needed.
        for (var level = 1; level <= 33; level++)
            results.SetLevelResult(level, 3);
        results.SetLevelResult(34, stars - 99);
        var shop = Shop(game);
        shop.ClickTabCoin();

        shop.BuyBigPackCoin();
        // A second claim checks that the 50,000 coins are paid once: 100 becomes 50,100 and stays
        // there.
        shop.BuyBigPackCoin();

        Assert.Equal(coinsAfter, game.Data.GetCoin());
        // For the unpaid row this says only that the ten avatars are not all owned, not that none
        // is.
        Assert.Equal(paid, Enumerable.Range(0, 10).All(game.Data.GetBuyedAvatar));
        Assert.Equal(paid ? "CLAIMED" : "LOCKED", shop.txtBigPack!.Text);
    }

    [Theory]
    [InlineData(7, 1500, 0, 10, 1140)]
    [InlineData(7, 1500, 1, 8, 1380)]
    [InlineData(7, 300, 0, 7, 300)] // three units cost 360: nothing is bought
    [InlineData(10, 1500, 0, 10, 1500)]
    public void Energy_is_sold_by_the_unit_up_to_a_full_meter(int energy, int coins, int units, int energyAfter, int coinsAfter)
    {
        using var game = new InGameFixture(coins: coins);
        game.Power.SetPowerValue(energy);
        var shop = Shop(game);

        // An argument of 0 fills the meter and 1 buys a single unit. A unit costs 120: from 7 to
        // 10 takes 3 * 120 = 360, so 1500 becomes 1140, while one unit leaves 1380.
        shop.BuyEnergy(units);

        Assert.Equal((energyAfter, coinsAfter), (game.Power.GetPowerValue(), game.Data.GetCoin()));
        // The warning is due only when the fill cannot be paid for; a full meter needs nothing, so
        // it raises no warning.
        Assert.Equal(coins < 360 && energy < 10, game.Menu.PanelNotCoin!.ActiveSelf);
    }
}
