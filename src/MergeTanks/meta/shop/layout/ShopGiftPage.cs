using MergeTanks.Kit;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The gift tab: a row per reward, each with its icon, what it is, what it pays and its button (or, while it is not
/// due, its countdown): the daily gift, the lucky wheel and the one-time share.
/// </summary>
public static class ShopGiftPage
{
    public const float RowWidth = 920f;

    public static GameObject Build(GameObject card, ShopPanelUiLayout shop, GiftsDailyTimer daily)
    {
        var page = UiBuilder.Node(card, "PanelGift", Vector2.Zero);
        var gift = Row(page, "DailyGift", MenuIcons.Gift, 380, Texts.Get("shop.dailyGift"), "", out daily.TxtRewardGift);
        Claim(gift, daily.GiftSlot, GiftsDailyTimer.ClaimLabel, daily.ClickToGetGift, Texts.Get("shop.nextGift"));
        var wheel = Row(page, "LuckyWheel", MenuIcons.Wheel, 60, Texts.Get("wheel.title"), Texts.Get("shop.wheelPays", ("coins", BestSlice())), out _);
        Claim(wheel, daily.SpinerSlot, GiftsDailyTimer.SpinLabel, daily.ClickToOpenSpiner, Texts.Get("wheel.nextFree"));

        var share = Row(page, "Share", MenuIcons.Share, -260, Texts.Get("shop.invite"), Texts.Get("shop.invitePays", ("change", GameText.Change(ShopData.Load().ShareCoins))),
            out _);
        shop.G_Shared = MenuStyle.Label(share, "Shared", Texts.Get("shop.shared"), new Vector2(290, 0), new Vector2(300, 60), 36,
            MenuPalette.Cream).GameObject;
        shop.G_ShareGame = MenuStyle.Button(share, "BtnShare", Texts.Get("shop.share"), new Vector2(290, 0), new Vector2(280, 130), MenuPalette.Play,
            shop.ShareGame, 56).GameObject;
        MenuStyle.Label(page, "Note", Texts.Get("shop.giftsNote"), new Vector2(0, -520), new Vector2(900, 50), 38,
            MenuPalette.Cream);
        return page;
    }

    /// <summary>The most coins one slice of the wheel pays (the last row of a kind counts, as on the wheel).</summary>
    private static int BestSlice()
    {
        var wheel = DataPackValuesSpiner.Load();
        return wheel.Segments.Max(kind => wheel.items.LastOrDefault(row => row.item == kind)?.valueItem ?? 0);
    }

    /// <summary>A reward's row: its icon, its name, what it pays (returned), and room on the right for its button.</summary>
    public static GameObject Row(GameObject page, string name, Sprite icon, float y, string title, string pays, out UiText paysText,
        float height = 270f)
    {
        var row = MenuStyle.Card(page, name, new Vector2(0, y), new Vector2(RowWidth, height), Color.White.WithAlpha(0.25f),
            MenuPalette.Well, MenuPalette.Night).GameObject;
        MenuStyle.Picture(row, "Icon", icon, new Vector2(-370, 0), new Vector2(Math.Min(140, height - 50)));
        MenuStyle.Label(row, "Title", title, new Vector2(-90, 40), new Vector2(400, 64), 52, alignment: TextAnchor.MiddleLeft);
        paysText = MenuStyle.Label(row, "Pays", pays, new Vector2(-90, -25), new Vector2(400, 50), 40, MenuPalette.Gold, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A reward's claim button on the right of its row, and in its place while the reward is not due, the
    /// countdown under <paramref name="caption"/>.</summary>
    public static void Claim(GameObject row, RewardSlot slot, string label, Action click, string caption)
    {
        var button = MenuStyle.Button(row, "Btn" + row.Name, label, new Vector2(290, 0), new Vector2(280, 130), MenuPalette.Play, click, 56);
        button.GameObject.AddComponent<Pulse>().Amount = 0.03f;
        slot.Button = button.GameObject;
        slot.ButtonLabel = button.GameObject.Find("Label")!.GetComponent<UiText>();
        var countdown = UiBuilder.Node(row, "Countdown", new Vector2(290, 0));
        MenuStyle.Label(countdown, "Caption", caption, new Vector2(0, 32), new Vector2(300, 44), 32, MenuPalette.Cream);
        var time = MenuStyle.Label(countdown, "Time", "", new Vector2(0, -22), new Vector2(300, 60), 46);
        countdown.SetActive(false);
        slot.Countdown = countdown;
        slot.Texts = [.. slot.Texts, time];
    }
}
