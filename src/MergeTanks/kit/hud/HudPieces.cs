using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The HUD pieces the duel and the campaign both lay out: the five-cell fire gauge, the combo label and the floating
/// numbers (block points and damage).
/// </summary>
public static class HudPieces
{
    /// <summary>Cells of the fire gauge.</summary>
    public const int GageLength = 5;

    private static readonly Color Fire = Color.Hex("#ff7a1a");
    private static readonly Color Points = Color.Hex("#fff3b0");
    private static readonly Color PointsRim = Color.Hex("#3a1d00");
    private static readonly Color Damage = Color.Hex("#ff4d4d");
    private static readonly Color DamageRim = Color.Hex("#3b0000");

    /// <summary>A five-cell fire gauge centred on <paramref name="at"/>: a tray, a slot per cell and a flame per cell
    /// (hidden until lit) that pops in when lit and shrinks when cleared. Both HUDs use it; it returns the flames.</summary>
    public static GameObject[] Gage(GameObject panel, Vector2 at, float cell, float pitch)
    {
        var tray = UiBuilder.Image(panel, "GageTray", at, new Vector2(pitch * GageLength + 20, cell + 20),
            MenuPalette.Night.WithAlpha(0.85f), (cell + 20) * 0.5f);
        tray.OutlineColor = Fire.WithAlpha(0.7f);
        tray.OutlineWidth = 4;
        tray.RaycastTarget = false;
        var cells = new GameObject[GageLength];
        for (var i = 0; i < GageLength; i++)
        {
            var place = at + new Vector2((i - (GageLength - 1) * 0.5f) * pitch, 0);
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
    public static GameObject Combo(GameObject panel, float y)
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
    public static Template PointsTemplate(float fontSize) =>
        FloatingTemplate("TinyScoretxtBlocks", fontSize, Points, PointsRim, 0.8f, TextAnchor.MiddleCenter);

    /// <summary>A floating damage number.</summary>
    public static Template DamageTemplate(string name, float fontSize, TextAnchor anchor) =>
        FloatingTemplate(name, fontSize, Damage, DamageRim, 1f, anchor);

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
