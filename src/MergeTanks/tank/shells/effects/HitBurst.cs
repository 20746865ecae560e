using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The explosion where a shell hits: a white star of a flash, a ball of billowing puffs that cool from the shell's
/// core through its glow to smoke and rise (fire for a fiery shell, a poof of snow for a snowball), a thin shock ring, and sparks flying out and falling. <see cref="Size"/> is the
/// fireball's radius.
/// </summary>
public sealed class HitBurst : ParticleEffect
{
    private const int Puffs = 7;
    private const int Sparks = 10;
    private const float Gravity = 3.5f;
    private const float FlashSeconds = 0.09f;
    private static readonly Color Smoke = Color.Hex("#5f5a58");

    public Color Core = Color.Hex("#fff3b0");
    public Color Glow = Color.Hex("#ffb347");
    public float Size = 0.35f;

    protected internal override void Draw(Painter p)
    {
        var t = Age;
        if (t >= Duration)
            return;
        var k = t / Duration;
        var seed = GameObject.Id;
        DrawSparks(p, t, k, seed);
        // Hot to cool: the shell's core, its glow, the glow burnt dark, then smoke.
        var color = k < 0.12f ? Color.Lerp(Core, Glow, k / 0.12f)
            : k < 0.4f ? Color.Lerp(Glow, Glow.Shade(-0.3f), (k - 0.12f) / 0.28f)
            : Color.Lerp(Glow.Shade(-0.3f), Smoke, (k - 0.4f) / 0.4f);
        var spread = Size * (0.2f + 0.45f * MathF.Sqrt(k));
        var rise = new Vector2(0, Size * 0.7f * k * k);
        for (var i = 0; i < Puffs; i++)
        {
            var angle = i * MathF.Tau / Puffs + EffectNoise.Value(seed, i);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (spread * (0.5f + 0.5f * EffectNoise.Value(seed, i + 20))) + rise;
            var r = Size * (0.32f + 0.2f * EffectNoise.Value(seed, i + 30)) * MathF.Min(1f, 0.4f + k * 5f) * (1f - 0.6f * k);
            var alpha = (1f - k) * (1f - k);
            p.FillCircle(at, r, color.Shade(-0.3f).WithAlpha(alpha));
            p.FillCircle(at + new Vector2(-r * 0.12f, r * 0.15f), r * 0.78f, color.WithAlpha(alpha));
            p.FillCircle(at + new Vector2(-r * 0.25f, r * 0.3f), r * 0.38f, color.Shade(0.4f).WithAlpha(alpha));
        }
        if (k < 0.35f)
        {
            var ring = k / 0.35f;
            p.StrokeCircle(Vector2.Zero, Size * (0.5f + 1.3f * ring), 0.035f * (1f - ring) + 0.008f, Color.White.WithAlpha(0.75f * (1f - ring)));
        }
        if (t < FlashSeconds)
            ArtShapes.Star(p, Vector2.Zero, Size * (0.8f + 0.6f * t / FlashSeconds), Color.White.WithAlpha((1f - t / FlashSeconds) * Engine.Look.Flash), seed * 37f);
    }

    private void DrawSparks(Painter p, float t, float k, int seed)
    {
        for (var i = 0; i < Sparks; i++)
        {
            var angle = i * MathF.Tau / Sparks + 0.5f * EffectNoise.Value(seed, i + 40);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.4f);
            var speed = Size * (2.5f + 3f * EffectNoise.Value(seed, i + 60));
            var fall = new Vector2(0, 0.5f * Gravity * t * t);
            var head = direction * (speed * t) - fall;
            var tail = direction * (speed * MathF.Max(0f, t - 0.035f)) - fall * 0.9f;
            p.Line(tail, head, 0.03f * (1f - k), Color.Lerp(Color.White, Glow, k * 1.5f).WithAlpha(1f - k * k));
        }
    }
}
