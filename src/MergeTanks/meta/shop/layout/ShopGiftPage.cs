using System.Globalization;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The gift tab: a row per reward, each with its icon, what it is, what it pays and its button (or, while it is not
/// due, its countdown): the daily gift, the lucky wheel, the day's videos and the one-time share.
/// </summary>
public static class ShopGiftPage
{
    public static readonly Vector2 RowSize = new(920, 270);

    public static GameObject Build(GameObject card, ShopPanelUiLayout shop)
    {
        var page = UiBuilder.Node(card, "PanelGift", Vector2.Zero);
        var share = Row(page, "Share", MenuIcons.Share, -570, "Invite a friend", "+" + ShopData.Load().ShareCoins.ToString(CultureInfo.InvariantCulture)
            + " coins, once", out _);
        shop.G_ShareGame = MenuStyle.Button(share, "BtnShare", "SHARE", new Vector2(290, 0), new Vector2(280, 130), MenuPalette.Play,
            shop.ShareGame, 56).GameObject;
        MenuStyle.Label(share, "Shared", "Shared - thank you!", new Vector2(290, 0), new Vector2(300, 60), 36, MenuPalette.Cream);
        MenuStyle.BringToFront(shop.G_ShareGame);
        return page;
    }

    /// <summary>A reward's row: its icon, its name, what it pays (returned), and room on the right for its button.</summary>
    public static GameObject Row(GameObject page, string name, Sprite icon, float y, string title, string pays, out UiText paysText)
    {
        var row = MenuStyle.Card(page, name, new Vector2(0, y), RowSize, Color.White.WithAlpha(0.25f), MenuPalette.Well, MenuPalette.Night).GameObject;
        MenuStyle.Picture(row, "Icon", icon, new Vector2(-370, 0), new Vector2(140));
        MenuStyle.Label(row, "Title", title, new Vector2(-90, 40), new Vector2(400, 64), 52, alignment: TextAnchor.MiddleLeft);
        paysText = MenuStyle.Label(row, "Pays", pays, new Vector2(-90, -35), new Vector2(400, 50), 40, MenuPalette.Gold, TextAnchor.MiddleLeft);
        return row;
    }
}
