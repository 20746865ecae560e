/*
 * Paints the props of the Meadow, Forest and Swamp sceneries and holds the colours and helpers
 * that the class's other prop methods share. DrawProp chooses a method by the band's scenery and
 * passes a kind from 0 to 3 and a size. Each method draws one prop in local units with y up and
 * its foot near y = 0; Draw has already moved the painter to the prop's spot. Shapes are painted
 * back to front, so the order of the calls decides what covers what.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The props of the meadow, the woods and the marsh. Each stands on the origin, about 100 px tall at size 1.
public sealed partial class RoadSceneryArt
{
    private static readonly Color Bark = Color.Hex("#6b4a2f");
    private static readonly Color Shadow = Color.Black.WithAlpha(0.2f);

    /// <summary>
    /// Scales a point or an extent by the prop's size. Circle radii, corner radii and line widths
    /// do not pass through here, so each must be multiplied by s as well or the prop loses its
    /// proportions at sizes other than 1.
    /// </summary>
    private static Vector2 V(float x, float y, float s) => new(x * s, y * s);

    /// <summary>
    /// The width is a half-width: the default 46 gives a shadow 92 wide. It has to be painted
    /// before the prop, or it would darken the prop's foot.
    /// </summary>
    private static void Ground(Painter p, float s, float width = 46) => p.FillEllipse(V(0, 0, s), V(width, 12, s), Shadow);

    private void Meadow(Painter p, int kind, float s)
    {
        var leaf = _band.Top.Shade(-0.25f);
        switch (kind)
        {
            case 0: // a round tree
                Ground(p, s, 50);
                p.FillRoundedRect(Rect.FromCenter(V(0, 26, s), V(18, 56, s)), 6 * s, Bark);
                p.FillCircle(V(-22, 70, s), 34 * s, leaf);
                p.FillCircle(V(22, 72, s), 32 * s, leaf);
                p.FillCircle(V(0, 98, s), 38 * s, leaf.Shade(0.12f));
                p.FillCircle(V(-10, 108, s), 12 * s, Color.White.WithAlpha(0.18f));
                break;
            case 1: // a bush with berries
                Ground(p, s, 44);
                p.FillCircle(V(-20, 18, s), 24 * s, leaf);
                p.FillCircle(V(18, 20, s), 26 * s, leaf);
                p.FillCircle(V(0, 34, s), 26 * s, leaf.Shade(0.1f));
                p.FillCircle(V(-8, 30, s), 5 * s, Color.Hex("#e63946"));
                p.FillCircle(V(12, 38, s), 5 * s, Color.Hex("#e63946"));
                break;
            case 2: // flowers
                // Five flowers stand 18 apart from x = -36 to 36, the odd ones 10 higher: i = 1
                // lands at (-18, 16). The bloom is painted after its stem and hides the stem's
                // top.
                for (var i = 0; i < 5; i++)
                {
                    var at = V(-36 + i * 18, 6 + i % 2 * 10, s);
                    p.Line(at, at + V(0, -14, s), 3 * s, leaf);
                    p.FillCircle(at, 8 * s, i % 2 == 0 ? Color.Hex("#ffd166") : Color.Hex("#ff8fab"));
                    p.FillCircle(at, 3 * s, Color.White);
                }
                break;
            default:
                Rock(p, s, Color.Hex("#9aa3a8"));
                break;
        }
    }

    private void Forest(Painter p, int kind, float s)
    {
        var needles = _band.Bottom.Shade(-0.25f);
        switch (kind)
        {
            // Two of the four kinds share this drawing, so about half of a forest's props are
            // pines.
            case 0:
            case 1: // a pine
                Ground(p, s, 44);
                p.FillRect(Rect.FromCenter(V(0, 12, s), V(14, 26, s)), Bark);
                // Each tier starts 34 higher and is 10 narrower per side, but is 56 tall, so it
                // overlaps the one below by 22. The last (i = 2) runs from y = 90 to 146.
                for (var i = 0; i < 3; i++)
                {
                    Span<Vector2> tier = [V(-48 + i * 10, 22 + i * 34, s), V(48 - i * 10, 22 + i * 34, s), V(0, 78 + i * 34, s)];
                    p.FillPolygon(tier, i == 2 ? needles.Shade(0.1f) : needles);
                }
                break;
            case 2: // a mushroom
                Ground(p, s, 26);
                p.FillRoundedRect(Rect.FromCenter(V(0, 14, s), V(14, 28, s)), 5 * s, Color.Hex("#f1e3c6"));
                p.FillPie(V(0, 26, s), 30 * s, 0, 180, Color.Hex("#d62828"));
                p.FillCircle(V(-12, 38, s), 5 * s, Color.White);
                p.FillCircle(V(10, 44, s), 4 * s, Color.White);
                break;
            default: // a stump
                Ground(p, s, 34);
                p.FillRoundedRect(Rect.FromCenter(V(0, 16, s), V(46, 32, s)), 6 * s, Bark);
                // The cut face's half-width of 23 matches the 46-wide trunk; change both together.
                p.FillEllipse(V(0, 32, s), V(23, 8, s), Color.Hex("#c8a27a"));
                p.StrokeEllipse(V(0, 32, s), V(12, 4, s), 2 * s, Bark);
                break;
        }
    }

    private void Swamp(Painter p, int kind, float s)
    {
        switch (kind)
        {
            case 0: // a dead tree
                Ground(p, s, 40);
                var wood = Color.Hex("#4a3b2a");
                p.Line(V(0, 0, s), V(0, 90, s), 14 * s, wood);
                p.Line(V(0, 55, s), V(-34, 86, s), 8 * s, wood);
                p.Line(V(0, 70, s), V(28, 100, s), 7 * s, wood);
                p.Line(V(-34, 86, s), V(-44, 82, s), 5 * s, wood);
                break;
            case 1: // reeds
                for (var i = 0; i < 6; i++)
                {
                    var x = -30 + i * 12;
                    // The tip leans by -4, 0 or 4 and reaches 50 for even reeds, 72 for odd ones.
                    // For i = 2 the reed runs from (-6, 0) to (-2, 50), and its head is centred
                    // just above that tip.
                    p.Line(V(x, 0, s), V(x + i % 3 * 4 - 4, 50 + i % 2 * 22, s), 4 * s, Color.Hex("#7c8f3a"));
                    if (i % 2 == 0)
                        p.FillRoundedRect(Rect.FromCenter(V(x + i % 3 * 4 - 4, 56 + i % 2 * 22, s), V(8, 20, s)), 4 * s, Color.Hex("#6b4226"));
                }
                break;
            case 2: // a bubbling puddle
                p.FillEllipse(V(0, 8, s), V(58, 18, s), Color.Hex("#2f3b22"));
                p.FillEllipse(V(0, 10, s), V(48, 13, s), Color.Hex("#556b2f"));
                p.StrokeCircle(V(-14, 12, s), 5 * s, 2 * s, _band.Accent.WithAlpha(0.6f));
                p.StrokeCircle(V(16, 9, s), 3.5f * s, 2 * s, _band.Accent.WithAlpha(0.6f));
                break;
            default: // a mossy log
                Ground(p, s, 54);
                p.FillRoundedRect(Rect.FromCenter(V(0, 16, s), V(100, 30, s)), 14 * s, Color.Hex("#5a4632"));
                p.FillEllipse(V(48, 16, s), V(10, 14, s), Color.Hex("#a08060"));
                p.FillRoundedRect(Rect.FromCenter(V(-12, 30, s), V(60, 10, s)), 5 * s, Color.Hex("#6f8f3a"));
                break;
        }
    }

    /// <summary>
    /// Brings its own shadow, so callers add none. The meadow, desert and volcano share it, each
    /// with its own stone colour; its top lies at y = 42.
    /// </summary>
    private static void Rock(Painter p, float s, Color stone)
    {
        Ground(p, s, 40);
        p.FillEllipse(V(-8, 18, s), V(34, 22, s), stone.Shade(-0.2f));
        p.FillEllipse(V(6, 22, s), V(28, 20, s), stone);
        p.FillEllipse(V(0, 30, s), V(10, 5, s), Color.White.WithAlpha(0.3f));
    }
}
