/*
 * Builds the avatar picker as a hidden panel and wires it to the view that runs it. Build sizes
 * the card from the number of avatars, creates the view with three arrays, then calls BuildTile
 * once per avatar to fill one slot in each array. An avatar's index is its id throughout: in the
 * arrays, in the click handlers and in the lookups. The finished panel is stored on the menu as
 * well as returned.
 */
using System.Globalization;
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar panel: the portraits in rows of five, the chosen one ringed in gold with a tick, the ones not yet owned
/// under a cover with their price that buys them, and OK. Enter and Escape both close it with the choice kept.
/// </summary>
public static class AvatarPanelLayout
{
    private const int PerRow = 5;
    private const float Tile = 160f;
    private const float Pitch = 176f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu, DataAvatars avatars)
    {
        var panel = MenuStyle.Panel(parent, "PanelAvatar", out var content);
        // Rounds up so that a part-filled row still gets its height: 11 avatars give (11 + 4) / 5
        // = 3 rows and a card of 380 + 3 * 176 = 908.
        var rows = (avatars.AvatarData.Length + PerRow - 1) / PerRow;
        var height = 380 + rows * Pitch;
        var card = MenuStyle.Card(content, "Card", new Vector2(0, 40), new Vector2(960, height)).GameObject;
        MenuStyle.Ribbon(card, "Avatars", height);
        MenuStyle.Label(card, "Hint", "Tap to choose - unlock more with coins", new Vector2(0, height * 0.5f - 110), new Vector2(860, 56), 40,
            MenuPalette.Cream);

        var view = panel.AddComponent<AvatarPanel>();
        view.Avatars = avatars;
        view.Menu = menu;
        var count = avatars.AvatarData.Length;
        // The arrays must exist before the loop, as BuildTile writes into them by id.
        view.IconChoosed = new GameObject[count];
        view.PanelCoinAvatars = new GameObject[count];
        view.txt_priceAvatrs = new UiText[count];
        var top = height * 0.5f - 230;
        for (var i = 0; i < count; i++)
        {
            // Columns are centred on the card, so their x runs from -352 to 352. The integer
            // division i / PerRow comes before the multiplication: avatar 7 lands in column 2, row
            // 1, at x = 0 and one pitch below the top row.
            var at = new Vector2((i % PerRow - (PerRow - 1) * 0.5f) * Pitch, top - i / PerRow * Pitch);
            BuildTile(card, view, avatars, i, at);
        }

        var ok = MenuStyle.Button(card, "BtnOk", "OK", new Vector2(0, -height * 0.5f + 105), new Vector2(400, 130), MenuPalette.Play, () =>
        {
            menu.OkChooseAvatar();
            menu.SetDisableActiveMenu(EnumOnlinePanels.Avatar);
        }, 76);
        // MenuStyle.Panel has already added PanelKeys, so the lookup finds it.
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (ok, ok);
        menu.PanelAvatar = panel;
        return panel;
    }

    /// <summary>
    /// Takes the id as a parameter so that the click handlers capture a value of their own;
    /// capturing the loop variable would leave them all with its final value.
    /// </summary>
    private static void BuildTile(GameObject card, AvatarPanel view, DataAvatars avatars, int id, Vector2 at)
    {
        var tile = UiBuilder.Image(card, "Avatar" + id, at, new Vector2(Tile), MenuPalette.Well, Tile * 0.5f);
        tile.GameObject.AddComponent<UiButton>().OnClick += () => view.ClickAvatar(id);
        MenuStyle.Picture(tile.GameObject, "Portrait", avatars.Get(id).SpAvatars, Vector2.Zero, new Vector2(Tile - 12));

        var mark = UiBuilder.Node(tile.GameObject, "IconChoosed", Vector2.Zero);
        // The fill is transparent, so just the outline shows, 6 units outside the tile on each
        // side.
        var ring = UiBuilder.Image(mark, "Ring", Vector2.Zero, new Vector2(Tile + 12), Color.Transparent, (Tile + 12) * 0.5f);
        ring.OutlineColor = MenuPalette.Gold;
        ring.OutlineWidth = 9;
        ring.RaycastTarget = false;
        MenuStyle.Picture(mark, "Tick", MenuIcons.Tick, new Vector2(Tile * 0.36f, -Tile * 0.36f), new Vector2(58));
        mark.SetActive(false);
        view.IconChoosed[id] = mark;

        // Added after the portrait and the mark, so it is drawn over them. Unlike the ring it
        // keeps taking presses, which sends a press on a covered tile to Buy.
        var cover = UiBuilder.Image(tile.GameObject, "PanelCoinAvatars", Vector2.Zero, new Vector2(Tile), Color.Black.WithAlpha(0.62f), Tile * 0.5f);
        cover.GameObject.AddComponent<UiButton>().OnClick += () => view.Buy(id);
        MenuStyle.Picture(cover.GameObject, "Coin", MenuIcons.Coin, new Vector2(0, 30), new Vector2(56));
        view.txt_priceAvatrs[id] = MenuStyle.Label(cover.GameObject, "Price",
            avatars.Get(id).Price.ToString(CultureInfo.InvariantCulture), new Vector2(0, -28), new Vector2(Tile - 16, 52), 42, MenuPalette.Gold);
        view.PanelCoinAvatars[id] = cover.GameObject;
    }
}
