using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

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
        Ribbon(p, Width, Color, 0.6f);
        Ribbon(p, Width * 0.35f, Color.White, 0.8f);
        p.Pop();
    }

    /// <summary>One smooth band along the points, newest first, each point as wide and as opaque as its age
    /// leaves it; neighbouring pieces share their edges, so nothing is painted twice.</summary>
    private void Ribbon(Painter p, float width, Color color, float alpha)
    {
        var now = Time.Now;
        var newest = (_next - 1 + Points) % Points;
        var (left, right, shade) = Edge(newest, newest, (_next - 2 + Points) % Points, now, width, color, alpha);
        for (var i = 1; i < _count; i++)
        {
            var index = (_next - 1 - i + Points) % Points;
            var newer = (index + 1) % Points;
            var older = i + 1 < _count ? (index - 1 + Points) % Points : index;
            var (nextLeft, nextRight, nextShade) = Edge(index, newer, older, now, width, color, alpha);
            p.Triangle(left, right, nextRight, shade, shade, nextShade);
            p.Triangle(left, nextRight, nextLeft, shade, nextShade, nextShade);
            if (nextShade.A == 0)
                break;
            (left, right, shade) = (nextLeft, nextRight, nextShade);
        }
    }

    private (Vector2 Left, Vector2 Right, Color Shade) Edge(int index, int newer, int older, double now, float width,
        Color color, float alpha)
    {
        var fade = Math.Clamp(1f - (float)(now - _times[index]) / Lifetime, 0f, 1f);
        var along = _points[newer] - _points[older];
        var side = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
        var half = side * (width * 0.5f * fade);
        return (_points[index] + half, _points[index] - half, color.WithAlpha(alpha * fade));
    }
}
