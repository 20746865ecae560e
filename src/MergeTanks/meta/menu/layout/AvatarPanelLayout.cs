/*
 * Builds the avatar panel once and hands its working parts to the AvatarPanel view. Build sizes
 * the card from the number of avatars, lets BuildNameRow fill in the name texts, then runs
 * BuildTile for each avatar, which stores that avatar's mark, price cover and price text in the
 * view's arrays. One index ties it together: it is the array slot, the id given to DataAvatars and
 * the number a tap passes to ClickAvatar or Buy. The finished panel goes to the caller and to
 * menu.PanelAvatar.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar panel: the player's name with the way to the name entry, the portraits in rows of five (the chosen one
/// ringed in gold with a tick; one not yet owned with a padlock and, under it, its price, which buys it: the face
/// always shows), and OK. Enter and Escape both close it with the choice kept.
/// </summary>
public static class AvatarPanelLayout
{
    private const int PerRow = 5;
    private const float Tile = 160f;
    private const float Pitch = 176f;
    /// <summary>
    /// Leaves room for the price tag, which ends 140 below the tile's centre (80 + 6 + 54); the
    /// next tile starts at 156 (236 - 80).
    /// </summary>
    private const float RowPitch = 236f;
    private const float TagHeight = 54f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu, DataAvatars avatars)
    {
        var panel = MenuStyle.Panel(parent, "PanelAvatar", out var content);
        // Rounds up, so a part-filled row still gets its height: 12 avatars give (12 + 4) / 5 = 3
        // rows and a card of 500 + 3 * 236 = 1208.
        var rows = (avatars.AvatarData.Length + PerRow - 1) / PerRow;
        var height = 500 + rows * RowPitch;
        var card = MenuStyle.Card(content, "Card", new Vector2(0, 40), new Vector2(960, height)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("avatars.title"), height);

        var view = panel.AddComponent<AvatarPanel>();
        view.Avatars = avatars;
        view.Menu = menu;
        BuildNameRow(card, view, menu, height * 0.5f - 150);
        MenuStyle.Label(card, "Hint", Texts.Get("avatars.hint"), new Vector2(0, height * 0.5f - 250), new Vector2(860, 56), 40,
            MenuPalette.Cream);

        var count = avatars.AvatarData.Length;
        // The arrays must exist before the loop, because BuildTile writes into them by index.
        view.IconChoosed = new GameObject[count];
        view.PanelCoinAvatars = new GameObject[count];
        view.txt_priceAvatrs = new UiText[count];
        var top = height * 0.5f - 370;
        for (var i = 0; i < count; i++)
        {
            // The integer division picks the row before the pitch is applied. With 12 avatars top
            // is 604 - 370 = 234, so i = 7 falls in column 2 at x = 0 and in row 1 at y = 234 -
            // 236 = -2.
            var at = new Vector2((i % PerRow - (PerRow - 1) * 0.5f) * Pitch, top - i / PerRow * RowPitch);
            BuildTile(card, view, avatars, i, at);
        }

        var ok = MenuStyle.Button(card, "BtnOk", Texts.Get("button.ok"), new Vector2(0, -height * 0.5f + 105), new Vector2(400, 130), MenuPalette.Play, () =>
        {
            menu.OkChooseAvatar();
            menu.SetDisableActiveMenu(EnumOnlinePanels.Avatar);
        }, 76);
        // Relies on MenuStyle.Panel having put a PanelKeys on the panel; without one the next line
        // would throw.
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (ok, ok);
        menu.PanelAvatar = panel;
        return panel;
    }

    /// <summary>The player's name on a dark strip, and the button that opens the name entry.</summary>
    private static void BuildNameRow(GameObject card, AvatarPanel view, OnlineMenuPanelManagment menu, float y)
    {
        var strip = UiBuilder.Image(card, "NameRow", new Vector2(0, y), new Vector2(860, 120), MenuPalette.Night.WithAlpha(0.7f), 40);
        strip.OutlineColor = Color.White.WithAlpha(0.2f);
        strip.OutlineWidth = 4;
        strip.RaycastTarget = false;
        view.txtName = MenuStyle.Label(strip.GameObject, "Name", "", new Vector2(-150, 0), new Vector2(500, 80), 56,
            alignment: TextAnchor.MiddleLeft);
        var edit = MenuStyle.Button(strip.GameObject, "BtnName", "", new Vector2(250, 0), new Vector2(320, 96), MenuPalette.Action,
            menu.OpenNameEntry, 40);
        MenuStyle.Picture(edit.GameObject, "Icon", MenuIcons.Pencil, new Vector2(-118, 0), new Vector2(64));
        // The button is made with an empty caption, found here by its child name so the view can
        // set it. It is then moved to span -85 to 145, clear of the pencil, which ends at -86.
        view.txtNameButton = edit.GameObject.Find("Label")!.GetComponent<UiText>();
        view.txtNameButton!.Transform.LocalPosition = new Vector2(30, 0);
        view.txtNameButton.Size = new Vector2(230, 80);
    }

    private static void BuildTile(GameObject card, AvatarPanel view, DataAvatars avatars, int id, Vector2 at)
    {
        var tile = UiBuilder.Image(card, "Avatar" + id, at, new Vector2(Tile), MenuPalette.Well, Tile * 0.5f);
        // The handler captures the parameter id, which is separate for each call; capturing
        // Build's loop variable would leave every tile with the final count.
        tile.GameObject.AddComponent<UiButton>().OnClick += () => view.ClickAvatar(id);
        MenuStyle.Picture(tile.GameObject, "Portrait", avatars.Get(id).SpAvatars, Vector2.Zero, new Vector2(Tile - 12));

        // Ring and tick share one node, so a single SetActive shows or hides both.
        var mark = UiBuilder.Node(tile.GameObject, "IconChoosed", Vector2.Zero);
        var ring = UiBuilder.Image(mark, "Ring", Vector2.Zero, new Vector2(Tile + 12), Color.Transparent, (Tile + 12) * 0.5f);
        ring.OutlineColor = MenuPalette.Gold;
        ring.OutlineWidth = 9;
        ring.RaycastTarget = false;
        MenuStyle.Picture(mark, "Tick", MenuIcons.Tick, new Vector2(Tile * 0.36f, -Tile * 0.36f), new Vector2(58));
        mark.SetActive(false);
        view.IconChoosed[id] = mark;

        // Over the face only a faint veil and a padlock; the price hangs under the tile, and a tap on either buys.
        var cover = UiBuilder.Image(tile.GameObject, "PanelCoinAvatars", Vector2.Zero, new Vector2(Tile), Color.Black.WithAlpha(0.15f), Tile * 0.5f);
        cover.GameObject.AddComponent<UiButton>().OnClick += () => view.Buy(id);
        MenuStyle.Picture(cover.GameObject, "Lock", MenuIcons.Padlock, new Vector2(Tile * 0.36f, Tile * 0.36f), new Vector2(50));
        var tag = UiBuilder.Image(cover.GameObject, "Tag", new Vector2(0, -Tile * 0.5f - TagHeight * 0.5f - 6), new Vector2(Tile + 6, TagHeight),
            MenuPalette.Night.WithAlpha(0.9f), TagHeight * 0.5f);
        tag.OutlineColor = MenuPalette.Gold.WithAlpha(0.7f);
        tag.OutlineWidth = 3;
        MenuStyle.Picture(tag.GameObject, "Coin", MenuIcons.Coin, new Vector2(-Tile * 0.5f + 24, 0), new Vector2(42));
        view.txt_priceAvatrs[id] = MenuStyle.Label(tag.GameObject, "Price", GameText.Count(avatars.Get(id).Price), new Vector2(18, 0),
            new Vector2(Tile - 50, TagHeight - 10), 38, MenuPalette.Gold);
        view.PanelCoinAvatars[id] = cover.GameObject;
    }
}
