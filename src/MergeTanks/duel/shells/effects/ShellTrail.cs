using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// A glowing streak behind a flying shell: each frame it records where it is, and draws the recorded points as a
/// ribbon that narrows and fades with their age. Once stopped it records no more, and the ribbon fades out where
/// it was left.
/// </summary>
public sealed class ShellTrail : ParticleEffect
{
    private const int Points = 32;

    private readonly Vector2[] _points = new Vector2[Points];
    private readonly double[] _times = new double[Points];
    private int _next;
    private int _count;

    public Color Color = Color.White;

    /// <summary>The ribbon's width at its newest point.</summary>
    public float Width = 0.08f;

    protected internal override void Update()
    {
        if (!IsEmitting)
            return;
        _points[_next] = Transform.Position;
        _times[_next] = Time.Now;
        _next = (_next + 1) % Points;
        _count = Math.Min(_count + 1, Points);
    }

    protected internal override void Draw(Painter p)
    {
        if (_count < 2 || !Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal))
            return;
        // The points are in the world; the painter is in the object's space.
        p.Push(toLocal);
        var now = Time.Now;
        for (var i = 1; i < _count; i++)
        {
            var newer = (_next - i + Points) % Points;
            var older = (newer - 1 + Points) % Points;
            var fade = 1f - (float)(now - _times[older]) / Lifetime;
            if (fade <= 0)
                break;
            var width = Width * fade;
            p.Line(_points[older], _points[newer], width * 1.6f, Color.WithAlpha(0.18f * fade));
            p.Line(_points[older], _points[newer], width, Color.WithAlpha(0.6f * fade));
            p.Line(_points[older], _points[newer], width * 0.35f, Color.White.WithAlpha(0.75f * fade));
        }
        p.Pop();
    }
}
