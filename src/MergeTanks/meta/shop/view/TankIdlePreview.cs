using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>A tank standing idle in the shop's info panel: it breathes, sways its barrel and rolls its tracks a little,
/// fitted into a box of UI pixels. Drawn on the real clock, so it moves while the game is paused too.</summary>
public static class TankIdlePreview
{
    public static CustomDrawer Add(GameObject parent, string name, TankLook look, Vector2 box)
    {
        var geometry = new TankGeometry(look);
        var body = geometry.Body;
        var width = body.Width + geometry.BarrelLength + 0.5f;
        var scale = MathF.Min(box.X / width, box.Y / body.Height) * 0.9f;
        var centre = new Vector2(body.Center.X + geometry.BarrelLength * 0.5f - 0.2f, body.Center.Y);
        var drawer = parent.Engine.Create(name, parent).AddComponent<CustomDrawer>();
        drawer.Paint = p =>
        {
            var clock = (float)drawer.Engine.Time.UnscaledNow;
            var pose = TankPose.Rest;
            pose.Clock = clock;
            pose.Offset.Y = 0.02f * MathF.Sin(clock * 2.4f);
            pose.BarrelAngle = 6f * MathF.Sin(clock * 0.9f);
            pose.Travel = 0.08f * MathF.Sin(clock * 0.7f);
            p.Push(Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale));
            TankArt.Draw(p, look, geometry, pose);
            p.Pop();
        };
        return drawer;
    }
}
