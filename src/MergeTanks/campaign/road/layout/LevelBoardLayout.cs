/*
 * Builds two panels under one canvas and wires them to the level road controller in a single pass.
 * Each builder creates a panel, lays a card on its content node, and places children by offsets
 * from the card's centre. Button clicks run methods of the controller, except the notice's close
 * button, which closes its own panel. The texts, stars, buttons and panels that change at run time
 * are stored in the controller's fields; this class keeps no state itself.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The road's two panels: the info board of a level (its number, its best stars, its zombies and its energy price,
/// play and close) and the notice when energy is short (what is missing and when the next unit comes, a video that
/// fills the meter, the shop, close). Enter plays (or, on the notice, takes the video when there is one, else the
/// shop); Escape closes.
/// </summary>
public static class LevelBoardLayout
{
    /// <summary>
    /// Each height feeds the card, its ribbon and its close button, so those move together; the
    /// other children sit at fixed offsets and need moving by hand.
    /// </summary>
    private const float BoardHeight = 860f;
    private const float NoticeHeight = 820f;

    /// <summary>
    /// Until this has run the road's panel fields are null, which RoadKeyboard counts as closed.
    /// </summary>
    public static void Build(GameObject canvas, LevelRoadManagment road)
    {
        BuildBoard(canvas, road);
        BuildNotice(canvas, road);
    }

    private static void BuildBoard(GameObject canvas, LevelRoadManagment road)
    {
        var panel = MenuStyle.Panel(canvas, "infoLevelBoard", out var content);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(860, BoardHeight)).GameObject;
        road.numberLevel = MenuStyle.Ribbon(card, Texts.Get("level.number", ("level", 1)), BoardHeight);
        var close = CloseButton(card, BoardHeight, road.CloseLevelBoardInfo);

        road.BoardStars = new GameObject[3];
        // The middle star is larger and 24 higher: the centres are (-150, 250), (0, 274) and (150,
        // 250).
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 150f, 250 + (i == 1 ? 24 : 0));
            var size = new Vector2(i == 1 ? 150 : 124);
            MenuStyle.Picture(card, "Slot" + i, MenuIcons.StarIcon, at, size).Color = Color.Black.WithAlpha(0.45f);
            // Only the bright star goes into BoardStars, so switching it off leaves the dark slot
            // of the same size in its place.
            road.BoardStars[i] = MenuStyle.Picture(card, "Star" + i, MenuIcons.StarIcon, at, size).GameObject;
        }

        road.countZombie = Fact(card, "Zombies", MenuIcons.Zombie, Texts.Get("road.zombies"), new Vector2(-185, 20));
        road.countpower = Fact(card, "Energy", MenuIcons.Bolt, Texts.Get("shop.energy"), new Vector2(185, 20));
        var play = MenuStyle.Button(card, "BtnPlay", Texts.Get("menu.play"), new Vector2(0, -280), new Vector2(520, 160), MenuPalette.Play,
            road.ClickToPlay, 84);
        play.GameObject.AddComponent<Pulse>();
        // The panel must already carry a PanelKeys; without one the next assignment throws.
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (play, close);
        // The root is stored, not the card, because RoadKeyboard reads its ActiveSelf to rest the
        // road's keys.
        road.infoLevelBoard = panel;
    }

    private static void BuildNotice(GameObject canvas, LevelRoadManagment road)
    {
        var panel = MenuStyle.Panel(canvas, "NotEnoughPower", out var content);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(860, NoticeHeight)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("noEnergy.title"), NoticeHeight);
        // The lambda captures the local panel, so it does not depend on road.NotEnoughPower, which
        // is set last.
        var close = CloseButton(card, NoticeHeight, () => AnimationControllerPanels.Close(panel));
        MenuStyle.Picture(card, "Icon", MenuIcons.Bolt, new Vector2(0, 200), new Vector2(170));
        var message = MenuStyle.Label(card, "Message", "", new Vector2(0, 10), new Vector2(760, 170), 44, MenuPalette.Cream);
        message.Wrap = true;
        road.txtNotEnoughPower = message;
        var video = MenuStyle.Button(card, "BtnVideo", Texts.Get("road.fillUp"), new Vector2(-190, -240), new Vector2(340, 150), MenuPalette.Pink,
            road.ShowAd, 54);
        MenuStyle.Picture(video.GameObject, "Icon", MenuIcons.Video, new Vector2(-118, 0), new Vector2(64));
        // Shifts the caption right to clear the icon, which spans -150 to -86; this relies on the
        // button naming its text child "Label".
        video.GameObject.Find("Label")!.Transform.LocalPosition = new Vector2(35, 0);
        road.txtVideo = MenuStyle.Label(card, "VideoNote", Texts.Get("road.watchVideo"), new Vector2(-190, -345), new Vector2(340, 44), 30, MenuPalette.Cream);
        var shop = MenuStyle.Button(card, "BtnShop", Texts.Get("level.shop"), new Vector2(190, -240), new Vector2(340, 150), MenuPalette.Purple,
            road.GotoShop, 60);
        MenuStyle.Label(card, "ShopNote", Texts.Get("road.energyForCoins"), new Vector2(190, -345), new Vector2(340, 44), 30, MenuPalette.Cream);
        road.BtnNoticeVideo = video;
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (shop, close);
        // Confirm starts on the shop button; the road gets the keys and both buttons so that Enter
        // can be pointed at the video instead.
        road.NoticeKeys = keys;
        road.NoticeShop = shop;
        road.NotEnoughPower = panel;
    }

    /// <summary>A fact of the level: an icon, its value and what it is.</summary>
    private static UiText Fact(GameObject card, string name, Sprite icon, string caption, Vector2 at)
    {
        // At x = -185 and 185, wells 320 wide leave a gap of 50 between them.
        var well = UiBuilder.Image(card, name, at, new Vector2(320, 250), MenuPalette.Well, 36);
        well.OutlineColor = Color.White.WithAlpha(0.15f);
        well.OutlineWidth = 4;
        well.RaycastTarget = false;
        MenuStyle.Picture(well.GameObject, "Icon", icon, new Vector2(-70, 30), new Vector2(120));
        var value = MenuStyle.Label(well.GameObject, "Value", "0", new Vector2(60, 30), new Vector2(170, 100), 76);
        MenuStyle.Label(well.GameObject, "Caption", caption, new Vector2(0, -80), new Vector2(280, 50), 38, MenuPalette.Cream);
        return value;
    }

    /// <summary>
    /// Half the height is the card's top edge, so a height of 860 puts the button's centre at y =
    /// 420, just inside the corner.
    /// </summary>
    private static UiButton CloseButton(GameObject card, float height, Action close) =>
        MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(380, height * 0.5f - 10), 100, MenuPalette.Danger, close, out _);
}
