using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>A tank type's picture for the shop: the tank at rest, fitted into the box it is drawn in.</summary>
public static class TankPortrait
{
    public static Sprite Create(TankLook look)
    {
        var geometry = new TankGeometry(look);
        var body = geometry.Body;
        // The barrel reaches past the body, the dino's tail behind it.
        var width = body.Width + geometry.BarrelLength + 0.5f;
        var centre = new Vector2(body.Center.X + geometry.BarrelLength * 0.5f - 0.2f, body.Center.Y);
        return new Sprite($"Tank{look.Style}", (p, size, _) =>
        {
            var scale = MathF.Min(size.X / width, size.Y / body.Height) * 0.92f;
            p.Push(Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale));
            TankArt.Draw(p, look, geometry, TankPose.Rest);
            p.Pop();
        });
    }
}
