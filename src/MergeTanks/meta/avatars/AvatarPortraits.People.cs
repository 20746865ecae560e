/*
 * Draws four of the badge faces from flat shapes on a Painter. The All table holds each method as
 * a FaceDraw, and DrawBadge calls it after the background and before the white ring. Coordinates
 * and sizes are fractions of the badge radius u with y up, so a face scales with its box. Later
 * shapes cover earlier ones, so the order of calls is part of each picture. DrawBadge sets no
 * clip, so shapes have to stay within about 0.93 of the centre.
 */
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

// The human faces: the rookie soldier, the pilot, the knight and the general.
public static partial class AvatarPortraits
{
    private static void Rookie(Painter p, float u)
    {
        var helmet = Color.Hex("#4d7c0f");
        // The ears sit on the edge of the face circle and are drawn first, so the face hides their
        // inner halves.
        p.FillCircle(At(-0.56f, -0.12f, u), u * 0.12f, Skin.Shade(-0.1f));
        p.FillCircle(At(0.56f, -0.12f, u), u * 0.12f, Skin.Shade(-0.1f));
        p.FillCircle(At(0, -0.14f, u), u * 0.56f, Paint.Vertical(Skin, Skin.Shade(-0.12f)));
        // Angles 0 to 180 give the upper half disc, whose flat edge lies at y 0.06.
        p.FillPie(At(0, 0.06f, u), u * 0.64f, 0f, 180f, Paint.Vertical(helmet.Shade(0.3f), helmet.Shade(-0.15f)));
        // Centred on the dome's flat edge to hide the seam; at 1.42 wide against the dome's 1.28
        // it overhangs by 0.07 on each side.
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.06f, u), At(1.42f, 0.16f, u)), u * 0.08f, helmet.Shade(-0.35f));
        FiveStar.Fill(p, At(0, 0.36f, u), u * 0.14f, Color.Hex("#ffd23f"));
        DotEye(p, At(-0.2f, -0.14f, u), u * 0.08f);
        DotEye(p, At(0.2f, -0.14f, u), u * 0.08f);
        Cheeks(p, 0.34f, -0.3f, u);
        Smile(p, At(0, -0.24f, u), u * 0.2f, u * 0.06f, Ink);
    }

    private static void Pilot(Painter p, float u)
    {
        var leather = Color.Hex("#92400e");
        p.FillRoundedRect(Rect.FromCenter(At(-0.5f, -0.25f, u), At(0.24f, 0.6f, u)), u * 0.1f, leather.Shade(-0.1f));
        p.FillRoundedRect(Rect.FromCenter(At(0.5f, -0.25f, u), At(0.24f, 0.6f, u)), u * 0.1f, leather.Shade(-0.1f));
        p.FillCircle(At(0, -0.12f, u), u * 0.55f, Paint.Vertical(Skin, Skin.Shade(-0.12f)));
        p.FillPie(At(0, 0.04f, u), u * 0.6f, 0f, 180f, Paint.Vertical(leather.Shade(0.25f), leather.Shade(-0.2f)));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.22f, u), At(1.1f, 0.08f, u)), u * 0.04f, Ink);
        // Rim 0.17 less lens 0.12 leaves a frame 0.05 wide. The glint's offset is added to side,
        // not mirrored, so both lenses catch light from the same direction.
        foreach (var side in (ReadOnlySpan<float>)[-0.22f, 0.22f])
        {
            p.FillCircle(At(side, 0.22f, u), u * 0.17f, Color.Hex("#d4a017"));
            p.FillCircle(At(side, 0.22f, u), u * 0.12f, Paint.Vertical(Color.Hex("#bae6fd"), Color.Hex("#38bdf8")));
            p.FillCircle(At(side + 0.05f, 0.27f, u), u * 0.04f, Color.White);
        }
        DotEye(p, At(-0.19f, -0.14f, u), u * 0.07f);
        DotEye(p, At(0.19f, -0.14f, u), u * 0.07f);
        Smile(p, At(0, -0.26f, u), u * 0.18f, u * 0.06f, Ink);
        // Spans y -0.78 to -0.58, covering the chin, which ends at -0.67.
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.68f, u), At(0.9f, 0.2f, u)), u * 0.1f, Color.White);
        p.Triangle(At(0.16f, -0.7f, u), At(0.42f, -0.64f, u), At(0.3f, -0.86f, u), Color.White.Shade(-0.08f));
    }

    private static void Knight(Painter p, float u)
    {
        var steel = Color.Hex("#e2e8f0");
        // Both plumes come before the helmet, whose top at y 0.49 then covers their lower ends.
        TiltedEllipse(p, At(0.12f, 0.62f, u), At(0.14f, 0.3f, u), -25f, Paint.Vertical(Color.Hex("#f87171"), Color.Hex("#b91c1c")));
        TiltedEllipse(p, At(-0.06f, 0.66f, u), At(0.12f, 0.26f, u), 15f, Paint.Vertical(Color.Hex("#fca5a5"), Color.Hex("#dc2626")));
        p.FillRoundedRect(Rect.FromCenter(At(0, -0.05f, u), At(0.98f, 1.08f, u)), u * 0.44f, Paint.Vertical(steel, steel.Shade(-0.4f)));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.06f, u), At(0.74f, 0.13f, u)), u * 0.06f, Ink);
        p.FillRect(Rect.FromCenter(At(0, -0.18f, u), At(0.05f, 0.5f, u)), steel.Shade(-0.5f));
        // Three rows of holes, at y -0.2, -0.32 and -0.44, mirrored about the ridge.
        for (var i = 0; i < 3; i++)
        {
            p.FillCircle(At(-0.24f, -0.2f - i * 0.12f, u), u * 0.035f, Ink);
            p.FillCircle(At(0.24f, -0.2f - i * 0.12f, u), u * 0.035f, Ink);
        }
        p.FillEllipse(At(-0.2f, 0.3f, u), At(0.12f, 0.06f, u), Color.White.WithAlpha(0.6f));
    }

    private static void General(Painter p, float u)
    {
        var navy = Color.Hex("#1e3a8a");
        var moustache = Color.Hex("#6b3a1f");
        p.FillCircle(At(0, -0.16f, u), u * 0.54f, Paint.Vertical(Skin, Skin.Shade(-0.12f)));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.36f, u), At(1.12f, 0.38f, u)), u * 0.16f, Paint.Vertical(navy.Shade(0.25f), navy.Shade(-0.2f)));
        p.FillRoundedRect(Rect.FromCenter(At(0, 0.2f, u), At(0.9f, 0.09f, u)), u * 0.04f, Color.Hex("#ffd23f"));
        // Drawn after the gold band so that it overlaps the band's lower edge.
        p.FillEllipse(At(0, 0.12f, u), At(0.52f, 0.08f, u), Ink);
        FiveStar.Fill(p, At(0, 0.39f, u), u * 0.13f, Color.Hex("#ffd23f"));
        p.FillRoundedRect(Rect.FromCenter(At(-0.2f, -0.02f, u), At(0.2f, 0.06f, u)), u * 0.03f, moustache);
        p.FillRoundedRect(Rect.FromCenter(At(0.2f, -0.02f, u), At(0.2f, 0.06f, u)), u * 0.03f, moustache);
        DotEye(p, At(-0.2f, -0.12f, u), u * 0.065f);
        DotEye(p, At(0.2f, -0.12f, u), u * 0.065f);
        // The halves reach past the middle and overlap, and their opposite tilts mirror each
        // other.
        TiltedEllipse(p, At(-0.12f, -0.34f, u), At(0.17f, 0.08f, u), 12f, moustache);
        TiltedEllipse(p, At(0.12f, -0.34f, u), At(0.17f, 0.08f, u), -12f, moustache);
        // The nose comes last because it overlaps the top of the moustache.
        p.FillCircle(At(0, -0.24f, u), u * 0.07f, Skin.Shade(-0.2f));
    }
}
