using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The duel HUD over the game panel: a top bar with both players (avatar, name, total), the five-cell fire gauge
/// under it and the combo label; the floating texts are world-space templates. The middle of the screen is left to
/// the tanks and the lower part to the board.
/// </summary>
public static class DuelHudLayout
{
    public const float TopBarY = 860f;
    /// <summary>The gauge sits in the band of earth between the tanks' track and the board's tray.</summary>
    public const float GageY = 54f;

    /// <summary>The notice that the opponent left stands over the battlefield, between the top bar and the track.</summary>
    public const float NoticeY = 525f;

    /// <summary>The combo label flashes over the upper half of the board, where the merges happen.</summary>
    public const float ComboY = -300f;

    public const float GageCell = 76f;
    public const float GagePitch = 94f;

    /// <summary>Makes the game panel (hidden) and the HUD object that draws on it.</summary>
    public static UiOnlineManagement Build(GameObject canvas, DataAvatars avatars, out GameObject panelGame)
    {
        panelGame = UiBuilder.Node(canvas, "PanelGame", Vector2.Zero);
        var hud = canvas.Engine.Create("UiOnlineManagement").AddComponent<UiOnlineManagement>();
        hud.AvatarData = avatars;
        var bar = UiBuilder.Image(panelGame, "TopBar", new Vector2(0, TopBarY), new Vector2(1080, 200), MenuPalette.Night.WithAlpha(0.8f));
        bar.BottomColor = MenuPalette.Ink.WithAlpha(0.9f);
        bar.RaycastTarget = false;
        UiBuilder.Image(panelGame, "TopBarRim", new Vector2(0, TopBarY - 100), new Vector2(1080, 6), MenuPalette.Gold.WithAlpha(0.8f)).RaycastTarget = false;
        Side(panelGame, -1, MenuPalette.Action, out hud.MyAvatar, out hud.myName, out hud.myScore);
        Side(panelGame, 1, MenuPalette.Danger, out hud.YourAvatar, out hud.yourName, out hud.yourScore);
        var versus = MenuStyle.Label(panelGame, "Vs", Texts.Get("duel.versus"), new Vector2(0, TopBarY), new Vector2(140, 100), 76, MenuPalette.Gold);
        versus.Outline = Color.Hex("#7a2e00");
        hud.firesGage = HudPieces.Gage(panelGame, new Vector2(0, GageY), GageCell, GagePitch);
        hud.combo = HudPieces.Combo(panelGame, ComboY);
        BuildPresenceNotice(panelGame, hud);
        EmoteLayout.Build(panelGame, EmoteSettings.Load());
        hud.TinyScoretxtBlocks = HudPieces.PointsTemplate(0.42f);
        hud.TinyDamageMe = HudPieces.DamageTemplate("TinyDamageMe", 0.5f, TextAnchor.MiddleLeft);
        hud.TinyDamageYou = HudPieces.DamageTemplate("TinyDamageYou", 0.5f, TextAnchor.MiddleRight);
        panelGame.SetActive(false);
        return hud;
    }

    /// <summary>One player's corner: <paramref name="side"/> −1 is the player's (left), 1 the opponent's (right).</summary>
    private static void Side(GameObject panel, int side, Color tone, out UiImage? avatar, out UiText? name, out UiText? score)
    {
        var x = side * 452f;
        var ring = UiBuilder.Image(panel, side < 0 ? "MyFrame" : "YourFrame", new Vector2(x, TopBarY), new Vector2(150), tone, 75);
        ring.BottomColor = tone.Shade(-0.4f);
        ring.OutlineColor = MenuPalette.Gold;
        ring.OutlineWidth = 6;
        ring.RaycastTarget = false;
        avatar = MenuStyle.Picture(panel, side < 0 ? "MyAvatar" : "YourAvatar", AvatarPortraits.Get("Rookie"), new Vector2(x, TopBarY), new Vector2(132));
        var inner = side * 255f;
        name = MenuStyle.Label(panel, side < 0 ? "myName" : "yourName", "", new Vector2(inner, TopBarY + 42), new Vector2(250, 56), 42);
        score = MenuStyle.Label(panel, side < 0 ? "myScore" : "yourScore", "0", new Vector2(inner, TopBarY - 28), new Vector2(250, 84), 70,
            MenuPalette.Gold);
        MenuStyle.Pop(score.GameObject);
    }

    /// <summary>Over the battlefield, for a few seconds: the notice that the opponent left (and what the player needs to
    /// win) or that the connection is lost. The board below stays in view and in reach.</summary>
    private static void BuildPresenceNotice(GameObject panel, UiOnlineManagement hud)
    {
        var presence = hud.GameObject.AddComponent<OpponentPresence>();
        var notice = UiBuilder.Image(panel, "PresenceNotice", new Vector2(0, NoticeY), new Vector2(1000, 210),
            MenuPalette.Danger.Shade(-0.35f).WithAlpha(0.95f), 60);
        notice.BottomColor = MenuPalette.Danger.Shade(-0.55f).WithAlpha(0.95f);
        notice.OutlineColor = MenuPalette.Gold;
        notice.OutlineWidth = 6;
        notice.RaycastTarget = false;
        presence.NoticeText = MenuStyle.Label(notice.GameObject, "Text", "", new Vector2(0, 40), new Vector2(920, 86), 68, MenuPalette.Gold);
        presence.NoticeLine = MenuStyle.Label(notice.GameObject, "Line", "", new Vector2(0, -45), new Vector2(920, 66), 46);
        MenuStyle.Pop(notice.GameObject, 0.6f, 0.3f);
        notice.GameObject.SetActive(false);
        (presence.Notice, presence.OpponentName) = (notice.GameObject, hud.yourName);
    }
}
