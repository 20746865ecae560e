using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

// The pieces the faces share: eyes, smiles, cheeks, ears and star badges, all in units of the badge radius u.
public static partial class AvatarPortraits
{
    private static readonly Color Skin = Color.Hex("#f6c79e");
    private static readonly Color Ink = Color.Hex("#1f1630");
    private static readonly Color Blush = Color.Hex("#ff7b9c");

    private static Vector2 At(float x, float y, float u) => new(x * u, y * u);

    /// <summary>A round eye: white, a dark pupil looking a little up and a glint.</summary>
    private static void Eye(Painter p, Vector2 centre, float r, Color iris)
    {
        p.FillCircle(centre, r, Color.White);
        p.FillCircle(centre + new Vector2(0, r * 0.1f), r * 0.62f, iris);
        p.FillCircle(centre + new Vector2(0, r * 0.1f), r * 0.34f, Ink);
        p.FillCircle(centre + new Vector2(r * 0.25f, r * 0.35f), r * 0.2f, Color.White);
    }

    /// <summary>A dot eye with a glint, for small cheerful faces.</summary>
    private static void DotEye(Painter p, Vector2 centre, float r)
    {
        p.FillCircle(centre, r, Ink);
        p.FillCircle(centre + new Vector2(r * 0.3f, r * 0.35f), r * 0.35f, Color.White);
    }

    /// <summary>A smile: the lower part of a ring around <paramref name="centre"/>.</summary>
    private static void Smile(Painter p, Vector2 centre, float r, float width, Color color) =>
        p.Arc(centre, r, width, 200f, 140f, color);

    private static void Cheeks(Painter p, float x, float y, float u)
    {
        p.FillEllipse(At(-x, y, u), new Vector2(u * 0.1f, u * 0.06f), Blush.WithAlpha(0.55f));
        p.FillEllipse(At(x, y, u), new Vector2(u * 0.1f, u * 0.06f), Blush.WithAlpha(0.55f));
    }

    /// <summary>A pointed ear: a triangle with a darker inner triangle.</summary>
    private static void PointedEar(Painter p, Vector2 a, Vector2 tip, Vector2 b, Color outer, Color inner)
    {
        p.Triangle(a, tip, b, outer);
        var centre = (a + tip + b) / 3f;
        p.Triangle(Vector2.Lerp(centre, a, 0.6f), Vector2.Lerp(centre, tip, 0.7f), Vector2.Lerp(centre, b, 0.6f), inner);
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/>.</summary>
    private static void TiltedEllipse(Painter p, Vector2 centre, Vector2 radii, float degrees, Paint paint)
    {
        p.Push(centre, degrees);
        p.FillEllipse(Vector2.Zero, radii, paint);
        p.Pop();
    }
}
