/*
 * Builds the shop's coin page as three boxes stacked from top to bottom and wires them to the
 * objects that run them. Build makes the page node, and each helper adds its box and stores the
 * labels and buttons that change in the shop or in the daily timer. Prices, progress and button
 * states are placeholders here until ShopPanelUiLayout.ShowCoinOffers writes them, which happens
 * whenever a tab is opened. The shop's Power has to be set before Build, or the energy box gets no
 * meter.
 */
using MergeTanks.Kit;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The coin tab: the day's coin videos (or the countdown until they renew), energy (one unit, or a full meter, for
/// coins; or a video that fills it) and the champion's chest, the big pack, which a player earns once by collecting
/// campaign stars and which holds coins and every avatar.
/// </summary>
public static class ShopCoinPage
{
    public static GameObject Build(GameObject card, ShopPanelUiLayout shop, GiftsDailyTimer daily)
    {
        var page = UiBuilder.Node(card, "PanelCoin", Vector2.Zero);
        BuildVideos(page, daily);
        BuildEnergy(page, shop, daily);
        BuildChest(page, shop);
        return page;
    }

    private static void BuildVideos(GameObject page, GiftsDailyTimer daily)
    {
        // Borrows the gift tab's row at a height of 200 instead of 270. The pays line starts empty
        // and lands in the timer through the out argument, which only works while TxtRewardVideo
        // is a field, not a property.
        var row = ShopGiftPage.Row(page, "Videos", MenuIcons.Video, 445, Texts.Get("shop.videos"), "", out daily.TxtRewardVideo, height: 200);
        // Row has no third line, so this one is added under the pays line: centred at -75 and 40
        // high, it ends at -95, just inside the row's lower edge at -100.
        daily.TxtRestOfVideo = MenuStyle.Label(row, "Left", "", new Vector2(-90, -75), new Vector2(400, 40), 30, MenuPalette.Cream,
            TextAnchor.MiddleLeft);
        ShopGiftPage.Claim(row, daily.VideoSlot, GiftsDailyTimer.WatchLabel, daily.ClickToWatchVideo, Texts.Get("shop.backIn"));
    }

    private static void BuildEnergy(GameObject page, ShopPanelUiLayout shop, GiftsDailyTimer daily)
    {
        var box = MenuStyle.Card(page, "Energy", new Vector2(0, 140), new Vector2(920, 380), Color.White.WithAlpha(0.25f),
            MenuPalette.Well, MenuPalette.Night).GameObject;
        MenuStyle.Picture(box, "Icon", MenuIcons.Bolt, new Vector2(-370, 110), new Vector2(100));
        MenuStyle.Label(box, "Title", Texts.Get("shop.energy"), new Vector2(-150, 125), new Vector2(300, 64), 56, alignment: TextAnchor.MiddleLeft);
        // The view is attached to the energy meter's own object, not to this page, so hiding the
        // tab does not deactivate the object it sits on. Without a meter, neither the pill nor the
        // refill label is made.
        var meter = shop.Power?.GameObject.AddComponent<Campaign.EnergyMeterView>();
        if (meter != null)
        {
            meter.Meter = shop.Power;
            meter.txtPower = MenuStyle.Pill(box, "Meter", MenuIcons.Bolt, new Vector2(250, 125), 260, 76);
            meter.txtRefill = MenuStyle.Label(box, "Refill", "", new Vector2(250, 65), new Vector2(300, 40), 30, MenuPalette.Cream);
        }
        MenuStyle.Label(box, "Note", Texts.Get("shop.energyNote"),
            new Vector2(0, 20), new Vector2(860, 50), 36, MenuPalette.Cream);

        shop.BtnEnergyOne = Offer(box, "EnergyOne", new Vector2(-300, -100), Texts.Get("shop.oneEnergy"), out _, out shop.txtEnergyOnePrice,
            () => shop.BuyEnergy(1));
        // Zero asks BuyEnergy for as many units as fill the meter. The caption is empty because
        // ShowCoinOffers writes the room left: with 7 units missing at a price of 20, this button
        // shows 140 and the single unit 20.
        shop.BtnEnergyFull = Offer(box, "EnergyFull", new Vector2(0, -100), "", out shop.txtEnergyFull, out shop.txtEnergyFullPrice,
            () => shop.BuyEnergy(0));
        // Ads is looked up at the click, not now, so it may be set after the page is built; while
        // it is null the click does nothing.
        var video = MenuStyle.Button(box, "EnergyVideo", "", new Vector2(300, -100), new Vector2(270, 170), MenuPalette.Pink,
            () => daily.Ads?.ShowVideoForFullPower(), 40);
        MenuStyle.Label(video.GameObject, "What", Texts.Get("shop.fillUp"), new Vector2(0, 45), new Vector2(240, 54), 44);
        MenuStyle.Picture(video.GameObject, "Icon", MenuIcons.Video, new Vector2(-60, -35), new Vector2(64));
        MenuStyle.Label(video.GameObject, "Price", Texts.Get("shop.free"), new Vector2(40, -35), new Vector2(140, 54), 44, MenuPalette.Gold);
    }

    /// <summary>A button with what it gives at the top and its coin price at the bottom.</summary>
    private static UiButton Offer(GameObject box, string name, Vector2 at, string what, out UiText whatText, out UiText priceText,
        Action buy)
    {
        // The button's own text stays empty because its caption and price are separate children.
        // The price reads "0" until ShowCoinOffers fills it in.
        var button = MenuStyle.Button(box, name, "", at, new Vector2(270, 170), MenuPalette.Action, buy, 40);
        whatText = MenuStyle.Label(button.GameObject, "What", what, new Vector2(0, 45), new Vector2(240, 54), 44);
        MenuStyle.Picture(button.GameObject, "Coin", MenuIcons.Coin, new Vector2(-70, -35), new Vector2(60));
        priceText = MenuStyle.Label(button.GameObject, "Price", "0", new Vector2(30, -35), new Vector2(160, 54), 46, MenuPalette.Gold);
        return button;
    }

    private static void BuildChest(GameObject page, ShopPanelUiLayout shop)
    {
        var pack = ShopData.Load().BigPack;
        var box = MenuStyle.Card(page, "BigPack", new Vector2(0, -445), new Vector2(920, 750), MenuPalette.Gold,
            Color.Hex("#7c3aed"), Color.Hex("#3b0f70")).GameObject;
        // A corner radius of 190 on a square of 380 makes the glow a circle. It ignores the
        // pointer, as do the track and fill below, being decoration only.
        var glow = UiBuilder.Image(box, "Glow", new Vector2(0, 150), new Vector2(380), MenuPalette.Gold.WithAlpha(0.16f), 190);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<Pulse>().Amount = 0.06f;
        MenuStyle.Picture(box, "Chest", MenuIcons.Gift, new Vector2(-90, 160), new Vector2(210));
        MenuStyle.Picture(box, "Coins", MenuIcons.Coin, new Vector2(110, 120), new Vector2(140));
        MenuStyle.Picture(box, "Avatar", AvatarPortraits.Get("General"), new Vector2(200, 215), new Vector2(100));
        MenuStyle.Label(box, "Title", Texts.Get("shop.chest"), new Vector2(0, 305), new Vector2(840, 70), 60, MenuPalette.Gold);
        MenuStyle.Label(box, "Holds", Texts.Get("shop.chestHolds", ("coins", pack.Coins)),
            new Vector2(0, 5), new Vector2(840, 60), 50);
        MenuStyle.Label(box, "How", Texts.Get("shop.chestHow", ("stars", pack.StarsNeeded)),
            new Vector2(0, -60), new Vector2(840, 50), 36,
            MenuPalette.Cream);

        var track = UiBuilder.Image(box, "Progress", new Vector2(30, -145), new Vector2(640, 60), MenuPalette.Night, 30);
        track.RaycastTarget = false;
        // The fill has the track's full size and is cut horizontally by FillAmount, which
        // ShowCoinOffers sets to stars / needed, at most 1: 30 stars of 120 give 0.25, or 160 of
        // the 640 units.
        var fill = UiBuilder.Image(track.GameObject, "Fill", Vector2.Zero, new Vector2(640, 60), MenuPalette.Gold, 30);
        fill.BottomColor = MenuPalette.Amber;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        shop.BigPackProgressBar = fill;
        MenuStyle.Picture(box, "Star", MenuIcons.StarIcon, new Vector2(-330, -145), new Vector2(90));
        shop.txtBigPackProgress = MenuStyle.Label(track.GameObject, "Stars", "0/0", Vector2.Zero, new Vector2(600, 52), 40);

        // Starts with the locked caption; ShowCoinOffers switches it to claim or claimed and sets
        // whether it can be pressed. BuyBigPackCoin checks the stars and the taken flag again
        // itself.
        shop.BtnBigPack = MenuStyle.Button(box, "BtnBigPack", Texts.Get("shop.locked"), new Vector2(0, -280), new Vector2(460, 130), MenuPalette.Play,
            shop.BuyBigPackCoin, 66);
        // The caption is the button's own child, found by the name "Label"; if MenuStyle.Button
        // named it otherwise, this would throw.
        shop.txtBigPack = shop.BtnBigPack.GameObject.Find("Label")!.GetComponent<UiText>();
    }
}
