/*
 * Draws a short burst whose whole picture follows from its age, its size and its object's id.
 * ProjectileMoveScript places it at the shell's starting position, turned so that +x is the shot's
 * direction. Smoke lasts the full duration and is painted first; the flash covers it early on.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The flash at the barrel's mouth when a shell leaves: a spiky burst stretched along the shot around a white
/// core, then a few puffs of smoke drifting after the shell.</summary>
public sealed class MuzzleFlash : ParticleEffect
{
    private const int Spikes = 7;
    private const int SmokePuffs = 3;
    private const float FlashShare = 0.45f;
    private static readonly Color Smoke = Color.Hex("#d6d3d1");

    public Color Glow = Color.Hex("#ffb347");
    public float Size = 0.3f;

    protected internal override void Draw(Painter p)
    {
        var k = Age / Duration;
        if (k >= 1)
            return;
        for (var i = 0; i < SmokePuffs; i++)
        {
            // The id seeds the noise, so each puff keeps its sideways offset from frame to frame
            // while k carries it forward.
            var at = new Vector2(Size * (0.2f + 0.9f * k + 0.25f * i), Size * 0.12f * (EffectNoise.Value(GameObject.Id, i) - 0.5f));
            p.FillCircle(at, Size * (0.18f + 0.2f * k), Smoke.WithAlpha(0.45f * (1f - k)));
        }
        // Rescales the flash's share of the life to 0..1: with a duration of 0.3 seconds it is
        // over after 0.135.
        var flash = k / FlashShare;
        if (flash >= 1)
            return;
        var fade = 1f - flash;
        var r = Size * (0.7f + 0.5f * flash);
        Span<Vector2> burst = stackalloc Vector2[Spikes * 2];
        for (var i = 0; i < burst.Length; i++)
        {
            var angle = i * MathF.PI / Spikes;
            // Even corners are spike tips of uneven reach, odd ones the notches between them.
            var reach = i % 2 == 0 ? r * (0.8f + 0.5f * EffectNoise.Value(GameObject.Id, i + 10)) : r * 0.3f;
            burst[i] = new Vector2(MathF.Cos(angle) * reach * 1.5f + r * 0.4f, MathF.Sin(angle) * reach * 0.75f);
        }
        p.FillPolygon(burst, Glow.WithAlpha(fade));
        p.FillEllipse(new Vector2(r * 0.45f, 0), new Vector2(r * 0.5f, r * 0.3f) * fade, Color.White.WithAlpha(fade));
    }
}
