/*
 * Builds the main menu from back to front: sky, backdrop and emblem first, then the texts, the top
 * bar and the buttons, since later children lie over earlier ones. Along the way it stores the
 * parts that change later in their owners: texts, avatar picture and edit button in the menu, the
 * energy texts in an EnergyMeterView, and glows and countdowns in the daily timer's reward slots.
 * The menu, energy and daily objects must therefore exist before Build runs. The shop may come
 * later, as it is fetched at the moment of a tap.
 */
using System.Numerics;
using MergeTanks.Campaign;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The main menu panel: the painted sky, the top bar (avatar or edit-name button, name, cups, coins, energy and the
/// gear of the settings panel), the title and emblem, the big play button, the way to the campaign's level road and
/// the shop, avatar and leaderboard buttons. Enter plays; Escape asks whether to quit.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Centre of the top bar, with y counted upwards from the middle of the screen. The bar is 200
    /// high and so spans 765 to 965; its contents are placed relative to this value.
    /// </summary>
    public const float TopBarY = 865f;

    /// <summary>
    /// Centre of the row of five icon buttons, which stand 200 apart from x = -400 to 400. The
    /// reward glows and countdowns are placed from it too.
    /// </summary>
    public const float IconRowY = -610f;

    /// <summary>The width the title and the tagline keep to.</summary>
    public const float TitleWidth = 700f;

    /// <summary>Where the settings gear sits, at the top bar's right end.</summary>
    private const float GearX = 465f;

    public static GameObject Build(GameObject canvas, OnlineMenuPanelManagment menu, PowerManager energy, GiftsDailyTimer daily,
        Func<ShopPanelUiLayout?> shop)
    {
        var sky = UiBuilder.Image(canvas, "PanelMenu", Vector2.Zero, MenuStyle.Screen, MenuPalette.SkyTop);
        sky.BottomColor = MenuPalette.SkyBottom;
        var panel = sky.GameObject;
        var backdrop = UiBuilder.Node(panel, "Backdrop", Vector2.Zero).AddComponent<CustomDrawer>();
        // The picture is drawn from the current time at each paint, so the backdrop needs no
        // animation state of its own. The unscaled clock keeps it independent of the game's time
        // scale.
        backdrop.Paint = p => MenuBackdrop.Draw(p, panel.Engine.Time.UnscaledNow);
        // The emblem takes its place from the backdrop's ray centre, so moving that point moves
        // both together.
        MenuEmblem.Build(panel, MenuBackdrop.RayCentre);

        var title = MenuStyle.Label(panel, "Title", Texts.Get("menu.title"), new Vector2(0, 650), new Vector2(TitleWidth, 160), 120);
        title.Shadow = Color.Black.WithAlpha(0.5f);
        MenuStyle.Label(panel, "Tagline", Texts.Get("menu.tagline"), new Vector2(0, 560), new Vector2(TitleWidth, 64), 44, MenuPalette.Cream);

        BuildTopBar(panel, menu, energy);
        var play = MenuStyle.Button(panel, "BtnPlay", Texts.Get("menu.play"), new Vector2(0, -130), new Vector2(620, 200), MenuPalette.Play,
            menu.RequestRandomGame, 112);
        play.GameObject.AddComponent<Pulse>();
        menu.txtPlayHint = MenuStyle.Label(panel, "PlayHint", OnlineMenuPanelManagment.PlayHint, new Vector2(0, -272), new Vector2(900, 56), 38,
            MenuPalette.Cream);
        var campaign = MenuStyle.Button(panel, "BtnCampaign", Texts.Get("menu.campaign"), new Vector2(40, -390), new Vector2(560, 140), MenuPalette.Amber,
            () => menu.NextLevel("RoadLevel"), 70);
        MenuStyle.Picture(campaign.GameObject, "Icon", MenuIcons.Road, new Vector2(-210, 0), new Vector2(96));
        // Shifts the caption right, since the road icon takes up the button's left end, from -258
        // to -162.
        campaign.GameObject.Find("Label")!.Transform.LocalPosition = new Vector2(45, 0);
        // The shop is asked for on the tap, not now; if there is none yet, the tap does nothing.
        MenuStyle.IconButton(panel, "BtnShop", MenuIcons.Shop, Texts.Get("menu.shop"), new Vector2(-400, IconRowY), 140, MenuPalette.Purple,
            () => shop()?.ClickTabTank());
        RewardButton(panel, "BtnGift", MenuIcons.Gift, Texts.Get("menu.gift"), -200, MenuPalette.Danger, () => shop()?.ClickTabGift(), daily.GiftSlot);
        RewardButton(panel, "BtnWheel", MenuIcons.Wheel, Texts.Get("menu.wheel"), 0, MenuPalette.Cyan, daily.ClickToOpenSpiner, daily.SpinerSlot);
        MenuStyle.IconButton(panel, "BtnAvatar", AvatarPortraits.Get("Rookie"), Texts.Get("menu.avatar"), new Vector2(200, IconRowY), 140, MenuPalette.Action,
            menu.ShowAvatarPanel);
        MenuStyle.IconButton(panel, "BtnLeaderBoard", MenuIcons.Podium, Texts.Get("menu.ranking"), new Vector2(400, IconRowY), 140, MenuPalette.Pink,
            menu.ClickLeaderBoard);
        var exit = MenuStyle.IconButton(panel, "BtnExit", MenuIcons.Cross, new Vector2(-460, -870), 100, MenuPalette.Danger,
            menu.AskExit, out _);

        // This panel is a plain image, not one from MenuStyle.Panel, so it adds its own PanelKeys
        // where the other layouts fetch an existing one.
        var keys = panel.AddComponent<PanelKeys>();
        keys.Confirm = play;
        keys.Cancel = exit;
        menu.PanelMenu = panel;
        return panel;
    }

    /// <summary>A daily reward's button: a glow behind it while the reward can be had, and under its caption a small
    /// label with the countdown while it cannot.</summary>
    private static void RewardButton(GameObject panel, string name, Sprite icon, string caption, float x, Color tone, Action open,
        RewardSlot slot)
    {
        var at = new Vector2(x, IconRowY);
        // Made before the button so that it lies behind it; at 200 across against the button's 140
        // it shows as a rim 30 wide. It ignores taps and starts hidden, and the slot receives it
        // to switch it on.
        var glow = UiBuilder.Image(panel, name + "Glow", at, new Vector2(200), Color.Hex("#ffe066").WithAlpha(0.6f), 100);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<Pulse>().Amount = 0.12f;
        glow.GameObject.SetActive(false);
        slot.Glow = glow.GameObject;
        MenuStyle.IconButton(panel, name, icon, caption, at, 140, tone, open);
        var label = UiBuilder.Image(panel, name + "Countdown", at + new Vector2(0, -165), new Vector2(190, 46), MenuPalette.Night.WithAlpha(0.85f), 23);
        label.RaycastTarget = false;
        var time = MenuStyle.Label(label.GameObject, "Time", "", Vector2.Zero, new Vector2(180, 40), 30, MenuPalette.Cream);
        label.GameObject.SetActive(false);
        slot.MenuLabel = label.GameObject;
        // Appends to the texts the slot already has instead of replacing them, so one countdown
        // can feed several labels. Building the menu twice on the same slot would leave the old
        // label in the list.
        slot.Texts = [.. slot.Texts, time];
    }

    private static void BuildTopBar(GameObject panel, OnlineMenuPanelManagment menu, PowerManager energy)
    {
        var bar = UiBuilder.Image(panel, "TopBar", new Vector2(0, TopBarY), new Vector2(1080, 200), MenuPalette.Night.WithAlpha(0.75f));
        bar.BottomColor = MenuPalette.Ink.WithAlpha(0.9f);
        var rim = UiBuilder.Image(panel, "TopBarRim", new Vector2(0, TopBarY - 100), new Vector2(1080, 6), MenuPalette.Gold.WithAlpha(0.8f));
        rim.RaycastTarget = false;

        // The avatar frame and the edit-name button below share one spot, and this method hides
        // neither. The menu gets the portrait and the edit button, so it can decide what is seen
        // there.
        var frame = UiBuilder.Image(panel, "AvatarFrame", new Vector2(-445, TopBarY), new Vector2(160), MenuPalette.Gold, 80);
        frame.BottomColor = MenuPalette.Amber;
        frame.OutlineColor = MenuPalette.Ink;
        frame.OutlineWidth = 6;
        frame.GameObject.AddComponent<UiButton>().OnClick += menu.ShowAvatarPanel;
        menu.MyAvatar = MenuStyle.Picture(frame.GameObject, "MyAvatar", AvatarPortraits.Get("Rookie"), Vector2.Zero, new Vector2(140));
        menu.BtnEditName = MenuStyle.IconButton(panel, "BtnEditName", MenuIcons.Pencil, new Vector2(-445, TopBarY), 150,
            MenuPalette.Action, menu.OpenNameEntry, out _).GameObject;

        menu.UserName = MenuStyle.Label(panel, "UserName", "", new Vector2(-200, TopBarY + 38), new Vector2(300, 64), 48,
            alignment: TextAnchor.MiddleLeft);
        menu.txtCup = MenuStyle.Pill(panel, "Cups", MenuIcons.Cup, new Vector2(-215, TopBarY - 42), 280, 70);

        menu.txtgold = MenuStyle.Pill(panel, "Coins", MenuIcons.Coin, new Vector2(245, TopBarY + 42), 290, 76);
        // The meter view goes on the PowerManager's own object, so its life follows that object
        // and not the panel, though its texts are drawn on the panel.
        var meter = energy.GameObject.AddComponent<EnergyMeterView>();
        meter.Meter = energy;
        meter.txtPower = MenuStyle.Pill(panel, "Energy", MenuIcons.Bolt, new Vector2(245, TopBarY - 42), 290, 76);
        // Sits just under the bar: its centre is 865 - 122 = 743 and its top edge 765, where the
        // bar ends.
        meter.txtRefill = MenuStyle.Label(panel, "EnergyRefill", "", new Vector2(245, TopBarY - 122), new Vector2(290, 44), 30,
            MenuPalette.Cream);

        BuildSettings(panel, menu);
        BuildOfflineBadge(panel, menu);
    }

    /// <summary>Under the avatar while the server is away: "OFFLINE", which opens the offline
    /// notice.</summary>
    private static void BuildOfflineBadge(GameObject panel, OnlineMenuPanelManagment menu)
    {
        // The watcher sits on a node of its own that stays active, with the badge as its child.
        // Were it on the badge, hiding the badge would switch off the very component meant to show
        // it again.
        var watch = UiBuilder.Node(panel, "OfflineWatch", Vector2.Zero).AddComponent<OfflineBadge>();
        // The notice is read from the menu on the tap, so it may be built after this badge; while
        // it is null the tap does nothing.
        var badge = MenuStyle.Button(watch.GameObject, "OfflineBadge", "", new Vector2(-400, TopBarY - 136), new Vector2(240, 56),
            MenuPalette.Danger.Shade(-0.2f), () => menu.PanelOfflineEnter?.SetActive(true));
        // Half of the height of 56, which rounds the ends fully.
        badge.GetComponent<UiImage>()!.CornerRadius = 28;
        MenuStyle.Picture(badge.GameObject, "Icon", MenuIcons.Offline, new Vector2(-80, 0), new Vector2(48));
        MenuStyle.Label(badge.GameObject, "Caption", Texts.Get("menu.offline"), new Vector2(26, 0), new Vector2(160, 46), 36);
        badge.GameObject.SetActive(false);
        (watch.Menu, watch.Badge) = (menu, badge.GameObject);
    }

    /// <summary>The gear at the top bar's right end, which opens the settings panel.</summary>
    private static void BuildSettings(GameObject panel, OnlineMenuPanelManagment menu) =>
        MenuStyle.IconButton(panel, "BtnSetting", MenuIcons.Gear, new Vector2(GearX, TopBarY), 110, MenuPalette.Action,
            menu.SettingUpAndDown, out _);
}
