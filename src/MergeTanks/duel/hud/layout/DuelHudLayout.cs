using System.Numerics;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Scenes;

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
    public const int GageCells = 5;

    private static readonly Color Fire = Color.Hex("#ff7a1a");
    private static readonly Color Points = Color.Hex("#fff3b0");
    private static readonly Color PointsRim = Color.Hex("#3a1d00");
    private static readonly Color Damage = Color.Hex("#ff4d4d");
    private static readonly Color DamageRim = Color.Hex("#3b0000");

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
        var versus = MenuStyle.Label(panelGame, "Vs", "VS", new Vector2(0, TopBarY), new Vector2(140, 100), 76, MenuPalette.Gold);
        versus.Outline = Color.Hex("#7a2e00");
        hud.firesGage = Gage(panelGame, new Vector2(0, GageY), GageCell, GagePitch);
        hud.combo = Combo(panelGame, ComboY);
        BuildPresenceNotice(panelGame, hud);
        hud.TinyScoretxtBlocks = PointsTemplate(0.42f);
        hud.TinyDamageMe = DamageTemplate("TinyDamageMe", 0.5f, TextAnchor.MiddleLeft);
        hud.TinyDamageYou = DamageTemplate("TinyDamageYou", 0.5f, TextAnchor.MiddleRight);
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

    /// <summary>A five-cell fire gauge centred on <paramref name="at"/>: a tray, a slot per cell and a flame per cell
    /// (hidden until lit) that pops in when lit and shrinks when cleared. Both HUDs use it; it returns the flames.</summary>
    internal static GameObject[] Gage(GameObject panel, Vector2 at, float cell, float pitch)
    {
        var tray = UiBuilder.Image(panel, "GageTray", at, new Vector2(pitch * GageCells + 20, cell + 20),
            MenuPalette.Night.WithAlpha(0.85f), (cell + 20) * 0.5f);
        tray.OutlineColor = Fire.WithAlpha(0.7f);
        tray.OutlineWidth = 4;
        tray.RaycastTarget = false;
        var cells = new GameObject[GageCells];
        for (var i = 0; i < GageCells; i++)
        {
            var place = at + new Vector2((i - (GageCells - 1) * 0.5f) * pitch, 0);
            var slot = UiBuilder.Image(panel, "GageSlot" + i, place, new Vector2(cell), MenuPalette.Well, cell * 0.5f);
            slot.OutlineColor = Color.White.WithAlpha(0.2f);
            slot.OutlineWidth = 3;
            slot.RaycastTarget = false;
            var flame = MenuStyle.Picture(panel, "FireGage" + i, MenuIcons.Flame, place, new Vector2(cell - 8));
            var pop = flame.GameObject.AddComponent<Transition>();
            pop.Kind = TransitionKind.Scale;
            pop.Out.From = new Vector2(1.6f);
            pop.Out.To = Vector2.One;
            pop.Out.Duration = 0.25f;
            pop.Out.Ease = Ease.OutBack;
            pop.In.FromCurrent = true;
            pop.In.To = new Vector2(0.6f);
            pop.In.Duration = 0.2f;
            flame.GameObject.SetActive(false);
            cells[i] = flame.GameObject;
        }
        return cells;
    }

    /// <summary>The combo label at height <paramref name="y"/>: it grows in and shrinks out (see <see cref="ComboLabel"/>).</summary>
    internal static GameObject Combo(GameObject panel, float y)
    {
        var combo = MenuStyle.Label(panel, "combo", "", new Vector2(0, y), new Vector2(900, 130), 110, MenuPalette.Gold);
        combo.Outline = Color.Hex("#7a2e00");
        var grow = combo.GameObject.AddComponent<Transition>();
        grow.Kind = TransitionKind.Scale;
        grow.In.From = Vector2.Zero;
        grow.In.To = Vector2.One;
        grow.In.Duration = ComboLabel.Seconds;
        grow.In.Ease = Ease.OutBack;
        grow.Out.FromCurrent = true;
        grow.Out.To = Vector2.Zero;
        grow.Out.Duration = ComboLabel.Seconds;
        grow.Out.Ease = Ease.InBack;
        combo.GameObject.SetActive(false);
        return combo.GameObject;
    }

    /// <summary>The floating block points, <paramref name="fontSize"/> world units tall.</summary>
    internal static Template PointsTemplate(float fontSize) =>
        FloatingTemplate("TinyScoretxtBlocks", fontSize, Points, PointsRim, 0.8f, TextAnchor.MiddleCenter);

    /// <summary>A floating damage number.</summary>
    internal static Template DamageTemplate(string name, float fontSize, TextAnchor anchor) =>
        FloatingTemplate(name, fontSize, Damage, DamageRim, 1f, anchor);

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

    /// <summary>A floating number: it pops from big to its size and rises, then removes itself.</summary>
    private static Template FloatingTemplate(string name, float fontSize, Color fill, Color rim, float riseSeconds, TextAnchor anchor) =>
        new(name, go =>
        {
            var text = go.AddComponent<FloatingText>();
            text.FontSize = fontSize;
            text.Color = fill;
            text.Outline = rim;
            text.Anchor = anchor;
            text.SortingOrder = FloatingText.Order;
            var scale = go.AddComponent<Transition>();
            scale.Kind = TransitionKind.Scale;
            scale.Out.From = new Vector2(1.5f);
            scale.Out.To = Vector2.One;
            scale.Out.Duration = 0.25f;
            scale.Out.Ease = Ease.OutBack;
            var move = go.AddComponent<Transition>();
            move.Kind = TransitionKind.Move;
            move.Out.Duration = riseSeconds;
            move.Out.Ease = Ease.OutCubic;
            (text.Scale, text.Move) = (scale, move);
        });
}
