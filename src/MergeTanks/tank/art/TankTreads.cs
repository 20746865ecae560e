/*
 * Paints a tank's track from back to front: belt, dark inner band, link marks, then the wheels
 * over them. Nothing is kept between frames, since link and bolt positions follow from the
 * travelled distance alone. A falling distance therefore rolls everything backwards.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The tracks: a belt whose links roll with the tank's travel, around road wheels that turn with it.</summary>
internal static class TankTreads
{
    private const float LinkSpacing = 0.085f;

    /// <summary>
    /// Needs at least 2 wheels, because the gap between them is divided by wheels - 1. The first
    /// and last sit one belt radius in from the ends, slightly smaller and higher than the rest.
    /// </summary>
    public static void Draw(Painter p, in TankGeometry g, in TankColors c, float travel, int wheels)
    {
        var track = g.Track;
        var radius = track.Height * 0.5f;
        p.FillRoundedRect(track, radius, Paint.Vertical(c.Tread.Shade(0.12f), c.Tread.Shade(-0.35f)));
        p.FillRoundedRect(track.Inset(0.03f), radius - 0.03f, c.Tread.Shade(-0.45f));
        DrawLinks(p, track, radius, travel, track.Top - 0.018f, c.Tread.Shade(0.3f));
        // The lower run gets the negated travel, as the two halves of a belt move in opposite
        // directions.
        DrawLinks(p, track, radius, -travel, track.Bottom + 0.018f, c.Tread.Shade(-0.1f));
        var wheel = track.Height * 0.34f;
        var first = track.Left + radius;
        var step = (track.Width - 2 * radius) / (wheels - 1);
        for (var i = 0; i < wheels; i++)
        {
            var end = i == 0 || i == wheels - 1;
            var r = end ? wheel * 0.85f : wheel;
            var centre = new Vector2(first + step * i, track.Center.Y + (end ? 0.012f : -0.008f));
            DrawWheel(p, centre, r, travel, c.Wheel);
        }
    }

    private static void DrawLinks(Painter p, Rect track, float radius, float travel, float y, Color color)
    {
        var left = track.Left + radius * 0.7f;
        var span = track.Width - radius * 1.4f;
        var shift = travel % LinkSpacing;
        // The remainder keeps the sign of travel, so a negative one is lifted into the range from
        // 0 to LinkSpacing: travel -0.1 leaves -0.015, which becomes 0.07. Without this the first
        // link would start left of the run.
        if (shift < 0)
            shift += LinkSpacing;
        for (var x = shift; x < span; x += LinkSpacing)
            p.FillRect(Rect.FromCenter(new Vector2(left + x, y), new Vector2(0.04f, 0.028f)), color);
    }

    private static void DrawWheel(Painter p, Vector2 centre, float r, float travel, Color color)
    {
        p.FillCircle(centre, r, Paint.Vertical(color.Shade(0.25f), color.Shade(-0.25f)));
        p.FillCircle(centre, r * 0.62f, color.Shade(-0.35f));
        p.FillCircle(centre, r * 0.28f, color.Shade(0.3f));
        // A bolt on the rim shows the wheel turning: one turn per circumference travelled.
        var angle = -travel / r;
        p.FillCircle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r * 0.45f), r * 0.12f, color.Shade(0.45f));
    }
}
