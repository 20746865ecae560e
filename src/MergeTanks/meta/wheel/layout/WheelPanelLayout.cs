/*
 * Builds the wheel's object tree in code and wires it to one SpinerLayout component, which Build
 * returns. Build creates that component early, because the buttons bind to its methods and the
 * three helpers at the end read from it and store their panels in it. The wheel's art and the
 * pointer's segments come from the same loaded data, so what is drawn and what the pointer reads
 * share one source. The prize and offer panels hang from the parent beside the wheel's panel, not
 * inside it.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The lucky wheel's panel: the wheel with its lights and pointer, the spin button (Enter) and the free spin's
/// countdown under it, and the panels over it: the coin prize with its pile of coins, the gift prize's video, and the
/// offer of a video for another spin. Escape closes whichever is on top.
/// </summary>
public static class WheelPanelLayout
{
    /// <summary>
    /// The ribbon and the close button are placed from this height, but the labels inside the card
    /// use fixed offsets. Half of it is 780, so the odds line at -680 still fits above the card's
    /// lower edge.
    /// </summary>
    private const float Height = 1560f;
    private static readonly Vector2 WheelAt = new(0, 230);

    /// <summary>
    /// The timer's Ads is read once here, so an Ads assigned to the timer later does not reach the
    /// layout.
    /// </summary>
    public static SpinerLayout Build(GameObject parent, OnlineMenuPanelManagment menu, GiftsDailyTimer daily)
    {
        var data = DataPackValuesSpiner.Load();
        var panel = MenuStyle.Panel(parent, "PanelSpiner", out var content, dim: 0.8f);
        // The wheel's controllers live beside its panel: a spin granted or under way goes on while the panel is closed.
        var controller = parent.Engine.Create("SpinerLayout", parent);
        // The fields set next must be filled before the helpers run: BuildGiftPrize reads
        // dataCoins for its offer text and BuildAnotherSpin reads Menu.
        var layout = controller.AddComponent<SpinerLayout>();
        (layout.dataCoins, layout.Menu, layout.Ads, layout.PanelSpiner) = (data, menu, daily.Ads, panel);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(960, Height)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("wheel.title"), Height);
        // The height works out at 1560 × 0.5 - 20 = 760, just under the card's top edge.
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(420, Height * 0.5f - 20), 100, MenuPalette.Danger,
            layout.Close, out _);

        var art = new WheelArt(data);
        var stand = UiBuilder.Node(card, "Wheel", WheelAt);
        // SpinerRotation is handed only this node. The lights and the pointer are its siblings
        // under the stand, so turning it does not carry them along.
        var wheel = UiBuilder.Node(stand, "rainBow", Vector2.Zero);
        wheel.AddComponent<CustomDrawer>().Paint = art.DrawWheel;
        // The time is read at each paint and is unscaled, so changing the game's time scale does
        // not slow the lights.
        UiBuilder.Node(stand, "Lights", Vector2.Zero).AddComponent<CustomDrawer>().Paint = p => WheelArt.DrawLights(p, stand.Engine.Time.UnscaledNow);
        var rotation = controller.AddComponent<SpinerRotation>();
        (rotation.rainBow, rotation.Layout, layout.Rotation) = (wheel, layout, rotation);
        var pointer = UiBuilder.Node(stand, "Stick", new Vector2(0, WheelArt.Radius + 70));
        pointer.AddComponent<CustomDrawer>().Paint = WheelArt.DrawPointer;
        var stick = pointer.AddComponent<SpinerStick>();
        (stick.Wheel, stick.Segments, layout.Stik) = (rotation, data.Segments, stick);

        // The label is looked up by the child name "Label"; a button without that child would fail
        // here while the panel is built.
        var spin = MenuStyle.Button(card, "BtnSpin", SpinerLayout.FreeSpin, new Vector2(0, -330), new Vector2(520, 150), MenuPalette.Play,
            layout.ClickSpiner, 70);
        (layout.BtnSpin, layout.txtSpin) = (spin, spin.GameObject.Find("Label")!.GetComponent<UiText>());
        // The longest label ("ANOTHER SPIN") shrinks to stay clear of the button's rounded ends.
        layout.txtSpin!.Size = new Vector2(440, 120);
        // Caption and time share this node, so the layout can show or hide both through
        // NextFreeSpin. The caption is right-aligned and ends at -150 + 160 = 10; the time is
        // left-aligned and starts at 150 - 130 = 20, so they read as one line.
        var next = UiBuilder.Node(card, "NextSpin", new Vector2(0, -460));
        MenuStyle.Label(next, "Caption", Texts.Get("wheel.nextFree"), new Vector2(-150, 0), new Vector2(320, 50), 38, MenuPalette.Cream,
            TextAnchor.MiddleRight);
        var time = MenuStyle.Label(next, "Time", "", new Vector2(150, 0), new Vector2(260, 56), 44, alignment: TextAnchor.MiddleLeft);
        // Appends to the slot's texts instead of replacing them, so labels already registered with
        // the timer stay in the list.
        daily.SpinerSlot.Texts = [.. daily.SpinerSlot.Texts, time];
        layout.NextFreeSpin = next;
        layout.txtNoLuck = MenuStyle.Label(card, "NoLuck", Texts.Get("wheel.noLuck"), new Vector2(0, -580), new Vector2(860, 60), 46,
            MenuPalette.Cream);
        layout.txtNoLuck.GameObject.SetActive(false);
        MenuStyle.Label(card, "Odds", Texts.Get("wheel.odds"), new Vector2(0, -680), new Vector2(860, 44), 32,
            MenuPalette.Cream.WithAlpha(0.75f));

        // Relies on MenuStyle.Panel having put a PanelKeys on the panel; without one the next line
        // throws.
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (spin, close);
        BuildCoinPrize(parent, layout);
        BuildGiftPrize(parent, layout);
        BuildAnotherSpin(parent, layout);
        return layout;
    }

    /// <summary>
    /// The four piles share one position and start hidden, so two active at once would overlap.
    /// </summary>
    private static void BuildCoinPrize(GameObject parent, SpinerLayout layout)
    {
        var panel = MenuStyle.Panel(parent, "PanelCoin", out var content, dim: 0.4f);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(760, 720)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("wheel.won"), 720, 520);
        GameObject[] piles = new GameObject[4];
        // Needs one entry for each pile, since the loop indexes both arrays: i = 2 makes
        // "packCoin3" from CoinPile(7).
        int[] coins = [2, 4, 7, 10];
        for (var i = 0; i < piles.Length; i++)
        {
            piles[i] = MenuStyle.Picture(card, "packCoin" + (i + 1), WheelArt.CoinPile(coins[i]), new Vector2(0, 130), new Vector2(300)).GameObject;
            piles[i].SetActive(false);
        }
        (layout.packCoin1, layout.packCoin2, layout.packCoin3, layout.packCoin4) = (piles[0], piles[1], piles[2], piles[3]);
        layout.TxtCoin = MenuStyle.Label(card, "TxtCoin", "+0", new Vector2(0, -80), new Vector2(600, 110), 96, MenuPalette.Gold);
        MenuStyle.Label(card, "Paid", Texts.Get("wheel.paid"), new Vector2(0, -160), new Vector2(640, 50), 38, MenuPalette.Cream);
        var collect = MenuStyle.Button(card, "BtnCollect", Texts.Get("button.collect"), new Vector2(0, -260), new Vector2(420, 130), MenuPalette.Play,
            layout.GetCoinOk, 64);
        // Confirm and cancel both go to the collect button, so the keys offer no way to leave the
        // prize without collecting.
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (collect, collect);
        layout.PanelCoin = panel;
    }

    private static void BuildGiftPrize(GameObject parent, SpinerLayout layout)
    {
        // The offer's amount is worked out once, while building; TxtGift is kept so that the text
        // can be changed later. "Later" passes no handler of the layout.
        layout.PanelGift = NoticeLayout.Build(parent, "PanelGift", Texts.Get("wheel.gift"), SpinerLayout.GiftOffer(layout.dataCoins.CoinsOf(DataItemSpiner.Gift)),
            MenuIcons.Gift, out var card, (Texts.Get("button.watch"), MenuPalette.Pink, layout.ShowAd), (Texts.Get("button.later"), MenuPalette.Action, null));
        layout.TxtGift = card.Find("Message")!.GetComponent<UiText>();
    }

    private static void BuildAnotherSpin(GameObject parent, SpinerLayout layout)
    {
        var panel = NoticeLayout.Build(parent, "PanelWatcVideoAgainSpiner", Texts.Get("wheel.againTitle"),
            Texts.Get("wheel.againMessage"), MenuIcons.Wheel,
            out _, (Texts.Get("button.watch"), MenuPalette.Pink, layout.ClickShowVideoForAgainSpine), (Texts.Get("button.later"), MenuPalette.Action, null));
        // The layout and, when there is one, the menu hold the same panel object.
        layout.PanelWatcVideoAgainSpiner = panel;
        if (layout.Menu != null)
            layout.Menu.PanelWatcVideoAgainSpiner = panel;
    }
}
