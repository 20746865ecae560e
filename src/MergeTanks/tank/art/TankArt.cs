using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Draws a whole tank in its own space (barrel to +x): the shadow, then, bent by the pose, what stands behind the hull
/// (tail, far ear, victory flag), the tracks, the hull, the barrel and the turret with its face.
/// </summary>
public static class TankArt
{
    public static void Draw(Painter p, TankLook look, in TankGeometry g, in TankPose pose)
    {
        var colors = new TankColors(look, pose);
        var lift = MathF.Max(0f, pose.Offset.Y);
        p.FillEllipse(new Vector2(pose.Offset.X, g.Ground + 0.01f), new Vector2(g.Length * (0.55f - lift), 0.07f),
            Color.Black.WithAlpha(0.28f - lift));
        p.Push(Matrix3x2.CreateTranslation(-g.Foot)
            * Matrix3x2.CreateScale(1f, pose.Squash)
            * Matrix3x2.CreateRotation(pose.Tilt * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(g.Foot + pose.Offset));
        TankBack.Draw(p, look, g, colors, pose);
        TankTreads.Draw(p, g, colors, pose.Travel, look.Wheels);
        TankHulls.Draw(p, look, g, colors, pose);
        TankBarrel.Draw(p, look, g, colors, pose);
        TankTurrets.Draw(p, look, g, colors, pose);
        p.Pop();
    }
}
