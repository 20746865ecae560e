/*
 * Makes its sprites once, when the class is initialised, and gives each a delegate that does the
 * drawing. Emote turns the box size into u, half the smaller side, and hands it to a Draw method,
 * which places its parts through At as fractions of u from the centre. A face begins with Face,
 * and each later call paints over the earlier ones, so the order of calls is the order of layers.
 * An emote's number is its index in All, so reordering that array changes which picture a number
 * shows.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The eight emotes of a duel, as sprites that fill their box: a smile, a laugh with tears of joy, a gasp, an angry
/// face, a crying face, sunglasses, a thumbs-up and a heart; and the speech bubble an emote shows in. Each is drawn
/// in units of half the box's smaller side, y up.
/// </summary>
public static class EmoteArt
{
    /// <summary>The emotes by number, 0 to 7, as the game sends them.</summary>
    public static readonly Sprite[] All =
    [
        Emote("Smile", DrawSmile),
        Emote("Laugh", DrawLaugh),
        Emote("Wow", DrawWow),
        Emote("Angry", DrawAngry),
        Emote("Cry", DrawCry),
        Emote("Cool", DrawCool),
        Emote("ThumbsUp", DrawThumbsUp),
        Emote("Heart", DrawHeart),
    ];

    /// <summary>The smile struck through: the opponent's emotes are not shown.</summary>
    public static readonly Sprite Muted = Emote("Muted", (p, u) =>
    {
        DrawSmile(p, u);
        // The wider dark stroke goes first and the red one over it, which leaves a dark edge of
        // 0.04 u along both sides.
        p.Line(At(-0.78f, -0.78f, u), At(0.78f, 0.78f, u), u * 0.2f, MenuPalette.Ink);
        p.Line(At(-0.72f, -0.72f, u), At(0.72f, 0.72f, u), u * 0.12f, Color.Hex("#ef4444"));
    });

    /// <summary>A white speech bubble whose tail points down at the middle of its box's bottom.</summary>
    public static readonly Sprite Bubble = new("EmoteBubble", (p, size, _) =>
    {
        // The body takes the upper 84% of the box, so its lower edge is at -0.34 of the height and
        // the tail has the remaining 16%.
        var body = new Rect(-size.X * 0.5f, -size.Y * 0.5f + size.Y * 0.16f, size.X, size.Y * 0.84f);
        var ink = MenuPalette.Ink;
        // The dark body and tail are laid down first and slightly larger, so they remain as an
        // outline; its 5 units are fixed and do not grow with the bubble.
        p.FillRoundedRect(body.Inset(-5), size.X * 0.22f, ink);
        p.Triangle(new Vector2(-size.X * 0.16f, body.Y + 6), new Vector2(size.X * 0.16f, body.Y + 6), new Vector2(0, -size.Y * 0.5f - 4), ink);
        p.FillRoundedRect(body, size.X * 0.2f, Paint.Vertical(Color.White, Color.Hex("#e2e8f0")));
        // Starts 2 units inside the body to cover the outline between the two, in the colour the
        // body's gradient ends with, so body and tail read as one piece.
        p.Triangle(new Vector2(-size.X * 0.12f, body.Y + 2), new Vector2(size.X * 0.12f, body.Y + 2), new Vector2(0, -size.Y * 0.5f + 3),
            Color.Hex("#e2e8f0"));
    });

    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours are set after
    /// the sprites above; the Draw methods may read them only once initialisation is over.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#3b2410");
    private static readonly Color Mouth = Color.Hex("#7f1d1d");
    private static readonly Color Tear = Color.Hex("#38bdf8");

    /// <summary>
    /// Taking the smaller side keeps an emote round and centred in a box that is not square: 200 by
    /// 100 gives u = 50.
    /// </summary>
    private static Sprite Emote(string name, Action<Painter, float> draw) =>
        new("Emote" + name, (p, size, _) => draw(p, MathF.Min(size.X, size.Y) * 0.5f));

    /// <summary>
    /// Serves for widths and heights as well as for positions, since both are fractions of u.
    /// </summary>
    private static Vector2 At(float x, float y, float u) => new(x * u, y * u);

    private static void Face(Painter p, float u, string top = "#fde047", string bottom = "#f59e0b")
    {
        // The rim is larger by 0.04 and lower by 0.04, so it meets the face at the top (both reach
        // 0.92) and shows 0.08 wide at the bottom, like a shadow.
        p.FillCircle(At(0, -0.04f, u), u * 0.96f, Color.Hex("#b45309"));
        p.FillCircle(Vector2.Zero, u * 0.92f, Paint.Vertical(Color.Hex(top), Color.Hex(bottom)));
        p.FillEllipse(At(-0.38f, 0.52f, u), At(0.24f, 0.13f, u), Color.White.WithAlpha(0.45f));
    }

    private static void Eyes(Painter p, float u, float radius = 0.12f, float y = 0.22f)
    {
        p.FillEllipse(At(-0.32f, y, u), At(radius, radius * 1.35f, u), Ink);
        p.FillEllipse(At(0.32f, y, u), At(radius, radius * 1.35f, u), Ink);
    }

    private static void DrawSmile(Painter p, float u)
    {
        Face(p, u);
        Eyes(p, u);
        // Arc angles run anticlockwise from the right: 205 plus a sweep of 130 ends at 335,
        // centred on 270, the lowest point, so the curve smiles. An arc centred on 90 arches
        // upwards instead.
        p.Arc(At(0, -0.05f, u), u * 0.5f, u * 0.11f, 205f, 130f, Ink);
        p.FillCircle(At(-0.58f, -0.18f, u), u * 0.13f, Color.Hex("#fb7185").WithAlpha(0.5f));
        p.FillCircle(At(0.58f, -0.18f, u), u * 0.13f, Color.Hex("#fb7185").WithAlpha(0.5f));
    }

    private static void DrawLaugh(Painter p, float u)
    {
        Face(p, u);
        p.Arc(At(-0.32f, 0.16f, u), u * 0.16f, u * 0.09f, 20f, 140f, Ink);
        p.Arc(At(0.32f, 0.16f, u), u * 0.16f, u * 0.09f, 20f, 140f, Ink);
        p.FillPie(At(0, -0.12f, u), u * 0.52f, 180f, 180f, Mouth);
        // The teeth span -0.12 to -0.22, so their top edge lies flush with the flat top of the
        // half-round mouth, and at 0.8 wide they stay inside it.
        p.FillRect(Rect.FromCenter(At(0, -0.17f, u), At(0.8f, 0.1f, u)), Color.White);
        p.FillEllipse(At(0, -0.5f, u), At(0.22f, 0.1f, u), Color.Hex("#f87171"));
        ArtShapes.Drop(p, At(-0.72f, 0.02f, u), u * 0.13f, Tear);
        ArtShapes.Drop(p, At(0.72f, 0.02f, u), u * 0.13f, Tear);
    }

    private static void DrawWow(Painter p, float u)
    {
        Face(p, u);
        p.Arc(At(-0.32f, 0.5f, u), u * 0.16f, u * 0.07f, 30f, 120f, Ink);
        p.Arc(At(0.32f, 0.5f, u), u * 0.16f, u * 0.07f, 30f, 120f, Ink);
        p.FillCircle(At(-0.32f, 0.2f, u), u * 0.17f, Color.White);
        p.FillCircle(At(0.32f, 0.2f, u), u * 0.17f, Color.White);
        // The pupils share the centres of the whites, which leaves a white ring of 0.08 u all
        // round for the stare.
        p.FillCircle(At(-0.32f, 0.2f, u), u * 0.09f, Ink);
        p.FillCircle(At(0.32f, 0.2f, u), u * 0.09f, Ink);
        p.FillEllipse(At(0, -0.4f, u), At(0.2f, 0.26f, u), Mouth);
    }

    private static void DrawAngry(Painter p, float u)
    {
        Face(p, u, "#fb923c", "#dc2626");
        // The inner ends of the brows are lower than the outer ones (0.32 against 0.5), which
        // makes the frown.
        p.Line(At(-0.55f, 0.5f, u), At(-0.15f, 0.32f, u), u * 0.12f, Ink);
        p.Line(At(0.55f, 0.5f, u), At(0.15f, 0.32f, u), u * 0.12f, Ink);
        // Smaller and lower than the default eyes, to stay clear of the slanting brows.
        Eyes(p, u, 0.1f, 0.14f);
        p.Arc(At(0, -0.62f, u), u * 0.4f, u * 0.11f, 35f, 110f, Ink);
        p.FillCircle(At(0.62f, 0.62f, u), u * 0.08f, Color.White.WithAlpha(0.7f));
    }

    private static void DrawCry(Painter p, float u)
    {
        Face(p, u, "#fde68a", "#60a5fa");
        p.Arc(At(-0.32f, 0.3f, u), u * 0.15f, u * 0.08f, 200f, 140f, Ink);
        p.Arc(At(0.32f, 0.3f, u), u * 0.15f, u * 0.08f, 200f, 140f, Ink);
        p.Arc(At(0, -0.6f, u), u * 0.34f, u * 0.1f, 40f, 100f, Ink);
        // The drop's point is 2.2 radii above its centre, so this tear begins at about 0.18, by
        // the closed lid, while the other hangs 0.14 lower, as if already falling.
        ArtShapes.Drop(p, At(-0.34f, -0.08f, u), u * 0.12f, Tear);
        ArtShapes.Drop(p, At(0.34f, -0.22f, u), u * 0.12f, Tear);
    }

    private static void DrawCool(Painter p, float u)
    {
        Face(p, u);
        var glass = Paint.Vertical(Color.Hex("#334155"), Color.Hex("#0f172a"));
        p.Line(At(-0.85f, 0.3f, u), At(0.85f, 0.3f, u), u * 0.09f, Color.Hex("#0f172a"));
        // The lenses go over the bar, which stays visible between and beside them; they stand in
        // for the eyes, so Eyes is not called.
        p.FillRoundedRect(Rect.FromCenter(At(-0.36f, 0.2f, u), At(0.56f, 0.36f, u)), u * 0.14f, glass);
        p.FillRoundedRect(Rect.FromCenter(At(0.36f, 0.2f, u), At(0.56f, 0.36f, u)), u * 0.14f, glass);
        p.Line(At(-0.5f, 0.3f, u), At(-0.36f, 0.16f, u), u * 0.05f, Color.White.WithAlpha(0.6f));
        p.Line(At(0.22f, 0.3f, u), At(0.36f, 0.16f, u), u * 0.05f, Color.White.WithAlpha(0.6f));
        // Runs from 235 to 320 degrees, so its middle is right of the lowest point and the smile
        // is lopsided.
        p.Arc(At(0.08f, -0.12f, u), u * 0.42f, u * 0.1f, 235f, 85f, Ink);
    }

    private static void DrawThumbsUp(Painter p, float u)
    {
        var skin = Paint.Vertical(Color.Hex("#fde68a"), Color.Hex("#f59e0b"));
        var rim = Color.Hex("#b45309");
        p.FillRoundedRect(Rect.FromCenter(At(-0.72f, -0.3f, u), At(0.36f, 1.0f, u)).Inset(-u * 0.05f), u * 0.1f, rim);
        p.FillRoundedRect(Rect.FromCenter(At(-0.72f, -0.3f, u), At(0.36f, 1.0f, u)), u * 0.08f, Paint.Vertical(Color.Hex("#60a5fa"), Color.Hex("#1d4ed8")));
        p.FillRoundedRect(Rect.FromCenter(At(0.12f, -0.3f, u), At(1.1f, 1.0f, u)).Inset(-u * 0.05f), u * 0.24f, rim);
        p.FillRoundedRect(Rect.FromCenter(At(0.12f, -0.3f, u), At(1.1f, 1.0f, u)), u * 0.22f, skin);
        // Moves the origin to the thumb's middle and tilts it, so both thumb layers can be drawn
        // around zero. Pop must come before the finger lines, or they would be shifted and tilted
        // too.
        p.Push(At(-0.05f, 0.32f, u), -18f);
        p.FillRoundedRect(Rect.FromCenter(Vector2.Zero, At(0.34f, 0.9f, u)).Inset(-u * 0.05f), u * 0.17f, rim);
        p.FillRoundedRect(Rect.FromCenter(Vector2.Zero, At(0.34f, 0.9f, u)), u * 0.16f, skin);
        p.Pop();
        // Three creases, at -0.1, -0.35 and -0.6, divide the fist into four fingers.
        for (var i = 0; i < 3; i++)
            p.Line(At(0.2f, -0.1f - i * 0.25f, u), At(0.62f, -0.1f - i * 0.25f, u), u * 0.05f, rim);
    }

    private static void DrawHeart(Painter p, float u)
    {
        ArtShapes.Heart(p, At(0, 0.08f, u), u * 0.74f, Color.Hex("#9f1239"));
        // Smaller and 0.02 higher than the dark heart beneath, so the edge is thicker at the lower
        // tip (about 0.11 u) than at the top (0.04 u).
        ArtShapes.Heart(p, At(0, 0.1f, u), u * 0.66f, Color.Hex("#f43f5e"));
        p.FillEllipse(At(-0.38f, 0.42f, u), At(0.16f, 0.1f, u), Color.White.WithAlpha(0.6f));
    }
}
