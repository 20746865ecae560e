/*
 * Paints one piece of headgear around a head that the caller places by centre and radius. Offsets
 * and sizes are multiples of that radius, so the same shapes fit every body's head, and the front
 * is towards +x. One switch picks the shapes, and within a case later calls paint over earlier
 * ones, so details must follow the form they sit on. A headgear value without a case paints
 * nothing.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>What a zombie wears on its head: a cap with its peak forward, a dented hard hat, a bucket pulled down over
/// its ears, or a golden crown.</summary>
internal static class ZombieHeadgearArt
{
    private static readonly Color CapColor = Color.Hex("#2f6fd0");
    private static readonly Color HatColor = Color.Hex("#f2c230");
    private static readonly Color Tin = Color.Hex("#a9b1b8");
    private static readonly Color Gold = Color.Hex("#ffcc33");
    private static readonly Color Ruby = Color.Hex("#e23d5a");

    public static void Draw(Painter p, ZombieHeadgear headgear, Vector2 head, float r)
    {
        switch (headgear)
        {
            case ZombieHeadgear.Cap:
                p.FillPie(head + new Vector2(0, r * 0.25f), r * 1.02f, 0, 180, Paint.Vertical(CapColor.Shade(0.15f), CapColor.Shade(-0.2f)));
                // The peak runs from 0.2r to 1.35r ahead of the centre, 0.33r beyond the dome's
                // 1.02r edge; nothing sticks out behind, which shows the facing.
                p.FillRoundedRect(new Rect(head.X + r * 0.2f, head.Y + r * 0.2f, r * 1.15f, r * 0.18f), r * 0.09f, CapColor.Shade(-0.3f));
                break;
            case ZombieHeadgear.HardHat:
                p.FillPie(head + new Vector2(0, r * 0.3f), r * 1.08f, 0, 180, Paint.Vertical(HatColor.Shade(0.25f), HatColor.Shade(-0.15f)));
                // Centred, unlike the cap's peak: 1.25r each way overhangs the 1.08r dome by 0.17r
                // at front and back.
                p.FillRoundedRect(new Rect(head.X - r * 1.25f, head.Y + r * 0.2f, r * 2.5f, r * 0.2f), r * 0.1f, HatColor.Shade(-0.25f));
                p.FillRoundedRect(new Rect(head.X - r * 0.12f, head.Y + r * 0.35f, r * 0.24f, r * 0.85f), r * 0.1f, HatColor.Shade(0.35f));
                break;
            case ZombieHeadgear.Bucket:
                // Corners go round the outline in order, as a convex fill needs. Uneven heights
                // tilt the bucket, and it narrows from 2.05r at the rim to 1.65r at the top.
                Span<Vector2> bucket = [head + new Vector2(-r * 1.05f, r * 0.05f), head + new Vector2(r * 1.0f, -r * 0.05f), head + new Vector2(r * 0.8f, r * 1.35f), head + new Vector2(-r * 0.85f, r * 1.4f)];
                p.FillConvex(bucket, Paint.Horizontal(Tin.Shade(-0.25f), Tin.Shade(0.25f)), Rect.FromCenter(head + new Vector2(0, r * 0.7f), new Vector2(r * 2.1f, r * 1.4f)));
                // Both hoops end just inside the slanting sides, so changing the corners means
                // moving these ends too.
                p.Line(head + new Vector2(-r * 0.95f, r * 0.45f), head + new Vector2(r * 0.92f, r * 0.38f), r * 0.08f, Tin.Shade(-0.35f));
                p.Line(head + new Vector2(-r * 0.88f, r * 1.0f), head + new Vector2(r * 0.85f, r * 0.95f), r * 0.08f, Tin.Shade(-0.35f));
                p.FillCircle(head + new Vector2(r * 0.3f, r * 0.7f), r * 0.1f, Tin.Shade(-0.45f));
                break;
            case ZombieHeadgear.Crown:
                var band = new Rect(head.X - r * 0.85f, head.Y + r * 0.6f, r * 1.7f, r * 0.35f);
                p.FillRect(band, Paint.Vertical(Gold.Shade(0.2f), Gold.Shade(-0.25f)));
                for (var i = 0; i < 4; i++)
                {
                    // Centres the spikes in four equal slots 0.425r wide; their 0.44r bases
                    // overlap slightly, leaving no gaps.
                    var x = band.Left + band.Width * (i + 0.5f) / 4f;
                    p.Triangle(new Vector2(x - r * 0.22f, band.Top), new Vector2(x + r * 0.22f, band.Top), new Vector2(x, band.Top + r * 0.5f), Gold);
                    p.FillCircle(new Vector2(x, band.Top + r * 0.52f), r * 0.07f, Gold.Shade(0.4f));
                }
                p.FillCircle(band.Center, r * 0.11f, Ruby);
                break;
        }
    }
}
