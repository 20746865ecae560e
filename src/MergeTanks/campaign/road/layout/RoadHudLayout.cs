using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// What stays on screen over the road: the top bar with the way back to the menu, the campaign's title and stars,
/// and the energy meter with its refill countdown and its video; the bottom bar with the button that opens the
/// current (or the keyboard's) level and the shop. Enter opens the level, Escape goes back to the menu.
/// </summary>
public static class RoadHudLayout
{
    public const float TopBarY = 865f;
    public const float BottomBarY = -850f;

    public static void Build(GameObject canvas, LevelRoadManagment road, RoadKeyboard keyboard)
    {
        var hud = UiBuilder.Node(canvas, "Hud", Vector2.Zero);
        var top = UiBuilder.Image(hud, "TopBar", new Vector2(0, TopBarY), new Vector2(VirtualScreen.Width, 200), MenuPalette.Night.WithAlpha(0.82f));
        top.BottomColor = MenuPalette.Ink.WithAlpha(0.92f);
        var rim = UiBuilder.Image(hud, "TopBarRim", new Vector2(0, TopBarY - 100), new Vector2(VirtualScreen.Width, 6), MenuPalette.Gold.WithAlpha(0.8f));
        rim.RaycastTarget = false;

        var back = MenuStyle.IconButton(hud, "BtnBack", MenuIcons.Back, new Vector2(-450, TopBarY), 120, MenuPalette.Action,
            road.BackToMainMenu, out _);
        MenuStyle.Label(hud, "Title", Texts.Get("menu.campaign"), new Vector2(-145, TopBarY + 38), new Vector2(380, 70), 60);
        road.txtStars = MenuStyle.Pill(hud, "Stars", MenuIcons.StarIcon, new Vector2(-145, TopBarY - 44), 300, 70);

        var meter = road.powerManager!.GameObject.AddComponent<EnergyMeterView>();
        meter.Meter = road.powerManager;
        meter.txtPower = MenuStyle.Pill(hud, "Energy", MenuIcons.Bolt, new Vector2(240, TopBarY + 30), 260, 80);
        meter.txtRefill = MenuStyle.Label(hud, "EnergyRefill", "", new Vector2(240, TopBarY - 48), new Vector2(300, 44), 32, MenuPalette.Cream);
        road.BtnVideo = MenuStyle.IconButton(hud, "BtnEnergyVideo", MenuIcons.Video, new Vector2(450, TopBarY), 110, MenuPalette.Pink,
            road.ShowAd, out _);

        var bottom = UiBuilder.Image(hud, "BottomBar", new Vector2(0, BottomBarY), new Vector2(VirtualScreen.Width, 220), MenuPalette.Ink.WithAlpha(0.0f));
        bottom.BottomColor = MenuPalette.Night.WithAlpha(0.85f);
        bottom.RaycastTarget = false;
        var play = MenuStyle.Button(hud, "BtnPlayLevel", Texts.Get("menu.play"), new Vector2(60, BottomBarY + 10), new Vector2(560, 150), MenuPalette.Play,
            keyboard.OpenSelected, 68);
        road.txtPlay = play.GameObject.Find("Label")!.GetComponent<UiText>();
        MenuStyle.IconButton(hud, "BtnShop", MenuIcons.Shop, Texts.Get("menu.shop"), new Vector2(-400, BottomBarY + 30), 130, MenuPalette.Purple,
            road.GotoShop);

        var keys = hud.AddComponent<PanelKeys>();
        keys.Confirm = play;
        keys.Cancel = back;
    }
}
