/*
 * Draws five short bursts, each worked out afresh every frame from Age and per-piece noise, with
 * no stored particles. In each, k is the age as a share of Duration, clamped to 0 to 1, and drives
 * the fade to nothing, while thrown pieces follow a launch speed less a falling term. Duration
 * must be above zero because every Draw divides by it. CampaignEffects sets it equal to the
 * removal delay, so a burst has faded by the time its object goes.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The campaign's bursts. Each scatters its pieces by the effects' fixed noise, seeded with its object's id, so an
// effect never draws from the game's random source.

/// <summary>Green crosses and sparkles rising and fading.</summary>
public sealed class HealSparkles : ParticleEffect
{
    private static readonly Color Green = Color.Hex("#4ade80");

    protected internal override void Draw(Painter p)
    {
        // The clamp keeps the opacities below from turning negative if a frame is drawn after
        // Duration.
        var k = Math.Clamp(Age / Duration, 0f, 1f);
        var seed = GameObject.Id;
        p.FillEllipse(Vector2.Zero, new Vector2(0.7f, 0.22f) * (0.6f + 0.6f * k), Green.WithAlpha(0.35f * (1f - k)));
        for (var i = 0; i < 9; i++)
        {
            var x = (EffectNoise.Value(seed, i) - 0.5f) * 1.2f;
            // Staggers the pieces. The delay must stay under Duration or the next division breaks;
            // with a Duration of 1.1, a delay of 0.35 leaves 0.75 seconds to rise. Noise indexes
            // step by 10 per property, so nine pieces never share a value.
            var delay = EffectNoise.Value(seed, i + 10) * 0.35f;
            var t = Math.Clamp((Age - delay) / (Duration - delay), 0f, 1f);
            // Skips pieces that have not started yet or have already finished.
            if (t <= 0f || t >= 1f)
                continue;
            var at = new Vector2(x + 0.08f * MathF.Sin(t * 9f + i), 1.1f * t);
            var size = 0.09f + 0.05f * EffectNoise.Value(seed, i + 20);
            var color = (i % 3 == 0 ? Color.White : Green).WithAlpha(1f - t);
            // Two bars, each three times as long as it is thick, cross at the same centre to form
            // the plus.
            p.FillRect(Rect.FromCenter(at, new Vector2(size * 2.4f, size * 0.8f)), color);
            p.FillRect(Rect.FromCenter(at, new Vector2(size * 0.8f, size * 2.4f)), color);
        }
    }
}

/// <summary>Puffs of dust rolling out low along the ground both ways.</summary>
public sealed class DustCloud : ParticleEffect
{
    private static readonly Color Dust = Color.Hex("#c8ad84");

    protected internal override void Draw(Painter p)
    {
        var k = Math.Clamp(Age / Duration, 0f, 1f);
        var seed = GameObject.Id;
        for (var i = 0; i < 10; i++)
        {
            // Even pieces roll left and odd ones right, five each way.
            var side = i % 2 == 0 ? -1f : 1f;
            var reach = 0.3f + 0.9f * EffectNoise.Value(seed, i);
            // The square root makes the dust burst out fast and then slow down: at a quarter of
            // the time it has covered half its reach.
            var at = new Vector2(side * reach * MathF.Sqrt(k), -0.55f + 0.35f * k * EffectNoise.Value(seed, i + 10));
            var r = (0.12f + 0.16f * EffectNoise.Value(seed, i + 20)) * (0.6f + 0.8f * k);
            p.FillCircle(at, r, Dust.Shade(-0.15f * EffectNoise.Value(seed, i + 30)).WithAlpha(0.75f * (1f - k)));
        }
    }
}

/// <summary>Grey stone chips flung up and falling back.</summary>
public sealed class StoneChips : ParticleEffect
{
    private static readonly Color Stone = Color.Hex("#9aa0a6");

    protected internal override void Draw(Painter p)
    {
        var t = Age;
        var k = Math.Clamp(t / Duration, 0f, 1f);
        var seed = GameObject.Id;
        for (var i = 0; i < 8; i++)
        {
            // Noise 0 launches at 63 degrees and noise 1 at 171, so the chips fly up and mostly to
            // the left.
            var angle = MathF.PI * (0.35f + 0.6f * EffectNoise.Value(seed, i));
            var speed = 1.6f + 1.8f * EffectNoise.Value(seed, i + 10);
            // Flight uses the age in seconds rather than k, so changing Duration does not alter
            // the speed. A chip going straight up at 2 is at 0.8 - 0.72 = 0.08 after 0.4 seconds,
            // almost back down.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (speed * t) - new Vector2(0, 4.5f * t * t);
            var size = 0.05f + 0.06f * EffectNoise.Value(seed, i + 20);
            p.Push(at, t * 500f + i * 40f);
            // Squaring k keeps the chips solid for longer; halfway through they are still at 0.75
            // opacity.
            p.FillRect(Rect.FromCenter(Vector2.Zero, new Vector2(size * 1.4f, size)), Stone.Shade(-0.3f * (i % 3) / 3f).WithAlpha(1f - k * k));
            p.Pop();
        }
    }
}

/// <summary>A splash of green goo: a flash, drops thrown out and falling, a blot that shrinks away.</summary>
public sealed class GooSplat : ParticleEffect
{
    private static readonly Color Goo = Color.Hex("#8bd450");

    protected internal override void Draw(Painter p)
    {
        var t = Age;
        var k = Math.Clamp(t / Duration, 0f, 1f);
        var seed = GameObject.Id;
        p.FillCircle(Vector2.Zero, 0.22f * (1f - k) + 0.05f, Goo.Shade(0.3f).WithAlpha(1f - k));
        for (var i = 0; i < 9; i++)
        {
            // Spaces the drops 40 degrees apart, then shifts each by its noise so the ring looks
            // uneven.
            var angle = MathF.Tau * i / 9f + EffectNoise.Value(seed, i);
            var speed = 1.2f + 1.6f * EffectNoise.Value(seed, i + 10);
            // Adding 0.5 to the vertical part lifts the whole splash: a drop aimed straight down
            // leaves at half speed, one aimed up at one and a half.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.5f) * (speed * t) - new Vector2(0, 3f * t * t);
            ArtShapes.Drop(p, at, 0.05f * (1f - 0.5f * k), Goo.Shade(-0.25f * EffectNoise.Value(seed, i + 20)).WithAlpha(1f - k));
        }
        // A white star for the first 0.08 seconds only; the test also keeps its opacity from going
        // below zero.
        if (t < 0.08f)
            ArtShapes.Star(p, Vector2.Zero, 0.3f, Color.White.WithAlpha(1f - t / 0.08f), seed * 13f);
    }
}

/// <summary>Curly shreds of coloured rubber and a ring of air where the balloons were.</summary>
public sealed class BalloonShreds : ParticleEffect
{
    protected internal override void Draw(Painter p)
    {
        var t = Age;
        var k = Math.Clamp(t / Duration, 0f, 1f);
        var seed = GameObject.Id;
        // The ring of air widens from 0.2 to 1.1 while its line thins from 0.045 to 0.005.
        p.StrokeCircle(Vector2.Zero, 0.2f + 0.9f * k, 0.04f * (1f - k) + 0.005f, Color.White.WithAlpha(0.7f * (1f - k)));
        for (var i = 0; i < 12; i++)
        {
            var angle = MathF.Tau * i / 12f + EffectNoise.Value(seed, i);
            var speed = 1.5f + 1.5f * EffectNoise.Value(seed, i + 10);
            // The falling term is weaker than the 4.5 used for stone chips, so the shreds hang in
            // the air longer.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (speed * t) - new Vector2(0, 2.5f * t * t);
            // The remainder reuses the balloon colours in turn when there are fewer than twelve.
            var color = BalloonArt.Colors[i % BalloonArt.Colors.Length].WithAlpha(1f - k);
            p.Push(at, t * 720f + i * 30f);
            p.FillRect(Rect.FromCenter(Vector2.Zero, new Vector2(0.14f, 0.05f)), color);
            p.Pop();
        }
    }
}
