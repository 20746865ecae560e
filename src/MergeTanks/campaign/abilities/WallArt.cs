/*
 * Draws the barricade in code each time the sprite is painted, around an origin at the centre of
 * its box. Layers go from back to front: shadow, posts, steel plate, then sandbags. Positions and
 * large parts scale with the box, while post width, rivets, stripe height and corner radii are
 * fixed lengths, so a much larger or smaller box changes the proportions. WallTemplate draws it at
 * 0.92 by 1.55.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The shield wall's picture: a barricade of stacked sandbags held by two wooden posts and a riveted steel
/// plate with a hazard stripe, fitted to whatever box it is drawn in.</summary>
public static class WallArt
{
    private static readonly Color Sand = Color.Hex("#d6b77a");
    private static readonly Color Wood = Color.Hex("#8a5a32");
    private static readonly Color Steel = Color.Hex("#8d99a6");
    private static readonly Color Hazard = Color.Hex("#f5c518");
    private static readonly Color Ink = Color.Hex("#2a2118");

    public static readonly Sprite Sprite = new("ShieldWall", (p, size, _) => Draw(p, size));

    private static void Draw(Painter p, Vector2 size)
    {
        var box = Rect.FromCenter(Vector2.Zero, size);
        p.FillEllipse(new Vector2(0, box.Bottom + 0.03f), new Vector2(size.X * 0.6f, 0.07f), Color.Black.WithAlpha(0.3f));
        // Posts behind the bags.
        foreach (var x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
        {
            // Posts stand at 32% of the width either side of the centre and show between the bags
            // and the plate.
            var post = new Rect(box.Center.X + x * size.X - 0.05f, box.Bottom, 0.1f, size.Y * 0.98f);
            p.FillRoundedRect(post, 0.03f, Paint.Horizontal(Wood.Shade(0.15f), Wood.Shade(-0.3f)));
            p.FillRect(new Rect(post.X, post.Top - 0.05f, post.Width, 0.05f), Wood.Shade(-0.45f));
        }
        // The steel plate across the top half.
        var plate = new Rect(box.Left + size.X * 0.1f, box.Bottom + size.Y * 0.52f, size.X * 0.8f, size.Y * 0.38f);
        // The plate covers 52% to 90% of the height. The bags end at 43.5%, so the two do not
        // overlap.
        p.FillRoundedRect(plate, 0.04f, Paint.Vertical(Steel.Shade(0.25f), Steel.Shade(-0.25f)));
        p.StrokeRoundedRect(plate, 0.04f, 0.018f, Ink.WithAlpha(0.7f));
        for (var i = 0; i < 4; i++)
        {
            var x = plate.Left + plate.Width * (0.12f + 0.25f * i);
            p.FillCircle(new Vector2(x, plate.Top - 0.05f), 0.018f, Steel.Shade(0.45f));
            p.FillCircle(new Vector2(x, plate.Bottom + 0.05f), 0.018f, Steel.Shade(0.45f));
        }
        var stripe = new Rect(plate.Left + 0.02f, plate.Center.Y - 0.04f, plate.Width - 0.04f, 0.08f);
        p.FillRect(stripe, Hazard);
        // The limit keeps each triangle's base inside the stripe. At a width of 0.92 the stripe is
        // 0.696 long and takes six triangles.
        for (var x = stripe.Left; x < stripe.Right - 0.05f; x += 0.11f)
            p.Triangle(new Vector2(x, stripe.Bottom), new Vector2(x + 0.05f, stripe.Bottom), new Vector2(x + 0.09f, stripe.Top), Ink);
        // Three rows of sandbags, offset like bricks.
        var bag = new Vector2(size.X * 0.36f, size.Y * 0.15f);
        for (var row = 0; row < 3; row++)
        {
            // Rows rise by 95% of a bag's height, so each overlaps the one below by 5% and leaves
            // no gap.
            var y = box.Bottom + bag.Y * (0.5f + row * 0.95f);
            var count = row % 2 == 0 ? 3 : 2;
            // Centres the row on the wall. Three bags sit at -0.36, 0 and 0.36 of the width, two
            // at -0.18 and 0.18, so the middle row covers the joints of its neighbours.
            var start = -(count - 1) * bag.X * 0.5f;
            for (var i = 0; i < count; i++)
            {
                var c = new Vector2(box.Center.X + start + i * bag.X, y);
                p.FillRoundedRect(Rect.FromCenter(c, bag), bag.Y * 0.45f, Paint.Vertical(Sand.Shade(0.18f), Sand.Shade(-0.25f)));
                p.Line(c + new Vector2(-bag.X * 0.3f, bag.Y * 0.1f), c + new Vector2(bag.X * 0.3f, bag.Y * 0.1f), 0.012f, Sand.Shade(-0.4f));
            }
        }
    }
}
