/*
 * Paints the object icons from simple shapes. Coordinates and sizes are multiples of u around a
 * centre at the origin, with y pointing up, so an icon scales as a whole. Later shapes cover
 * earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

// The icons that show objects: the shop's basket, the podium, the pencil, the wrench, the flame and the star.
public static partial class MenuIcons
{
    private static void DrawShop(Painter p, float u)
    {
        // The handle goes first: its ends at 0.2 lie just below the bag's top edge at 0.25, so the
        // bag hides them.
        p.Arc(At(0, 0.2f, u), u * 0.48f, u * 0.12f, 0f, 180f, Color.White);
        Span<Vector2> bag = [At(-0.8f, 0.25f, u), At(0.8f, 0.25f, u), At(0.62f, -0.85f, u), At(-0.62f, -0.85f, u)];
        // The rectangle given for the gradient is the bag's own bounding box: 1.6 wide, and from
        // -0.85 to 0.25 in height.
        p.FillConvex(bag, Paint.Vertical(Color.Hex("#fde68a"), Color.Hex("#f59e0b")), Rect.FromCenter(At(0, -0.3f, u), At(1.6f, 1.1f, u)));
        p.FillCircle(At(0, -0.3f, u), u * 0.22f, Color.Hex("#b45309"));
        p.Text("$", At(0, -0.3f, u), u * 0.4f, Color.White, TextAnchor.MiddleCenter);
    }

    private static void DrawPodium(Painter p, float u)
    {
        // The three steps share the base -0.9, so height alone ranks them: their tops are at 0.3,
        // -0.1 and -0.35.
        p.FillRoundedRect(new Rect(-0.3f * u, -0.9f * u, 0.6f * u, 1.2f * u), u * 0.06f, Paint.Vertical(Color.Hex("#fde68a"), Color.Hex("#f59e0b")));
        p.FillRoundedRect(new Rect(-0.92f * u, -0.9f * u, 0.6f * u, 0.8f * u), u * 0.06f, Paint.Vertical(Color.Hex("#e2e8f0"), Color.Hex("#94a3b8")));
        p.FillRoundedRect(new Rect(0.32f * u, -0.9f * u, 0.6f * u, 0.55f * u), u * 0.06f, Paint.Vertical(Color.Hex("#fdba74"), Color.Hex("#c2410c")));
        p.Text("1", At(0, -0.35f, u), u * 0.6f, Color.Hex("#92400e"), TextAnchor.MiddleCenter);
        // The star's lower points end near 0.62 - 0.34 * 0.81 = 0.34, just above the top step at
        // 0.3.
        DrawStarAt(p, At(0, 0.62f, u), u * 0.34f);
    }

    private static void DrawPencil(Painter p, float u)
    {
        // The pencil is laid out upright and tilted by this rotation; the Pop at the end must
        // match it, or later drawing would be tilted too.
        p.Push(Vector2.Zero, 45f);
        p.FillRect(Rect.FromCenter(At(0, 0.1f, u), At(0.42f, 1.2f, u)), Paint.Horizontal(Color.Hex("#fde047"), Color.Hex("#eab308")));
        p.FillRect(Rect.FromCenter(At(0, 0.78f, u), At(0.42f, 0.2f, u)), Color.Hex("#f472b6"));
        p.Triangle(At(-0.21f, -0.5f, u), At(0.21f, -0.5f, u), At(0, -0.92f, u), Color.Hex("#fed7aa"));
        // The lead shares the tip of the wood and follows its edges: a third of the way up (0.14
        // of 0.42), the half width is a third of 0.21, which is 0.07.
        p.Triangle(At(-0.07f, -0.78f, u), At(0.07f, -0.78f, u), At(0, -0.92f, u), Rim);
        p.Pop();
    }

    private static void DrawWrench(Painter p, float u)
    {
        var steel = Paint.Vertical(Color.Hex("#f1f5f9"), Color.Hex("#94a3b8"));
        p.Push(Vector2.Zero, -45f);
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.25f, u), At(0.3f, 1.2f, u)), u * 0.15f, steel);
        p.FillCircle(At(0, 0.5f, u), u * 0.4f, steel);
        // The jaw opening is painted over the head, not cut out, so it looks open only against a
        // background of this same colour.
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.72f, u), At(0.28f, 0.5f, u)), u * 0.05f, MenuPalette.Danger);
        p.Pop();
    }

    private static void DrawFlame(Painter p, float u)
    {
        // The dent at (-0.15, 0.05) makes this outline concave, so it needs FillPolygon and not
        // FillConvex.
        Span<Vector2> outer = [At(0, 1f, u), At(0.5f, 0.35f, u), At(0.72f, -0.25f, u), At(0.5f, -0.8f, u), At(0, -0.98f, u), At(-0.5f, -0.8f, u), At(-0.72f, -0.25f, u), At(-0.35f, 0.3f, u), At(-0.15f, 0.05f, u)];
        p.FillPolygon(outer, Paint.Vertical(Color.Hex("#fde047"), Color.Hex("#ef4444")));
        Span<Vector2> inner = [At(0, 0.35f, u), At(0.32f, -0.2f, u), At(0.25f, -0.65f, u), At(0, -0.78f, u), At(-0.25f, -0.65f, u), At(-0.32f, -0.2f, u)];
        p.FillPolygon(inner, Paint.Vertical(Color.Hex("#fffbeb"), Color.Hex("#fbbf24")));
    }

    private static void DrawStar(Painter p, float u) => DrawStarAt(p, Vector2.Zero, u * 0.95f);

    private static void DrawStarAt(Painter p, Vector2 centre, float r) =>
        FiveStar.Fill(p, centre, r, Paint.Vertical(Color.Hex("#fff3b0"), Color.Hex("#f59e0b")));
}
