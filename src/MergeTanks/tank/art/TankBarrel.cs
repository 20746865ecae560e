using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The barrel: it lifts while a shot winds up, glows at the mouth, slides back on firing and droops when the
/// tank is broken or sad. The dino's is thick with a muzzle brake, the crocodile's long and thin, the yeti's a flared
/// snow cannon, the rabbit's ringed with gold.</summary>
internal static class TankBarrel
{
    private static readonly Color ChargeHalo = Color.Hex("#ff9f1c");
    private static readonly Color ChargeGlow = Color.Hex("#ffd166");

    public static void Draw(Painter p, TankLook look, in TankGeometry g, in TankColors c, in TankPose pose)
    {
        p.Push(g.Pivot, pose.BarrelAngle);
        var w = g.BarrelWidth;
        var start = -pose.Recoil - 0.06f;
        var end = g.BarrelLength - pose.Recoil;
        var metal = Paint.Vertical(c.Barrel.Shade(0.3f), c.Barrel.Shade(-0.3f));
        if (look.Style == TankStyle.Yeti)
        {
            Span<Vector2> cannon = [new(start, -w * 0.4f), new(end, -w * 0.7f), new(end, w * 0.7f), new(start, w * 0.4f)];
            p.FillConvex(cannon, metal, new Rect(start, -w * 0.7f, end - start, w * 1.4f));
            p.FillRoundedRect(new Rect(end - 0.07f, -w * 0.8f, 0.09f, w * 1.6f), 0.03f, c.Detail.Shade(0.3f));
        }
        else
            p.FillRoundedRect(new Rect(start, -w * 0.5f, end - start, w), w * 0.3f, metal);
        switch (look.Style)
        {
            case TankStyle.Dino:
                p.FillRoundedRect(new Rect(end - 0.14f, -w * 0.72f, 0.15f, w * 1.44f), 0.02f, c.Barrel.Shade(-0.25f));
                p.FillRect(new Rect(end - 0.1f, -w * 0.72f, 0.025f, w * 1.44f), c.Barrel.Shade(-0.6f));
                break;
            case TankStyle.Gorilla:
                p.FillRect(new Rect(start + (end - start) * 0.62f, -w * 0.62f, 0.05f, w * 1.24f), c.Barrel.Shade(-0.35f));
                break;
            case TankStyle.Croco:
                p.FillCircle(new Vector2(end, 0), w * 0.75f, c.Barrel.Shade(-0.2f));
                break;
            case TankStyle.Rabbit:
                p.FillRect(new Rect(start + (end - start) * 0.35f, -w * 0.62f, 0.04f, w * 1.24f), c.Accent);
                p.FillRect(new Rect(start + (end - start) * 0.72f, -w * 0.62f, 0.04f, w * 1.24f), c.Accent);
                p.FillRoundedRect(new Rect(end - 0.05f, -w * 0.6f, 0.07f, w * 1.2f), 0.02f, c.Accent.Shade(0.2f));
                break;
        }
        if (pose.Charge > 0)
            Charge(p, new Vector2(end + 0.03f, 0), w, pose.Charge, pose.Clock);
        p.Pop();
    }

    /// <summary>The wind-up: a glow gathering at the mouth while sparks close in on it.</summary>
    private static void Charge(Painter p, Vector2 mouth, float w, float charge, float clock)
    {
        p.FillCircle(mouth, w * (0.4f + 0.7f * charge), ChargeHalo.WithAlpha(0.45f * charge));
        p.FillCircle(mouth, w * (0.25f + 0.45f * charge), ChargeGlow.WithAlpha(0.8f * charge));
        p.FillCircle(mouth, w * (0.12f + 0.25f * charge), Color.White.WithAlpha(charge));
        for (var i = 0; i < 4; i++)
        {
            var angle = clock * 7f + i * MathF.PI * 0.5f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var reach = w * (2.6f - 1.8f * charge);
            p.Line(mouth + direction * reach, mouth + direction * (reach - w * 0.5f), 0.018f, ChargeGlow.WithAlpha(charge));
        }
    }
}
