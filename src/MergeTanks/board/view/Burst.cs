using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// A merge or line-clear effect in a number's colour, played out over <see cref="Seconds"/> from the moment it is made
/// (its template removes the object then). Its sparks fly at fixed angles turned by <see cref="Spin"/>: effects are
/// cosmetic and never draw from the game's random source.
/// The board puts a <see cref="BurstStyle.Burst"/> at the block's point plus the builder's position plus the
/// controller's effect offset, and tells it that shift (<see cref="DrawBackBy"/>): the burst draws itself back over
/// the block.
/// </summary>
public sealed class Burst : Drawable
{
    public const float Seconds = 0.5f;
    private const int Sparks = 8;

    public Color Color = Color.White;
    public BurstStyle Style;
    public float Spin;

    private double _born;
    private Vector2 _shift;
    private Rect? _within;

    protected internal override void Awake() => _born = Time.Now;

    /// <summary>Where the board placed a burst, relative to the block it is about: it draws itself back by that, and
    /// only inside <paramref name="board"/> (the board's tray, in world space), so no ring or spark spills off it.</summary>
    public void DrawBackBy(Vector2 shift, Rect board)
    {
        if (Style == BurstStyle.Burst)
            _shift = -shift;
        _within = board;
    }

    protected internal override void Draw(Painter painter)
    {
        var t = Math.Clamp((float)((Time.Now - _born) / Seconds), 0f, 1f);
        if (t >= 1f)
            return;
        var clips = 0;
        if (_within is { } board)
        {
            var within = new Rect(board.X - Transform.Position.X, board.Y - Transform.Position.Y, board.Width, board.Height);
            painter.PushClip(new Vector2(within.X, 0), Vector2.UnitX);
            painter.PushClip(new Vector2(within.X + within.Width, 0), -Vector2.UnitX);
            painter.PushClip(new Vector2(0, within.Y), Vector2.UnitY);
            painter.PushClip(new Vector2(0, within.Y + within.Height), -Vector2.UnitY);
            clips = 4;
        }
        painter.Push(_shift);
        if (Style == BurstStyle.Halo)
            DrawHalo(painter, t);
        else
            DrawBurst(painter, t);
        painter.Pop();
        for (var i = 0; i < clips; i++)
            painter.Pop();
    }

    private void DrawBurst(Painter p, float t)
    {
        var grow = Easing.Apply(Ease.OutCubic, t);
        var fade = Fade(t);
        if (t < 0.4f)
        {
            var flash = (1f - t / 0.4f) * Engine.Look.Flash;
            p.FillCircle(Vector2.Zero, 0.35f + 0.35f * grow, Color.WithAlpha(0.7f * flash));
            p.FillCircle(Vector2.Zero, 0.2f + 0.25f * grow, Color.White.WithAlpha(0.9f * flash));
        }
        var ring = Color.Shade(0.25f).WithAlpha(fade);
        p.StrokeCircle(Vector2.Zero, 0.35f + 0.65f * grow, 0.18f * (1f - t) + 0.03f, ring);
        var spark = Color.Shade(0.4f).WithAlpha(fade);
        for (var i = 0; i < Sparks; i++)
        {
            var (sin, cos) = MathF.SinCos((Spin + i * 360f / Sparks) * MathF.PI / 180f);
            var direction = new Vector2(cos, sin);
            var inner = 0.3f + (i % 2 == 0 ? 0.95f : 0.7f) * grow;
            var outer = inner + 0.3f * (1f - t) + 0.04f;
            p.Line(direction * inner, direction * outer, 0.11f * (1f - t) + 0.02f, spark);
            if (i % 2 == 1)
                p.FillCircle(direction * (outer + 0.06f), 0.06f * (1f - t) + 0.01f, Color.White.WithAlpha(fade));
        }
    }

    private void DrawHalo(Painter p, float t)
    {
        var grow = Easing.Apply(Ease.OutQuad, t);
        var fade = Fade(t);
        var size = 0.92f + 0.45f * grow;
        var box = Rect.FromCenter(Vector2.Zero, new Vector2(size));
        p.StrokeRoundedRect(box, size * 0.22f, 0.16f * (1f - t) + 0.03f, Color.Shade(0.3f).WithAlpha(fade));
        var twinkle = MathF.Sin(MathF.PI * t) * 0.26f;
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos((45f + Spin + i * 90f) * MathF.PI / 180f);
            StarShape.Fill(p, new Vector2(cos, sin) * (size * 0.66f), twinkle, 0.22f, Color.White.WithAlpha(fade));
        }
    }

    /// <summary>Full strength for the first half, then fading out.</summary>
    private static float Fade(float t) => MathF.Min(1f, 2f * (1f - t));
}
