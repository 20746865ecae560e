/*
 * Draws four animal faces, one method each, from filled shapes laid back to front. Each shape
 * covers what was painted before it, so the order of the calls decides what shows: ears go down
 * before the head, eyes and mouth after it. Positions and half-sizes are fractions of u with y
 * pointing up, so a face scales with u. The methods keep no state and do not call each other.
 */
using MergeTanks.Platform;

namespace MergeTanks.Meta;

// The animal faces: the fox, the panda, the frog and the tiger.
public static partial class AvatarPortraits
{
    private static void Fox(Painter p, float u)
    {
        var fur = Color.Hex("#f97316");
        PointedEar(p, At(-0.56f, 0.12f, u), At(-0.5f, 0.74f, u), At(-0.12f, 0.36f, u), fur.Shade(-0.1f), Ink);
        PointedEar(p, At(0.12f, 0.36f, u), At(0.5f, 0.74f, u), At(0.56f, 0.12f, u), fur.Shade(-0.1f), Ink);
        // The head hides the ears' bases: their lower corners, at heights 0.12 and 0.36, fall
        // inside it, while the tips at 0.74 clear its top at 0.46.
        p.FillEllipse(At(0, -0.04f, u), At(0.64f, 0.5f, u), Paint.Vertical(fur.Shade(0.15f), fur.Shade(-0.15f)));
        p.Triangle(At(-0.64f, -0.06f, u), At(0, -0.56f, u), At(-0.08f, -0.1f, u), Color.White);
        p.Triangle(At(0.64f, -0.06f, u), At(0.08f, -0.1f, u), At(0, -0.56f, u), Color.White);
        // Fills the strip of fur left between the two cheek triangles, whose inner corners stop at
        // -0.08 and 0.08.
        p.FillEllipse(At(0, -0.3f, u), At(0.22f, 0.22f, u), Color.White);
        TiltedEllipse(p, At(-0.24f, 0.04f, u), At(0.1f, 0.065f, u), -20f, Ink);
        TiltedEllipse(p, At(0.24f, 0.04f, u), At(0.1f, 0.065f, u), 20f, Ink);
        p.FillEllipse(At(0, -0.24f, u), At(0.09f, 0.065f, u), Ink);
        Smile(p, At(0, -0.32f, u), u * 0.09f, u * 0.035f, Ink);
    }

    private static void Panda(Painter p, float u)
    {
        p.FillCircle(At(-0.44f, 0.44f, u), u * 0.2f, Ink);
        p.FillCircle(At(0.44f, 0.44f, u), u * 0.2f, Ink);
        p.FillEllipse(At(0, -0.06f, u), At(0.64f, 0.55f, u), Paint.Vertical(Color.White, Color.Hex("#d8dee8")));
        TiltedEllipse(p, At(-0.24f, 0.02f, u), At(0.15f, 0.21f, u), -30f, Ink);
        TiltedEllipse(p, At(0.24f, 0.02f, u), At(0.15f, 0.21f, u), 30f, Ink);
        DotEye(p, At(-0.22f, 0.04f, u), u * 0.05f);
        p.FillCircle(At(-0.22f, 0.04f, u), u * 0.07f, Color.White);
        // Both pupils sit 0.01 right of and above their whites, not mirrored, so the eyes look the
        // same way; at radius 0.04 they stay inside the 0.07 white.
        p.FillCircle(At(-0.21f, 0.05f, u), u * 0.04f, Ink);
        p.FillCircle(At(0.22f, 0.04f, u), u * 0.07f, Color.White);
        p.FillCircle(At(0.23f, 0.05f, u), u * 0.04f, Ink);
        p.FillEllipse(At(0, -0.2f, u), At(0.1f, 0.07f, u), Ink);
        Smile(p, At(0, -0.28f, u), u * 0.1f, u * 0.035f, Ink);
        Cheeks(p, 0.38f, -0.24f, u);
    }

    private static void Frog(Painter p, float u)
    {
        var green = Color.Hex("#4ade80");
        p.FillCircle(At(-0.3f, 0.28f, u), u * 0.24f, green.Shade(-0.05f));
        p.FillCircle(At(0.3f, 0.28f, u), u * 0.24f, green.Shade(-0.05f));
        // The head tops out at 0.3, so the eye bulges, reaching 0.52, stand above it; the eyes
        // come afterwards because their lower parts overlap the head.
        p.FillEllipse(At(0, -0.14f, u), At(0.68f, 0.44f, u), Paint.Vertical(green, green.Shade(-0.3f)));
        Eye(p, At(-0.3f, 0.3f, u), u * 0.16f, Color.Hex("#854d0e"));
        Eye(p, At(0.3f, 0.3f, u), u * 0.16f, Color.Hex("#854d0e"));
        Smile(p, At(0, -0.02f, u), u * 0.4f, u * 0.06f, Color.Hex("#14532d"));
        p.FillCircle(At(-0.07f, -0.06f, u), u * 0.025f, Color.Hex("#14532d"));
        p.FillCircle(At(0.07f, -0.06f, u), u * 0.025f, Color.Hex("#14532d"));
        Cheeks(p, 0.44f, -0.2f, u);
    }

    private static void Tiger(Painter p, float u)
    {
        var fur = Color.Hex("#fb923c");
        p.FillCircle(At(-0.46f, 0.4f, u), u * 0.17f, fur.Shade(-0.1f));
        p.FillCircle(At(0.46f, 0.4f, u), u * 0.17f, fur.Shade(-0.1f));
        p.FillCircle(At(-0.46f, 0.4f, u), u * 0.09f, Blush);
        p.FillCircle(At(0.46f, 0.4f, u), u * 0.09f, Blush);
        p.FillEllipse(At(0, -0.06f, u), At(0.64f, 0.54f, u), Paint.Vertical(fur.Shade(0.1f), fur.Shade(-0.2f)));
        // The forehead stripes start near the head's upper edge and narrow downwards; the cheek
        // stripes start at its sides and point inwards to 0.4.
        p.Triangle(At(-0.12f, 0.48f, u), At(0, 0.22f, u), At(0.12f, 0.48f, u), Ink);
        p.Triangle(At(-0.32f, 0.4f, u), At(-0.2f, 0.22f, u), At(-0.2f, 0.44f, u), Ink);
        p.Triangle(At(0.32f, 0.4f, u), At(0.2f, 0.44f, u), At(0.2f, 0.22f, u), Ink);
        p.Triangle(At(-0.64f, 0.02f, u), At(-0.4f, -0.06f, u), At(-0.62f, -0.12f, u), Ink);
        p.Triangle(At(0.64f, 0.02f, u), At(0.62f, -0.12f, u), At(0.4f, -0.06f, u), Ink);
        p.FillEllipse(At(-0.13f, -0.3f, u), At(0.18f, 0.15f, u), Color.White);
        p.FillEllipse(At(0.13f, -0.3f, u), At(0.18f, 0.15f, u), Color.White);
        p.FillEllipse(At(-0.22f, 0.04f, u), At(0.1f, 0.09f, u), Color.Hex("#bef264"));
        p.FillEllipse(At(0.22f, 0.04f, u), At(0.1f, 0.09f, u), Color.Hex("#bef264"));
        // Half-widths of 0.03 against the iris's 0.1, at nearly its full height, make the pupils
        // upright slits.
        p.FillEllipse(At(-0.22f, 0.04f, u), At(0.03f, 0.08f, u), Ink);
        p.FillEllipse(At(0.22f, 0.04f, u), At(0.03f, 0.08f, u), Ink);
        // Painted after the muzzle, whose halves overlap between -0.05 and 0.05, so the nose
        // covers the notch where they meet at the top.
        p.Triangle(At(-0.08f, -0.16f, u), At(0.08f, -0.16f, u), At(0, -0.25f, u), Color.Hex("#f472b6"));
    }
}
