/*
 * Paints the hull over the tracks and before the barrel and turret, in the tank's own space with
 * the hull's centre at the origin. Draw chooses by style: the dino and the gorilla share the
 * Plated base and add their own details over it, while the crocodile, yeti and rabbit each paint a
 * complete hull. Throughout, l and h are half the length and half the height, so -l is the rear
 * and h the top edge. Later shapes cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The hull of each beast: the heavy dino's jaw and spots, the gorilla's armour plate and star, the
/// crocodile's long toothy snout and scutes, the yeti's fur and the rabbit's sleek gold-trimmed shell.</summary>
internal static class TankHulls
{
    public static void Draw(Painter p, TankLook look, in TankGeometry g, in TankColors c, in TankPose pose)
    {
        switch (look.Style)
        {
            case TankStyle.Dino:
                Plated(p, g, c, noseCut: 0.5f);
                Dino(p, g, c);
                break;
            case TankStyle.Gorilla:
                Plated(p, g, c, noseCut: 0.38f);
                Gorilla(p, g, c);
                break;
            case TankStyle.Croco:
                Croco(p, g, c);
                break;
            case TankStyle.Yeti:
                Yeti(p, g, c, pose.Clock);
                break;
            // Also the fallback: a style without a case here gets the rabbit's hull.
            default:
                Rabbit(p, g, c);
                break;
        }
    }

    /// <summary>A welded armour hull with a sloped nose, a dark skirt and rivets.</summary>
    private static void Plated(Painter p, in TankGeometry g, in TankColors c, float noseCut)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        Span<Vector2> hull =
        [
            new(-l, -h), new(l - 0.04f, -h), new(l, -h + g.Height * 0.4f), new(l - g.Height * noseCut, h),
            new(-l + 0.07f, h), new(-l, h - 0.1f),
        ];
        p.FillPolygon(hull, Paint.Vertical(c.Hull.Shade(0.2f), c.Hull.Shade(-0.25f)));
        p.Line(new Vector2(-l + 0.09f, h - 0.03f), new Vector2(l - g.Height * noseCut - 0.02f, h - 0.03f), 0.03f, c.Hull.Shade(0.4f));
        p.FillRect(new Rect(-l + 0.02f, -h, g.Length - 0.08f, 0.07f), c.Hull.Shade(-0.4f));
        // Rivets spread with the length, from 0.14 after the rear to 0.22 before the front,
        // halfway up the 0.07 skirt. A length of 1.56 spaces them 0.3 apart.
        for (var i = 0; i < 5; i++)
            p.FillCircle(new Vector2(-l + 0.14f + i * (g.Length - 0.36f) / 4f, -h + 0.035f), 0.018f, c.Hull.Shade(0.3f));
    }

    private static void Dino(Painter p, in TankGeometry g, in TankColors c)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        p.FillEllipse(new Vector2(-l * 0.45f, h * 0.15f), new Vector2(0.09f, 0.06f), c.Hull.Shade(-0.22f));
        p.FillEllipse(new Vector2(-l * 0.15f, -h * 0.15f), new Vector2(0.07f, 0.05f), c.Hull.Shade(-0.22f));
        p.FillEllipse(new Vector2(l * 0.25f, h * 0.2f), new Vector2(0.06f, 0.04f), c.Hull.Shade(-0.22f));
        // A jaw of teeth along the sloped nose.
        var from = new Vector2(l - 0.02f, -h + g.Height * 0.42f);
        var to = new Vector2(l - g.Height * 0.48f, h - 0.02f);
        for (var i = 0; i < 4; i++)
        {
            var a = Vector2.Lerp(from, to, i / 4f);
            var b = Vector2.Lerp(from, to, (i + 1) / 4f);
            // Each tooth's base is a quarter of the slope and its tip points back into the hull,
            // so neighbours touch without gaps.
            p.Triangle(a, b, (a + b) * 0.5f + new Vector2(-0.06f, -0.02f), c.Detail);
        }
    }

    private static void Gorilla(Painter p, in TankGeometry g, in TankColors c)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        // The plate starts 0.1 above the hull's bottom, which leaves the 0.07 skirt and its rivets
        // visible.
        p.FillRoundedRect(new Rect(l * 0.35f, -h + 0.1f, l * 0.45f, g.Height - 0.22f), 0.04f, c.Detail.Shade(-0.1f));
        ArtShapes.Star(p, new Vector2(-l * 0.35f, 0.01f), 0.1f, c.Accent);
    }

    private static void Croco(Painter p, in TankGeometry g, in TankColors c)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        // The snout reaches 0.16 past the front and the rear corner 0.06 past the back, so both
        // stick out of TankGeometry.Body, which is only Length wide.
        Span<Vector2> hull =
        [
            new(-l, -h), new(l * 0.8f, -h), new(l + 0.16f, -h + g.Height * 0.35f), new(l * 0.55f, h),
            new(-l + 0.05f, h), new(-l - 0.06f, 0f),
        ];
        p.FillPolygon(hull, Paint.Vertical(c.Hull.Shade(0.2f), c.Hull.Shade(-0.25f)));
        p.FillRect(new Rect(-l + 0.04f, -h, l * 1.7f, g.Height * 0.28f), c.Detail);
        // Zig-zag teeth where the snout's jaws meet.
        var jaw = -h + g.Height * 0.35f;
        for (var i = 0; i < 5; i++)
        {
            // Teeth are 0.06 wide at steps of 0.07, leaving gaps of 0.01. The jaw line is drawn
            // after them to cover their roots.
            var x = l * 0.45f + i * 0.07f;
            p.Triangle(new Vector2(x, jaw), new Vector2(x + 0.06f, jaw), new Vector2(x + 0.03f, jaw - 0.05f), Color.White);
        }
        p.Line(new Vector2(l * 0.42f, jaw), new Vector2(l + 0.14f, jaw), 0.018f, c.Hull.Shade(-0.5f));
        // These half discs keep a fixed 0.13 step, so they end 0.64 from the rear whatever the
        // hull's length.
        for (var i = 0; i < 5; i++)
            p.FillPie(new Vector2(-l + 0.12f + i * 0.13f, h - 0.01f), 0.045f, 0, 180, c.Hull.Shade(-0.15f));
    }

    private static void Yeti(Painter p, in TankGeometry g, in TankColors c, float clock)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        var body = new Rect(-l, -h, g.Length, g.Height);
        var fur = c.Hull;
        var shade = c.Hull.Shade(-0.18f);
        // Tufts along the top and the bottom, swaying a little.
        for (var i = 0; i <= 8; i++)
        {
            // Nine tufts spread evenly between points 0.04 inside each end, so they adapt to the
            // length.
            var x = -l + 0.04f + i * (g.Length - 0.08f) / 8f;
            // Adding i shifts each tuft's phase, so neighbours do not move together; the two rows
            // sway in opposite directions.
            var sway = 0.008f * MathF.Sin(clock * 3f + i);
            p.FillCircle(new Vector2(x + sway, -h + 0.05f), 0.09f, shade);
            p.FillCircle(new Vector2(x - sway, h - 0.04f), 0.085f, fur);
        }
        // The body goes over the tufts, leaving only their outer rims, about 0.04 deep, as a furry
        // edge.
        p.FillRoundedRect(body.Inset(0.01f), g.Height * 0.4f, Paint.Vertical(fur, shade));
        for (var i = 0; i < 7; i++)
        {
            // Fixed steps put the last stroke's end 1.33 from the rear, so a shorter hull would
            // have strokes beyond its front.
            var x = -l + 0.15f + i * 0.19f;
            p.Line(new Vector2(x, -0.04f), new Vector2(x + 0.04f, 0.06f), 0.018f, shade.Shade(-0.1f));
        }
        p.FillRoundedRect(new Rect(l * 0.3f, -h + 0.06f, l * 0.55f, g.Height * 0.45f), 0.06f, c.Detail);
    }

    private static void Rabbit(Painter p, in TankGeometry g, in TankColors c)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        var body = new Rect(-l, -h, g.Length, g.Height);
        p.FillRoundedRect(body, g.Height * 0.45f, Paint.Vertical(c.Hull.Shade(0.25f), c.Hull.Shade(-0.2f)));
        // The trim is centred on the hull's middle line and stops 0.08 from the rear but 0.12 from
        // the front.
        p.FillRoundedRect(new Rect(-l + 0.08f, -0.025f, g.Length - 0.2f, 0.05f), 0.025f, c.Accent);
        p.FillRoundedRect(new Rect(-l + 0.06f, -h, g.Length - 0.12f, 0.06f), 0.03f, c.Hull.Shade(-0.35f));
        ArtShapes.Heart(p, new Vector2(-l * 0.45f, h * 0.42f), 0.055f, c.Detail);
        p.FillCircle(new Vector2(l - 0.06f, -h * 0.3f), 0.035f, c.Accent.Shade(0.3f));
    }
}
