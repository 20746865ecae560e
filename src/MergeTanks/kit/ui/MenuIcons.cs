/*
 * Builds shared, read-only sprites whose pictures are painted by code. Each field passes a drawing
 * delegate to Icon, which wraps it in a Sprite and, whenever it runs, works out the unit u from
 * the box size it is given. The drawing methods place points through At and multiply radii and
 * widths by u, so a picture scales as a whole with its box. Shapes are painted back to front,
 * which makes the order of calls part of each picture. The switched-off icons and the offline one
 * finish with OffSlash.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The menu's icons as sprites that fill their box: coin, cup, energy bolt, gear, music and sound switches (on and
/// off), tick and cross, plus and minus, shop, leaderboard, pencil, wrench and flame. Each is drawn in units of half
/// the box's smaller side, y up.
/// </summary>
public static partial class MenuIcons
{
    public static readonly Sprite Coin = Icon("Coin", DrawCoin);
    public static readonly Sprite Cup = Icon("Cup", DrawCup);
    public static readonly Sprite Bolt = Icon("Bolt", DrawBolt);
    public static readonly Sprite Gear = Icon("Gear", DrawGear);
    public static readonly Sprite Music = Icon("Music", (p, u) => DrawNote(p, u, on: true));
    public static readonly Sprite MusicOff = Icon("MusicOff", (p, u) => DrawNote(p, u, on: false));
    public static readonly Sprite Sound = Icon("Sound", (p, u) => DrawSpeaker(p, u, on: true));
    public static readonly Sprite SoundOff = Icon("SoundOff", (p, u) => DrawSpeaker(p, u, on: false));
    public static readonly Sprite Tick = Icon("Tick", DrawTick);
    public static readonly Sprite Cross = Icon("Cross", DrawCross);
    public static readonly Sprite Plus = Icon("Plus", (p, u) => DrawSign(p, u, plus: true));
    public static readonly Sprite Minus = Icon("Minus", (p, u) => DrawSign(p, u, plus: false));
    public static readonly Sprite Shop = Icon("Shop", DrawShop);
    public static readonly Sprite Podium = Icon("Podium", DrawPodium);
    public static readonly Sprite Pencil = Icon("Pencil", DrawPencil);
    public static readonly Sprite Wrench = Icon("Wrench", DrawWrench);
    public static readonly Sprite Flame = Icon("Flame", DrawFlame);
    public static readonly Sprite StarIcon = Icon("Star", DrawStar);
    public static readonly Sprite Offline = Icon("Offline", DrawOffline);

    /// <summary>
    /// Stands below the sprites that use it, so it is still unset while their fields are
    /// initialised. That works because the drawing methods read it when they run; Icon itself must
    /// not read it.
    /// </summary>
    private static readonly Color Rim = MenuPalette.Ink;

    /// <summary>
    /// Taking half the smaller side keeps the picture undistorted and centred in an oblong box: 100
    /// by 60 gives u = 30, so a drawing reaching from -1 to 1 covers the middle 60 by 60.
    /// </summary>
    private static Sprite Icon(string name, Action<Painter, float> draw) =>
        new("Icon" + name, (p, size, _) => draw(p, MathF.Min(size.X, size.Y) * 0.5f));

    /// <summary>
    /// Serves for sizes as well as positions, since both scale by u: with u = 40, (0.5, -0.25)
    /// becomes (20, -10).
    /// </summary>
    private static Vector2 At(float x, float y, float u) => new(x * u, y * u);

    private static void DrawCoin(Painter p, float u)
    {
        // The darker disc sits 0.08 lower and is painted first, so only a crescent shows below the
        // face, as the coin's thickness. Its lowest point is at -0.08 - 0.92 = -1, the very edge
        // of the box.
        p.FillCircle(At(0, -0.08f, u), u * 0.92f, Color.Hex("#b45309"));
        p.FillCircle(Vector2.Zero, u * 0.92f, Paint.Vertical(Color.Hex("#ffe066"), Color.Hex("#f59e0b")));
        p.StrokeCircle(Vector2.Zero, u * 0.7f, u * 0.08f, Color.Hex("#d97706"));
        p.Text("$", Vector2.Zero, u * 1.0f, Color.Hex("#b45309"), TextAnchor.MiddleCenter);
        p.FillEllipse(At(-0.3f, 0.45f, u), At(0.22f, 0.12f, u), Color.White.WithAlpha(0.55f));
    }

    private static void DrawCup(Painter p, float u)
    {
        var gold = Paint.Vertical(Color.Hex("#fde68a"), Color.Hex("#f59e0b"));
        // The handles go first so that the cup's lip, painted later, covers their upper ends.
        p.Arc(At(-0.55f, 0.35f, u), u * 0.32f, u * 0.12f, 90f, 180f, Color.Hex("#f59e0b"));
        p.Arc(At(0.55f, 0.35f, u), u * 0.32f, u * 0.12f, 270f, 180f, Color.Hex("#f59e0b"));
        p.FillPie(At(0, 0.62f, u), u * 0.62f, 180f, 180f, gold);
        // The lip is 1.24 wide, twice the bowl's radius of 0.62, and its lower edge (0.7 - 0.08 =
        // 0.62) lies on the bowl's flat top. Change these numbers together.
        p.FillRect(Rect.FromCenter(At(0, 0.7f, u), At(1.24f, 0.16f, u)), gold);
        p.FillRect(Rect.FromCenter(At(0, -0.22f, u), At(0.2f, 0.4f, u)), Color.Hex("#d97706"));
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.55f, u), At(0.9f, 0.26f, u)), u * 0.08f, Color.Hex("#92400e"));
        p.FillEllipse(At(-0.22f, 0.45f, u), At(0.1f, 0.2f, u), Color.White.WithAlpha(0.5f));
    }

    private static void DrawBolt(Painter p, float u)
    {
        // The outline has inward corners, so it needs FillPolygon; FillConvex would not suit it.
        Span<Vector2> bolt = [At(0.15f, 0.95f, u), At(-0.55f, -0.1f, u), At(-0.05f, -0.1f, u), At(-0.2f, -0.95f, u), At(0.55f, 0.15f, u), At(0.05f, 0.15f, u)];
        p.FillPolygon(bolt, Paint.Vertical(Color.Hex("#fef08a"), Color.Hex("#f59e0b")));
    }

    private static void DrawGear(Painter p, float u)
    {
        var metal = Color.Hex("#e2e8f0");
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is drawn upright in a frame turned by its own multiple of 45 degrees. The
            // Pop must match every Push, or the turns would add up and leak into the shapes that
            // follow.
            p.Push(Vector2.Zero, i * 45f);
            p.FillRoundedRect(Rect.FromCenter(At(0, 0.72f, u), At(0.32f, 0.36f, u)), u * 0.06f, metal);
            p.Pop();
        }
        // Teeth span radii 0.54 to 0.9, so this disc of 0.68 hides their inner ends. The hub is
        // painted on top in the rim colour, not cut out.
        p.FillCircle(Vector2.Zero, u * 0.68f, Paint.Vertical(metal, Color.Hex("#94a3b8")));
        p.FillCircle(Vector2.Zero, u * 0.28f, Rim);
    }

    private static void DrawNote(Painter p, float u, bool on)
    {
        var ink = on ? Color.White : Color.White.WithAlpha(0.55f);
        p.FillEllipse(At(-0.38f, -0.55f, u), At(0.26f, 0.2f, u), ink);
        p.FillEllipse(At(0.42f, -0.4f, u), At(0.26f, 0.2f, u), ink);
        p.Line(At(-0.16f, -0.55f, u), At(-0.16f, 0.7f, u), u * 0.12f, ink);
        p.Line(At(0.64f, -0.4f, u), At(0.64f, 0.85f, u), u * 0.12f, ink);
        // The beam's ends, -0.22 and 0.7, are the outer edges of the two stems: -0.16 - 0.06 and
        // 0.64 + 0.06. Moving a stem or changing its width means moving these corners too.
        Span<Vector2> beam = [At(-0.22f, 0.55f, u), At(0.7f, 0.72f, u), At(0.7f, 0.95f, u), At(-0.22f, 0.78f, u)];
        p.FillConvex(beam, ink, Rect.FromCenter(Vector2.Zero, At(2, 2, u)));
        if (!on)
            OffSlash(p, u);
    }

    private static void DrawSpeaker(Painter p, float u, bool on)
    {
        var ink = on ? Color.White : Color.White.WithAlpha(0.55f);
        p.FillRect(Rect.FromCenter(At(-0.5f, 0, u), At(0.34f, 0.5f, u)), ink);
        // The cone starts at -0.36, slightly inside the box that ends at -0.33, so no gap shows
        // between them; its narrow end matches the box's height of 0.5.
        Span<Vector2> cone = [At(-0.36f, 0.25f, u), At(0.1f, 0.7f, u), At(0.1f, -0.7f, u), At(-0.36f, -0.25f, u)];
        p.FillConvex(cone, ink, Rect.FromCenter(Vector2.Zero, At(2, 2, u)));
        if (on)
        {
            // Both waves are centred on the cone's mouth and run from -50 to 50 degrees, opening
            // to the right.
            p.Arc(At(0.1f, 0, u), u * 0.45f, u * 0.1f, -50f, 100f, ink);
            p.Arc(At(0.1f, 0, u), u * 0.75f, u * 0.1f, -50f, 100f, ink);
        }
        else
            OffSlash(p, u);
    }

    /// <summary>A signal's dot and arcs, struck through.</summary>
    private static void DrawOffline(Painter p, float u)
    {
        var ink = Color.White.WithAlpha(0.75f);
        p.FillCircle(At(0, -0.6f, u), u * 0.14f, ink);
        // The arcs share the dot's centre and run from 45 to 135 degrees, so they open upwards.
        p.Arc(At(0, -0.6f, u), u * 0.5f, u * 0.13f, 45f, 90f, ink);
        p.Arc(At(0, -0.6f, u), u * 0.95f, u * 0.13f, 45f, 90f, ink);
        OffSlash(p, u);
    }

    private static void OffSlash(Painter p, float u)
    {
        // The same line is painted twice, wide and dark, then narrow and red, leaving a border of
        // (0.26 - 0.14) / 2 = 0.06 on each side. Callers draw this last so that it crosses the
        // finished icon.
        p.Line(At(-0.8f, 0.8f, u), At(0.8f, -0.8f, u), u * 0.26f, Rim);
        p.Line(At(-0.8f, 0.8f, u), At(0.8f, -0.8f, u), u * 0.14f, MenuPalette.Danger);
    }

    private static void DrawTick(Painter p, float u)
    {
        p.FillCircle(Vector2.Zero, u * 0.95f, Paint.Vertical(Color.Hex("#4ade80"), Color.Hex("#15803d")));
        p.Line(At(-0.45f, 0.02f, u), At(-0.12f, -0.32f, u), u * 0.2f, Color.White);
        // Starts 0.08 to the left of where the short stroke ends, so the two thick strokes overlap
        // and close the corner.
        p.Line(At(-0.2f, -0.32f, u), At(0.5f, 0.42f, u), u * 0.2f, Color.White);
    }

    private static void DrawCross(Painter p, float u)
    {
        p.FillCircle(Vector2.Zero, u * 0.95f, Paint.Vertical(Color.Hex("#f87171"), Color.Hex("#b91c1c")));
        p.Line(At(-0.4f, 0.4f, u), At(0.4f, -0.4f, u), u * 0.2f, Color.White);
        p.Line(At(-0.4f, -0.4f, u), At(0.4f, 0.4f, u), u * 0.2f, Color.White);
    }

    private static void DrawSign(Painter p, float u, bool plus)
    {
        // The corner radius is half the bar's thickness of 0.34, which makes the ends fully round.
        p.FillRoundedRect(Rect.FromCenter(Vector2.Zero, At(1.3f, 0.34f, u)), u * 0.17f, Color.White);
        if (plus)
            p.FillRoundedRect(Rect.FromCenter(Vector2.Zero, At(0.34f, 1.3f, u)), u * 0.17f, Color.White);
    }
}
