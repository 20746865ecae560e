/*
 * Builds the robot and the alien from layered shapes, back to front, for DrawBadge to call through
 * the FaceDraw table. Both work in fractions of the badge radius u and keep no state. At only
 * multiplies by u, so it serves for sizes and radii as well as positions.
 */
using MergeTanks.Platform;

namespace MergeTanks.Meta;

// The faces that are not of this world: the robot and the alien.
public static partial class AvatarPortraits
{
    private static void Robot(Painter p, float u)
    {
        var metal = Color.Hex("#cbd5e1");
        var glow = Color.Hex("#22d3ee");
        // The mast starts at 0.36, just under the head plate's top edge of -0.04 + 0.42 = 0.38, so
        // the plate hides its foot and no gap shows.
        p.Line(At(0, 0.36f, u), At(0, 0.64f, u), u * 0.06f, metal.Shade(-0.4f));
        p.FillCircle(At(0, 0.66f, u), u * 0.1f, Color.Hex("#ef4444"));
        p.FillCircle(At(-0.58f, -0.04f, u), u * 0.1f, metal.Shade(-0.35f));
        p.FillCircle(At(0.58f, -0.04f, u), u * 0.1f, metal.Shade(-0.35f));
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.04f, u), At(1.08f, 0.84f, u)), u * 0.2f, Paint.Vertical(metal, metal.Shade(-0.45f)));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.08f, u), At(0.84f, 0.3f, u)), u * 0.14f, Color.Hex("#0f172a"));
        p.FillCircle(At(-0.2f, 0.08f, u), u * 0.09f, glow);
        p.FillCircle(At(0.2f, 0.08f, u), u * 0.09f, glow);
        p.FillCircle(At(-0.17f, 0.11f, u), u * 0.035f, Color.White);
        p.FillCircle(At(0.23f, 0.11f, u), u * 0.035f, Color.White);
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.26f, u), At(0.48f, 0.13f, u)), u * 0.05f, Color.Hex("#334155"));
        // Three bars at x = -0.12, 0 and 0.12, each 0.1 tall inside the 0.13 mouth plate.
        for (var i = -1; i <= 1; i++)
            p.Line(At(i * 0.12f, -0.31f, u), At(i * 0.12f, -0.21f, u), u * 0.03f, glow);
    }

    private static void Alien(Painter p, float u)
    {
        var green = Color.Hex("#a3e635");
        p.Line(At(-0.2f, 0.5f, u), At(-0.34f, 0.74f, u), u * 0.05f, green.Shade(-0.3f));
        p.Line(At(0.2f, 0.5f, u), At(0.34f, 0.74f, u), u * 0.05f, green.Shade(-0.3f));
        p.FillCircle(At(-0.34f, 0.74f, u), u * 0.08f, Color.Hex("#fde047"));
        p.FillCircle(At(0.34f, 0.74f, u), u * 0.08f, Color.Hex("#fde047"));
        // The head reaches down to 0.06 - 0.54 = -0.48 and covers most of this ellipse; only the
        // part down to -0.64 shows, as a darker jaw.
        p.FillEllipse(At(0, -0.36f, u), At(0.3f, 0.28f, u), green.Shade(-0.2f));
        p.FillEllipse(At(0, 0.06f, u), At(0.52f, 0.54f, u), Paint.Vertical(green.Shade(0.2f), green.Shade(-0.2f)));
        TiltedEllipse(p, At(-0.22f, -0.02f, u), At(0.14f, 0.24f, u), 35f, Ink);
        TiltedEllipse(p, At(0.22f, -0.02f, u), At(0.14f, 0.24f, u), -35f, Ink);
        p.FillCircle(At(-0.26f, 0.06f, u), u * 0.05f, Color.White);
        p.FillCircle(At(0.18f, 0.06f, u), u * 0.05f, Color.White);
        p.FillEllipse(At(0, -0.4f, u), At(0.08f, 0.03f, u), Ink);
    }
}
