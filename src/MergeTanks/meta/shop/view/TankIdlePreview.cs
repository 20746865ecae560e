using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>A tank standing idle: it breathes, sways its barrel and rolls its tracks a little, fitted into a box of UI
/// pixels (the shop's info panel, the menu's emblem, the start-up screen). Drawn on the real clock, so it moves while
/// the game is paused too.</summary>
public static class TankIdlePreview
{
    public static CustomDrawer Add(GameObject parent, string name, TankLook look, Vector2 box) => Add(parent, name, () => look, box);

    /// <summary>A preview that draws whatever tank <paramref name="look"/> names at each frame (the player's, which the
    /// shop can change while it shows).</summary>
    public static CustomDrawer Add(GameObject parent, string name, Func<TankLook> look, Vector2 box)
    {
        Fit? fit = null;
        var drawer = parent.Engine.Create(name, parent).AddComponent<CustomDrawer>();
        drawer.Paint = p =>
        {
            var shown = look();
            if (!ReferenceEquals(fit?.Look, shown))
                fit = new Fit(shown, box);
            var clock = (float)drawer.Engine.Time.UnscaledNow;
            var pose = TankPose.Rest;
            pose.Clock = clock;
            pose.Offset.Y = 0.02f * MathF.Sin(clock * 2.4f);
            pose.BarrelAngle = 6f * MathF.Sin(clock * 0.9f);
            pose.Travel = 0.08f * MathF.Sin(clock * 0.7f);
            p.Push(Matrix3x2.CreateTranslation(-fit.Centre) * Matrix3x2.CreateScale(fit.Scale));
            TankArt.Draw(p, shown, fit.Geometry, pose);
            p.Pop();
        };
        return drawer;
    }

    /// <summary>How a look fits the box: its geometry, the middle of its body and barrel, and the scale.</summary>
    private sealed class Fit
    {
        public Fit(TankLook look, Vector2 box)
        {
            Look = look;
            Geometry = new TankGeometry(look);
            var body = Geometry.Body;
            var width = body.Width + Geometry.BarrelLength + 0.5f;
            Scale = MathF.Min(box.X / width, box.Y / body.Height) * 0.9f;
            Centre = new Vector2(body.Center.X + Geometry.BarrelLength * 0.5f - 0.2f, body.Center.Y);
        }

        public TankLook Look { get; }
        public TankGeometry Geometry { get; }
        public float Scale { get; }
        public Vector2 Centre { get; }
    }
}
