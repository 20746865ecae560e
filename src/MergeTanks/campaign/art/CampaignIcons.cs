/*
 * Draws each icon from plain shapes at whatever size its sprite is given. Icon wraps a drawing
 * method in a sprite and, on each draw, passes it the unit u, half the box's smaller side; the
 * method multiplies its coordinates by u, mostly through At, around a centre at zero. Shapes are
 * painted back to front, so a later one covers an earlier one and the order of calls matters. The
 * sprites are static and shared by their users.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The level screen's icons as sprites that fill their box, drawn in units of half the box's smaller side, y up: the
/// three abilities (a healing heart, the shield wall, the bomb), pause, home, replay, the next level's arrow, a zombie
/// head for the kill counter and a reward box.
/// </summary>
public static class CampaignIcons
{
    private static readonly Color Ink = Color.Hex("#10214a");

    public static readonly Sprite Heal = Icon("Heal", DrawHeal);
    public static readonly Sprite Shield = Icon("Shield", DrawShield);
    public static readonly Sprite Bomb = Icon("Bomb", DrawBomb);
    public static readonly Sprite Pause = Icon("Pause", DrawPause);
    public static readonly Sprite Home = Icon("Home", DrawHome);
    public static readonly Sprite Replay = Icon("Replay", DrawReplay);
    public static readonly Sprite Next = Icon("Next", DrawNext);
    public static readonly Sprite ZombieHead = Icon("ZombieHead", DrawZombieHead);
    /// <summary>
    /// Shake 0 gives no tilt and open 0 no lid lift, so the shared chest is drawn closed and still.
    /// </summary>
    public static readonly Sprite Gift = Icon("Gift", (p, u) => GiftBoxArt.Draw(p, u, 0f, 0f));

    /// <summary>
    /// A box of 80 by 60 gives u = 30, so the icon keeps its proportions and the extra width stays
    /// empty.
    /// </summary>
    private static Sprite Icon(string name, Action<Painter, float> draw) =>
        new("Icon" + name, (p, size, _) => draw(p, MathF.Min(size.X, size.Y) * 0.5f));

    /// <summary>
    /// Scales without any offset, so it serves for points and for sizes alike.
    /// </summary>
    private static Vector2 At(float x, float y, float u) => new(x * u, y * u);

    private static void DrawHeal(Painter p, float u)
    {
        // The darker heart is larger and sits 0.06 lower, which leaves a shaded edge showing below
        // the bright one.
        ArtShapes.Heart(p, At(0, 0.1f, u), u * 0.78f, Color.Hex("#9b1c3a"));
        ArtShapes.Heart(p, At(0, 0.16f, u), u * 0.72f, Color.Hex("#ff4d6d"));
        // Two bars with swapped sides share one centre and form the cross.
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.12f, u), At(0.5f, 0.16f, u)), u * 0.05f, Color.White);
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.12f, u), At(0.16f, 0.5f, u)), u * 0.05f, Color.White);
        p.FillEllipse(At(-0.35f, 0.45f, u), At(0.13f, 0.09f, u), Color.White.WithAlpha(0.55f));
    }

    private static void DrawShield(Painter p, float u)
    {
        Span<Vector2> shield = [At(0, 0.92f, u), At(0.75f, 0.62f, u), At(0.62f, -0.25f, u), At(0, -0.92f, u), At(-0.62f, -0.25f, u), At(-0.75f, 0.62f, u)];
        p.FillPolygon(shield, Paint.Vertical(Color.Hex("#cbd5e1"), Color.Hex("#64748b")));
        // The same six corners in the same order, drawn in by about 0.2, so the grey shape remains
        // as a border; move both outlines together.
        Span<Vector2> inner = [At(0, 0.72f, u), At(0.55f, 0.5f, u), At(0.45f, -0.18f, u), At(0, -0.7f, u), At(-0.45f, -0.18f, u), At(-0.55f, 0.5f, u)];
        p.FillPolygon(inner, Paint.Vertical(Color.Hex("#60a5fa"), Color.Hex("#1d4ed8")));
        p.Line(At(0, 0.65f, u), At(0, -0.62f, u), u * 0.1f, Color.White.WithAlpha(0.7f));
        p.Line(At(-0.45f, 0.18f, u), At(0.45f, 0.18f, u), u * 0.1f, Color.White.WithAlpha(0.7f));
    }

    private static void DrawBomb(Painter p, float u)
    {
        // Set off centre to the lower left, leaving the upper right corner for the cap, fuse and
        // spark.
        p.FillCircle(At(-0.08f, -0.12f, u), u * 0.7f, Paint.Vertical(Color.Hex("#4b5563"), Color.Hex("#111827")));
        p.FillRoundedRect(Rect.FromCenter(At(0.35f, 0.5f, u), At(0.32f, 0.24f, u)), u * 0.05f, Color.Hex("#6b7280"));
        // Starts inside the cap and ends under the star, so neither end shows a gap.
        p.Line(At(0.42f, 0.6f, u), At(0.62f, 0.82f, u), u * 0.08f, Color.Hex("#d6b77a"));
        ArtShapes.Star(p, At(0.7f, 0.88f, u), u * 0.22f, Color.Hex("#ffd23f"), 10f);
        p.FillEllipse(At(-0.32f, 0.15f, u), At(0.16f, 0.11f, u), Color.White.WithAlpha(0.4f));
    }

    private static void DrawPause(Painter p, float u)
    {
        // Bars 0.3 wide centred at -0.3 and 0.3 leave a gap of 0.3, equal to a bar.
        p.FillRoundedRect(Rect.FromCenter(At(-0.3f, 0, u), At(0.3f, 1.2f, u)), u * 0.1f, Color.White);
        p.FillRoundedRect(Rect.FromCenter(At(0.3f, 0, u), At(0.3f, 1.2f, u)), u * 0.1f, Color.White);
    }

    private static void DrawHome(Painter p, float u)
    {
        p.Triangle(At(-0.85f, 0.05f, u), At(0.85f, 0.05f, u), At(0, 0.85f, u), Color.White);
        // The walls' top, -0.35 + 0.4 = 0.05, meets the roof's base, and the door's bottom, -0.45
        // - 0.3 = -0.75, meets the walls' bottom.
        p.FillRect(Rect.FromCenter(At(0, -0.35f, u), At(1.1f, 0.8f, u)), Color.White);
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.45f, u), At(0.34f, 0.6f, u)), u * 0.08f, Ink);
    }

    private static void DrawReplay(Painter p, float u)
    {
        p.Arc(Vector2.Zero, u * 0.75f, u * 0.24f, 60f, 290f, Color.White);
        // The arc's end at 60 degrees: 0.75 * cos 60 = 0.375 and 0.75 * sin 60 = 0.65. A change to
        // the arc's radius or start angle has to be carried over here, or the arrowhead comes away
        // from the ring.
        var tip = At(0.375f, 0.65f, u);
        p.Triangle(tip + At(-0.05f, 0.32f, u), tip + At(0.02f, -0.34f, u), tip + At(0.45f, 0.15f, u), Color.White);
    }

    private static void DrawNext(Painter p, float u)
    {
        // Runs round the outline from the shaft's top left; the points mirror each other about y =
        // 0, with the tip on that line.
        Span<Vector2> arrow = [At(-0.8f, 0.25f, u), At(0.1f, 0.25f, u), At(0.1f, 0.65f, u), At(0.85f, 0, u), At(0.1f, -0.65f, u), At(0.1f, -0.25f, u), At(-0.8f, -0.25f, u)];
        p.FillPolygon(arrow, Color.White);
    }

    private static void DrawZombieHead(Painter p, float u)
    {
        var skin = Color.Hex("#8fc25a");
        p.FillEllipse(Vector2.Zero, At(0.85f, 0.8f, u), Paint.Vertical(skin.Shade(0.2f), skin.Shade(-0.25f)));
        p.FillCircle(At(-0.3f, 0.15f, u), u * 0.26f, Color.White);
        p.FillCircle(At(-0.27f, 0.12f, u), u * 0.1f, Ink);
        p.FillCircle(At(0.32f, 0.2f, u), u * 0.16f, Color.White);
        p.FillCircle(At(0.34f, 0.18f, u), u * 0.07f, Ink);
        p.FillRoundedRect(Rect.FromCenter(At(0.05f, -0.4f, u), At(0.8f, 0.22f, u)), u * 0.08f, Color.Hex("#3b1020"));
        // The teeth hang from the mouth's top edge, -0.4 + 0.11 = -0.29, and end at -0.42, above
        // its bottom at -0.51.
        p.Triangle(At(-0.2f, -0.29f, u), At(-0.05f, -0.29f, u), At(-0.12f, -0.42f, u), Color.White);
        p.Triangle(At(0.15f, -0.29f, u), At(0.3f, -0.29f, u), At(0.22f, -0.42f, u), Color.White);
        p.Line(At(0.1f, 0.7f, u), At(0.3f, 0.45f, u), u * 0.06f, Ink);
    }
}
