/*
 * Paints the turret, face and headgear of a tank in the shape its style asks for. Draw picks the
 * style's branch, and the larger heads have methods of their own. Nearly everything is placed from
 * the turret rectangle and the eye point of the geometry, with y pointing up and the tank facing
 * right. Later shapes cover earlier ones, so the order of calls decides what shows. The pose
 * supplies the mood, clock, breakage and flash that move the features, and no state is kept
 * between frames.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The turret and face of each beast: the dino's angular head with a crest and a reptile eye, the gorilla's
/// dome with a brow and a muzzle, the crocodile's low turret with eyes bulging on top, the yeti's furry horned head
/// with fangs, the rabbit's round turret with a big eye, a pink nose and a gold visor.</summary>
internal static class TankTurrets
{
    private static readonly Color Mouth = Color.Hex("#3a1f2b");

    public static void Draw(Painter p, TankLook look, in TankGeometry g, in TankColors c, in TankPose pose)
    {
        var t = g.Turret;
        var paint = Paint.Vertical(c.Turret.Shade(0.22f), c.Turret.Shade(-0.22f));
        switch (look.Style)
        {
            case TankStyle.Dino:
                // The outline runs from the rear bottom corner along the base to the snout, which
                // juts 0.04 past the turret, then back over the sloping brow and the top.
                Span<Vector2> head =
                [
                    new(t.Left, t.Bottom), new(t.Right + 0.04f, t.Bottom), new(t.Right, t.Top - t.Height * 0.35f),
                    new(t.Right - t.Width * 0.3f, t.Top), new(t.Left + 0.06f, t.Top), new(t.Left, t.Top - 0.08f),
                ];
                p.FillPolygon(head, paint);
                for (var i = 0; i < 3; i++)
                {
                    // The three crest spikes start 0.01 below the top edge so that no gap shows,
                    // and each tip sits over the rear part of its base, which makes the spike lean
                    // backwards.
                    var x = t.Left + 0.08f + i * t.Width * 0.2f;
                    p.Triangle(new Vector2(x, t.Top - 0.01f), new Vector2(x + 0.12f, t.Top - 0.01f), new Vector2(x + 0.03f, t.Top + 0.13f), c.Accent);
                }
                TankEyes.Draw(p, g.Eye, 0.06f, pose.Mood, c.Eye, slit: true);
                break;
            case TankStyle.Gorilla:
                // A unit half disc is scaled to half the turret's width and its full height, then
                // moved to the middle of its base. The scale must come first, or it would stretch
                // the position as well.
                p.Push(Matrix3x2.CreateScale(t.Width * 0.5f, t.Height) * Matrix3x2.CreateTranslation(t.Center.X, t.Bottom));
                p.FillPie(Vector2.Zero, 1f, 0, 180, paint);
                p.Pop();
                p.FillEllipse(new Vector2(t.Center.X + t.Width * 0.28f, t.Bottom + t.Height * 0.3f), new Vector2(t.Width * 0.19f, t.Height * 0.26f), c.Detail);
                p.FillCircle(new Vector2(t.Center.X + t.Width * 0.33f, t.Bottom + t.Height * 0.36f), 0.014f, c.Turret.Shade(-0.6f));
                p.FillCircle(new Vector2(t.Center.X + t.Width * 0.39f, t.Bottom + t.Height * 0.34f), 0.014f, c.Turret.Shade(-0.6f));
                TankEyes.Draw(p, g.Eye - new Vector2(0.1f, -0.005f), 0.042f, pose.Mood, c.Eye);
                TankEyes.Draw(p, g.Eye, 0.048f, pose.Mood, c.Eye);
                // The brow comes after both eyes so that it lies over them, and one bar spans the
                // pair.
                p.FillRoundedRect(new Rect(g.Eye.X - 0.17f, g.Eye.Y + 0.045f, 0.25f, 0.05f), 0.025f, c.Turret.Shade(-0.4f));
                break;
            case TankStyle.Croco:
                p.FillRoundedRect(t, t.Height * 0.4f, paint);
                // These eyes follow the turret's top edge and not the geometry's eye point, and
                // both bumps come after the turret so that they cover its rim.
                Bump(p, new Vector2(t.Center.X - t.Width * 0.02f, t.Top - 0.01f), t.Height * 0.5f, c, pose.Mood);
                Bump(p, new Vector2(t.Center.X + t.Width * 0.26f, t.Top - 0.01f), t.Height * 0.5f, c, pose.Mood);
                break;
            case TankStyle.Yeti:
                Yeti(p, g, c, pose);
                break;
            default:
                // Any style without a case above is drawn as a rabbit too.
                Rabbit(p, g, c, pose, paint);
                break;
        }
    }

    /// <summary>A crocodile's eye bulging up out of the turret.</summary>
    private static void Bump(Painter p, Vector2 at, float r, in TankColors c, TankMood mood)
    {
        p.FillCircle(at, r, c.Turret);
        TankEyes.Draw(p, at + new Vector2(0.01f, 0.01f), r * 0.62f, mood, c.Eye, slit: true);
    }

    private static void Yeti(Painter p, in TankGeometry g, in TankColors c, in TankPose pose)
    {
        var t = g.Turret;
        var centre = new Vector2(t.Center.X, t.Center.Y + t.Height * 0.1f);
        var r = t.Height * 0.62f;
        for (var i = 0; i < 7; i++)
        {
            // Seven tufts fan over the crown from 20 to 158 degrees in steps of 23. The head disc
            // painted afterwards hides their inner parts, leaving a furry edge.
            var angle = (20f + i * 23f) * MathF.PI / 180f;
            // The 1.3 phase step between neighbours keeps the tufts from swaying in unison.
            var sway = 0.01f * MathF.Sin(pose.Clock * 3f + i * 1.3f);
            p.FillCircle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r * 0.92f) + new Vector2(sway, 0), r * 0.3f, c.Turret);
        }
        p.FillCircle(centre, r, Paint.Vertical(c.Turret, c.Turret.Shade(-0.15f)));
        Horn(p, centre + new Vector2(-r * 0.62f, r * 0.7f), -1f, c.Accent);
        Horn(p, centre + new Vector2(r * 0.3f, r * 0.86f), 1f, c.Accent);
        var face = new Vector2(t.Center.X + t.Width * 0.2f, t.Center.Y - t.Height * 0.02f);
        p.FillEllipse(face, new Vector2(t.Width * 0.25f, t.Height * 0.36f), c.Detail);
        TankEyes.Draw(p, face + new Vector2(-0.05f, 0.05f), 0.04f, pose.Mood, c.Eye);
        TankEyes.Draw(p, face + new Vector2(0.05f, 0.05f), 0.04f, pose.Mood, c.Eye);
        var mouth = face + new Vector2(0.01f, -0.07f);
        // The mouth opens wider when angry or happy. The fangs' roots are set at 0.6 of this
        // value, so they rise with the upper lip while their tips stay put.
        var open = pose.Mood is TankMood.Angry or TankMood.Happy ? 0.045f : 0.025f;
        p.FillEllipse(mouth, new Vector2(0.06f, open), Mouth);
        p.Triangle(mouth + new Vector2(-0.045f, open * 0.6f), mouth + new Vector2(-0.02f, open * 0.6f), mouth + new Vector2(-0.033f, -0.02f), Color.White);
        p.Triangle(mouth + new Vector2(0.02f, open * 0.6f), mouth + new Vector2(0.045f, open * 0.6f), mouth + new Vector2(0.033f, -0.02f), Color.White);
    }

    /// <summary>A curved horn made of shrinking beads, bending to <paramref name="side"/> (−1 back, +1 forward).</summary>
    private static void Horn(Painter p, Vector2 root, float side, Color color)
    {
        for (var i = 0; i < 6; i++)
        {
            // k runs from 0 at the root to 1 at the tip. The squared terms bend the horn: halfway
            // it is 0.05 out and 0.075 up, at the tip 0.14 out and 0.13 up, while the bead radius
            // falls from 0.06 to 0.024.
            var k = i / 5f;
            var at = root + new Vector2(side * (0.06f * k + 0.08f * k * k), 0.17f * k - 0.04f * k * k);
            var r = 0.06f * (1f - 0.6f * k);
            p.FillCircle(at, r, color.Shade(-0.35f));
            // The smaller, raised bead leaves the dark one showing mostly below as shading, and
            // alternate tints give the horn its rings.
            p.FillCircle(at + new Vector2(0, r * 0.2f), r * 0.75f, i % 2 == 0 ? color : color.Shade(-0.1f));
        }
    }

    private static void Rabbit(Painter p, in TankGeometry g, in TankColors c, in TankPose pose, Paint paint)
    {
        var t = g.Turret;
        // Only the near ear is drawn here. It goes before the turret, which then hides its root
        // 0.04 below the top edge.
        Ear(p, new Vector2(t.Center.X + t.Width * 0.05f, t.Top - 0.04f), EarLean(pose, near: true), c.Turret, c.Detail);
        p.FillRoundedRect(t, t.Height * 0.5f, paint);
        p.FillRoundedRect(new Rect(t.Left + 0.05f, t.Center.Y - 0.06f, t.Width * 0.55f, 0.05f), 0.025f, c.Accent);
        TankEyes.Draw(p, g.Eye, 0.06f, pose.Mood, c.Eye);
        var nose = new Vector2(t.Right - 0.025f, t.Center.Y - 0.02f);
        p.FillEllipse(nose, new Vector2(0.03f, 0.024f), c.Detail.Shade(-0.15f));
        p.Line(nose + new Vector2(-0.02f, -0.02f), nose + new Vector2(0.08f, -0.005f), 0.008f, c.Turret.Shade(-0.45f));
        p.Line(nose + new Vector2(-0.02f, -0.03f), nose + new Vector2(0.08f, -0.045f), 0.008f, c.Turret.Shade(-0.45f));
    }

    /// <summary>A rabbit ear standing from <paramref name="root"/>, leaning back by <paramref name="lean"/> degrees.</summary>
    internal static void Ear(Painter p, Vector2 root, float lean, Color fur, Color inner)
    {
        // Pushing the root and lean first makes both ellipses turn together about the root, and
        // the matching Pop keeps that turn from reaching later shapes.
        p.Push(root, lean);
        p.FillEllipse(new Vector2(0, 0.2f), new Vector2(0.075f, 0.24f), fur);
        p.FillEllipse(new Vector2(0.005f, 0.21f), new Vector2(0.038f, 0.18f), inner);
        p.Pop();
    }

    /// <summary>How far a rabbit ear leans back: upright and wiggling when happy, flopped when sad or broken.</summary>
    internal static float EarLean(in TankPose pose, bool near)
    {
        var lean = near ? 12f : 26f;
        // Happy ears return early and ignore breakage and flash; TankPose.Of sets neither in the
        // happy state. The near ear swings between -2.4 and 9.6 degrees, with the far one out of
        // step.
        if (pose.Mood == TankMood.Happy)
            return lean * 0.3f + 6f * MathF.Sin(pose.Clock * 14f + (near ? 0f : 1.5f));
        if (pose.Mood == TankMood.Sad)
            lean += 58f;
        // A near ear leans 12 degrees at rest, 70 when sad and 57 when fully broken, and a fresh
        // hit adds up to 14 that fade with the flash.
        return lean + 45f * pose.Broken + 14f * pose.Flash;
    }
}
