/*
 * Paints the picture of a lock block from vector shapes, using whatever size the sprite's draw
 * callback receives. Lock wraps Draw in a sprite; Draw lays down the plate and rivets, then calls
 * Chains and Padlock. Later shapes cover earlier ones, so the order of calls is the layering.
 * Coordinates are centred on zero with y pointing up, and the only shared state is the fixed
 * colours.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The lock block of a locked campaign cell: a riveted steel plate, sunk lower than the number tiles and crossed by
/// two chains, with a large gold padlock in its middle, so it reads as locked at a glance and never as a number.
/// </summary>
public static class LockSprites
{
    private static readonly Color Steel = Color.Hex("#5b6476");
    private static readonly Color Rivet = Color.Hex("#c9d1de");
    private static readonly Color Chain = Color.Hex("#8e97a8");
    private static readonly Color Gold = Color.Hex("#f5b82e");
    private static readonly Color Ink = Color.Hex("#1d2230");

    public static Sprite Lock() => new("Lock", (p, size, _) => Draw(p, size));

    private static void Draw(Painter p, Vector2 size)
    {
        var box = Rect.FromCenter(Vector2.Zero, size);
        var radius = size.X * 0.2f;
        var depth = size.Y * 0.06f;
        // Raising the bottom edge by depth leaves a strip of the darker box showing below the
        // face, which reads as the plate's thickness.
        var face = new Rect(box.X, box.Y + depth, box.Width, box.Height - depth);
        p.FillRoundedRect(box, radius, Paint.Vertical(Steel.Shade(-0.45f), Steel.Shade(-0.65f)));
        p.FillRoundedRect(face, radius, Paint.Vertical(Steel.Shade(0.12f), Steel.Shade(-0.25f)));
        p.StrokeRoundedRect(face.Inset(size.X * 0.07f), radius * 0.6f, size.X * 0.025f, Color.Black.WithAlpha(0.25f));
        p.StrokeRoundedRect(box, radius, size.X * 0.025f, Ink.WithAlpha(0.9f));
        // Details from here on scale with the width alone, so rivets and padlock keep their
        // proportions on a tile that is not square.
        var s = size.X;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)])
        {
            var at = face.Center + corner * new Vector2(face.Width, face.Height) * 0.36f;
            p.FillCircle(at + new Vector2(0, -0.012f * s), 0.045f * s, Color.Black.WithAlpha(0.35f));
            p.FillCircle(at, 0.04f * s, Paint.Vertical(Rivet, Rivet.Shade(-0.4f)));
        }
        Chains(p, face, s);
        // Drawn last because the body has to hide the point where the chains cross.
        Padlock(p, face.Center + new Vector2(0, -0.02f * s), s);
    }

    /// <summary>Two chains crossing the plate corner to corner, links drawn as rings.</summary>
    private static void Chains(Painter p, Rect face, float s)
    {
        const int links = 7;
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var from = face.Center + new Vector2(-face.Width * 0.42f, -sign * face.Height * 0.42f);
            var to = face.Center + new Vector2(face.Width * 0.42f, sign * face.Height * 0.42f);
            for (var i = 0; i < links; i++)
            {
                // The half step centres each link in its seventh of the chain: the first sits at
                // 1/14, the fourth at exactly 1/2, the face's centre.
                var at = Vector2.Lerp(from, to, (i + 0.5f) / links);
                var flat = i % 2 == 0;
                // Alternating wide and round rings suggests links turned edge-on; the ellipses
                // themselves are not rotated to the diagonal.
                var radii = flat ? new Vector2(0.06f, 0.035f) * s : new Vector2(0.035f, 0.035f) * s;
                p.StrokeEllipse(at, radii, 0.022f * s, Ink.WithAlpha(0.6f));
                p.StrokeEllipse(at, radii * 0.85f, 0.014f * s, Chain);
            }
        }
    }

    private static void Padlock(Painter p, Vector2 center, float s)
    {
        var body = Rect.FromCenter(center + new Vector2(0, -0.07f * s), new Vector2(0.42f, 0.32f) * s);
        // The body's top edge is at -0.07 + 0.16 = 0.09 of s, so the half ring stands exactly on
        // it. Changing the body's height or offset means moving this too.
        var shackle = center + new Vector2(0, 0.09f * s);
        p.Arc(shackle, 0.13f * s, 0.085f * s, 0f, 180f, Ink);
        p.Arc(shackle, 0.13f * s, 0.05f * s, 0f, 180f, Color.Hex("#d9dee8"));
        p.Line(shackle + new Vector2(-0.13f * s, 0), shackle + new Vector2(-0.13f * s, -0.06f * s), 0.05f * s, Color.Hex("#d9dee8"));
        p.Line(shackle + new Vector2(0.13f * s, 0), shackle + new Vector2(0.13f * s, -0.06f * s), 0.05f * s, Color.Hex("#d9dee8"));
        // A negative inset grows the rectangle, leaving an ink rim 0.02 of s wide around the gold.
        p.FillRoundedRect(body.Inset(-0.02f * s), 0.07f * s, Ink);
        p.FillRoundedRect(body, 0.06f * s, Paint.Vertical(Gold.Shade(0.3f), Gold.Shade(-0.3f)));
        var sheen = new Rect(body.X + 0.04f * s, body.Top - 0.09f * s, body.Width - 0.08f * s, 0.06f * s);
        p.FillRoundedRect(sheen, 0.03f * s, Color.White.WithAlpha(0.35f));
        var hole = body.Center + new Vector2(0, 0.02f * s);
        p.FillCircle(hole, 0.045f * s, Ink);
        Span<Vector2> slot = [hole + new Vector2(-0.025f * s, 0), hole + new Vector2(0.025f * s, 0), hole + new Vector2(0.035f * s, -0.1f * s), hole + new Vector2(-0.035f * s, -0.1f * s)];
        p.FillPolygon(slot, Ink);
    }
}
