/*
 * Paints the emblem back to front with plain painter calls and holds no state, so a caller has to
 * repeat Draw for each repaint. Draw places two turned tiles, then the shield, then the tank,
 * which must come after the shield it stands on. Coordinates are fixed canvas pixels with y up and
 * the emblem's middle at zero.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The main menu's emblem, in canvas pixels around its object: a gold-rimmed shield with a tank aiming its cannon,
/// between two number tiles about to merge.
/// </summary>
public static class MenuEmblem
{
    public static void Draw(Painter p)
    {
        DrawTile(p, new Vector2(-330, -40), -12f, 5, "5");
        DrawTile(p, new Vector2(330, -40), 12f, 5, "5");
        DrawShield(p);
        DrawTank(p, new Vector2(0, -30));
    }

    private static void DrawShield(Painter p)
    {
        // Three nested outlines are filled from largest to smallest, and what stays uncovered
        // forms the rims: at the top, 230 to 206 leaves 24 of ink and 206 to 180 leaves 26 of
        // gold. Move a corner in all three or the rims become uneven.
        Span<Vector2> outline = [new(0, 230), new(200, 170), new(190, -60), new(0, -230), new(-190, -60), new(-200, 170)];
        p.FillPolygon(outline, MenuPalette.Ink);
        Span<Vector2> face = [new(0, 206), new(176, 152), new(168, -50), new(0, -204), new(-168, -50), new(-176, 152)];
        p.FillPolygon(face, Paint.Vertical(MenuPalette.Gold, MenuPalette.Amber));
        Span<Vector2> well = [new(0, 180), new(150, 134), new(144, -40), new(0, -176), new(-144, -40), new(-150, 134)];
        p.FillPolygon(well, Paint.Vertical(Color.Hex("#3f86d1"), Color.Hex("#1e3a8a")));
    }

    private static void DrawTank(Painter p, Vector2 at)
    {
        var hull = Color.Hex("#6b8e3a");
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(0, -50), new Vector2(220, 52)), 26, Paint.Vertical(Color.Hex("#3a3f47"), Color.Hex("#1d2026")));
        for (var i = 0; i < 5; i++)
            p.FillCircle(at + new Vector2(-84 + i * 42, -50), 15, Color.Hex("#9ca3af"));
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(0, 0), new Vector2(200, 56)), 14, Paint.Vertical(hull.Shade(0.2f), hull.Shade(-0.2f)));
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(-10, 50), new Vector2(110, 62)), 24, Paint.Vertical(hull.Shade(0.3f), hull));
        // The barrel is drawn in a frame that starts at its pivot, so it turns about its rear end.
        // The muzzle begins at 118, inside the 130 long barrel, which leaves no gap. The star
        // below uses untilted coordinates and needs the Pop first.
        p.Push(at + new Vector2(20, 60), 18f);
        p.FillRoundedRect(new Rect(0, -9, 130, 18), 6, Paint.Vertical(Color.Hex("#4b5563"), Color.Hex("#1f2937")));
        p.FillRoundedRect(new Rect(118, -13, 22, 26), 4, Color.Hex("#1f2937"));
        p.Pop();
        FiveStar.Fill(p, at + new Vector2(-10, 52), 16, Color.Hex("#ffd23f"));
    }

    /// <summary>
    /// The number only selects the colour and digits is the text shown, so callers must keep the
    /// two in step.
    /// </summary>
    private static void DrawTile(Painter p, Vector2 at, float turn, int number, string digits)
    {
        var color = BoardPalette.Of(number);
        p.Push(at, turn);
        var box = Rect.FromCenter(Vector2.Zero, new Vector2(150));
        // The same box 12 lower and darker goes first, leaving a lip below the face as the tile's
        // thickness.
        p.FillRoundedRect(new Rect(box.X, box.Y - 12, box.Width, box.Height), 30, color.Shade(-0.5f));
        p.FillRoundedRect(box, 30, Paint.Vertical(color.Shade(0.3f), color.Shade(-0.1f)));
        p.FillRoundedRect(Rect.FromCenter(new Vector2(0, 40), new Vector2(116, 34)), 16, Color.White.WithAlpha(0.2f));
        p.Text(digits, Vector2.Zero, 100, Color.White, TextAnchor.MiddleCenter, outline: color.Shade(-0.6f));
        p.Pop();
    }
}
