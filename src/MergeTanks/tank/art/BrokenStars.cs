using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The broken-down effect: puffs of smoke rising from the engine deck and three stars circling over the
/// turret. Its object sits over the turret; <see cref="SmokeFrom"/> is where the smoke starts, from there.</summary>
public sealed class BrokenStars : Drawable
{
    private const int Puffs = 6;
    private static readonly Color Smoke = Color.Hex("#4b4b55");
    private static readonly Color StarColor = Color.Hex("#ffd23f");

    public Vector2 SmokeFrom;

    /// <summary>Half the width of the stars' orbit.</summary>
    public float Orbit = 0.32f;

    protected internal override void Draw(Painter p)
    {
        var now = (float)Time.Now;
        for (var i = 0; i < Puffs; i++)
        {
            var age = (now * 0.55f + i / (float)Puffs) % 1f;
            var at = SmokeFrom + new Vector2(-0.4f * age + 0.04f * MathF.Sin(now * 2f + i), 0.6f * age);
            p.FillCircle(at, 0.06f + 0.13f * age, Smoke.Shade(0.35f * age).WithAlpha(0.6f * (1f - age)));
        }
        // Stars behind the turret (the far half of the orbit) are smaller and dimmer.
        for (var i = 0; i < 3; i++)
        {
            var angle = now * 4f + i * MathF.Tau / 3f;
            var depth = MathF.Sin(angle);
            var at = new Vector2(MathF.Cos(angle) * Orbit, depth * 0.07f);
            var color = StarColor.Shade(depth < 0 ? -0.2f : 0.1f);
            ArtShapes.Star(p, at, 0.065f + 0.02f * depth, color, now * 200f + i * 40f);
        }
    }
}
