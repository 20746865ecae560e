/*
 * Draws one explosion as a function of its age alone. Draw turns the age into a progress k from 0
 * to 1 and derives colour, spread and opacity from it, handing the sparks to DrawSparks. No
 * particle state is kept between frames: the object's id seeds the noise, so each puff and spark
 * gets the same random values every frame.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The explosion where a shell hits: a white star of a flash, a fireball of billowing puffs that turn from the shell's
/// glow to fire to smoke and rise, a thin shock ring, and sparks flying out and falling. <see cref="Size"/> is the
/// fireball's radius.
/// </summary>
public sealed class HitBurst : ParticleEffect
{
    private const int Puffs = 7;
    private const int Sparks = 10;
    private const float Gravity = 3.5f;
    /// <summary>
    /// In seconds, not a share of Duration, so a longer burst does not stretch the flash.
    /// </summary>
    private const float FlashSeconds = 0.09f;
    private static readonly Color Fire = Color.Hex("#ff6a1a");
    private static readonly Color Ember = Color.Hex("#c2410c");
    private static readonly Color Smoke = Color.Hex("#6b6460");

    public Color Core = Color.Hex("#fff3b0");
    public Color Glow = Color.Hex("#ffb347");
    public float Size = 0.35f;

    protected internal override void Draw(Painter p)
    {
        var t = Age;
        // Also keeps a zero Duration from reaching the division below.
        if (t >= Duration)
            return;
        var k = t / Duration;
        var seed = GameObject.Id;
        // Drawn first, so the fireball covers the sparks near the centre.
        DrawSparks(p, t, k, seed);
        var color = k < 0.15f ? Color.Lerp(Core, Glow, k / 0.15f)
            : k < 0.4f ? Color.Lerp(Glow, Fire, (k - 0.15f) / 0.25f)
            : Color.Lerp(Fire, Smoke, (k - 0.4f) / 0.4f);
        var spread = Size * (0.25f + 0.55f * MathF.Sqrt(k));
        var rise = new Vector2(0, Size * 0.9f * k * k);
        for (var i = 0; i < Puffs; i++)
        {
            // The offsets added to i (0, 20, 30, and 40 and 60 for sparks) keep the noise indices
            // from overlapping; raising Puffs above 10 would make them collide.
            var angle = i * MathF.Tau / Puffs + EffectNoise.Value(seed, i);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (spread * (0.5f + 0.5f * EffectNoise.Value(seed, i + 20))) + rise;
            // Swells from 40% to full by k = 0.12, while the last factor shrinks it towards 55%.
            var r = Size * (0.32f + 0.2f * EffectNoise.Value(seed, i + 30)) * MathF.Min(1f, 0.4f + k * 5f) * (1f - 0.45f * k);
            var alpha = 1f - k * k;
            p.FillCircle(at, r, color.Shade(-0.25f).WithAlpha(alpha));
            p.FillCircle(at + new Vector2(-r * 0.15f, r * 0.2f), r * 0.7f, color.Shade(0.2f).WithAlpha(alpha));
        }
        if (k < 0.35f)
        {
            var ring = k / 0.35f;
            p.StrokeCircle(Vector2.Zero, Size * (0.5f + 1.3f * ring), 0.035f * (1f - ring) + 0.008f, Color.White.WithAlpha(0.75f * (1f - ring)));
        }
        if (t < FlashSeconds)
            ArtShapes.Star(p, Vector2.Zero, Size * (0.8f + 0.6f * t / FlashSeconds), Color.White.WithAlpha(1f - t / FlashSeconds), seed * 37f);
    }

    private void DrawSparks(Painter p, float t, float k, int seed)
    {
        for (var i = 0; i < Sparks; i++)
        {
            var angle = i * MathF.Tau / Sparks + 0.5f * EffectNoise.Value(seed, i + 40);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.4f);
            var speed = Size * (3.5f + 4f * EffectNoise.Value(seed, i + 60));
            var fall = new Vector2(0, 0.5f * Gravity * t * t);
            var head = direction * (speed * t) - fall;
            // The streak's tail trails the head by 0.06 s, clamped so that a newborn spark starts
            // at the centre.
            var tail = direction * (speed * MathF.Max(0f, t - 0.06f)) - fall * 0.9f;
            p.Line(tail, head, 0.035f * (1f - k), Color.Lerp(Core, Ember, k).WithAlpha(1f - k));
        }
    }
}
