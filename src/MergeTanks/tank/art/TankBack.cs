/*
 * Draws the parts of a tank that the hull must overlap. TankArt calls Draw before the treads,
 * hull, barrel and turret, inside the pose's transform, so coordinates are in the tank's own space
 * and later parts hide the bases of these. The flag depends only on the pose and can appear on a
 * tank of any style, while the tail, plates and ear depend on the style.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>What stands behind the hull: the dino's tail and back plates, the rabbit's far ear, and the little flag a
/// tank raises from its rear deck when it has won.</summary>
internal static class TankBack
{
    private static readonly Color Pole = Color.Hex("#e8e2d0");
    private static readonly Color Knob = Color.Hex("#ffd23f");

    public static void Draw(Painter p, TankLook look, in TankGeometry g, in TankColors c, in TankPose pose)
    {
        float l = g.Length * 0.5f, h = g.Height * 0.5f;
        if (pose.Flag > 0)
            Flag(p, new Vector2(-l + 0.13f, h - 0.03f), pose.Flag, pose.Clock, c.Accent);
        switch (look.Style)
        {
            case TankStyle.Dino:
                // Only the tail's tip takes the wag, up to 0.03 either way; the two root corners
                // stay fixed against the hull.
                var wag = 0.03f * MathF.Sin(pose.Clock * 2.2f);
                p.Triangle(new Vector2(-l + 0.05f, h - 0.04f), new Vector2(-l - 0.42f, -h * 0.1f + wag), new Vector2(-l + 0.05f, -h + 0.08f), c.Hull.Shade(-0.1f));
                for (var i = 0; i < 3; i++)
                {
                    var x = -l + 0.12f + i * 0.16f;
                    p.Triangle(new Vector2(x, h - 0.04f), new Vector2(x + 0.16f, h - 0.04f), new Vector2(x + 0.05f, h + 0.14f - i * 0.02f), c.Accent.Shade(-0.15f));
                }
                break;
            case TankStyle.Rabbit:
                TankTurrets.Ear(p, new Vector2(g.Turret.Center.X - g.Turret.Width * 0.2f, g.Turret.Top - 0.05f),
                    TankTurrets.EarLean(pose, near: false), c.Turret.Shade(-0.15f), c.Detail.Shade(-0.15f));
                break;
        }
    }

    private static void Flag(Painter p, Vector2 foot, float raised, float clock, Color cloth)
    {
        var top = foot + new Vector2(0, 0.55f * raised);
        p.Line(foot, top, 0.022f, Pole);
        p.FillCircle(top, 0.022f, Knob);
        // The first four points run along the cloth's upper edge away from the pole and the last
        // four come back along the lower one, hence 7 - i; filled in plain order, the outline
        // would cross itself.
        Span<Vector2> flag = stackalloc Vector2[8];
        for (var i = 0; i < 4; i++)
        {
            var x = 0.07f * i * raised;
            // The factor i / 3 pins the cloth at the pole and gives its free end the full 0.025
            // swing.
            var wave = 0.025f * MathF.Sin(clock * 9f - i * 1.4f) * (i / 3f);
            flag[i] = top + new Vector2(-x, -0.02f + wave);
            flag[7 - i] = top + new Vector2(-x, -0.17f * raised + wave);
        }
        p.FillPolygon(flag, cloth);
        p.FillCircle(top + new Vector2(-0.1f * raised, -0.095f * raised), 0.03f * raised, Color.White);
    }
}
