using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// A merge or line-clear effect in a number's colour, played out over <see cref="Seconds"/> from the moment it is made
/// (its template removes the object then). Its sparks fly at fixed angles turned by <see cref="Spin"/>: effects are
/// cosmetic and never draw from the game's random source.
/// The board puts a <see cref="BurstStyle.Burst"/> at the block's point plus the builder's position plus the
/// controller's effect offset; the burst draws itself back over the block by that shift.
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

    protected internal override void Awake()
    {
        _born = Time.Now;
        if (Style == BurstStyle.Burst)
            _shift = -PlacementShift();
    }

    protected internal override void Draw(Painter painter)
    {
        var t = Math.Clamp((float)((Time.Now - _born) / Seconds), 0f, 1f);
        if (t >= 1f)
            return;
        painter.Push(_shift);
        if (Style == BurstStyle.Halo)
            DrawHalo(painter, t);
        else
            DrawBurst(painter, t);
        painter.Pop();
    }

    private void DrawBurst(Painter p, float t)
    {
        var grow = Easing.Apply(Ease.OutCubic, t);
        var fade = 1f - t;
        if (t < 0.35f)
            p.FillCircle(Vector2.Zero, 0.3f + 0.25f * grow, Color.Lerp(Color.White, Color, t / 0.35f).WithAlpha(0.7f * (1f - t / 0.35f)));
        p.StrokeCircle(Vector2.Zero, 0.3f + 0.6f * grow, 0.12f * fade + 0.01f, Color.Shade(0.3f).WithAlpha(fade));
        for (var i = 0; i < Sparks; i++)
        {
            var (sin, cos) = MathF.SinCos((Spin + i * 360f / Sparks) * MathF.PI / 180f);
            var direction = new Vector2(cos, sin);
            var reach = (i % 2 == 0 ? 0.95f : 0.75f) * grow;
            var inner = 0.25f + reach;
            var outer = inner + 0.2f * fade;
            p.Line(direction * inner, direction * outer, 0.07f * fade, Color.Shade(0.55f).WithAlpha(fade));
            if (i % 2 == 1)
                p.FillCircle(direction * (outer + 0.05f), 0.045f * fade, Color.White.WithAlpha(fade));
        }
    }

    private void DrawHalo(Painter p, float t)
    {
        var grow = Easing.Apply(Ease.OutQuad, t);
        var fade = 1f - t;
        var size = 0.9f + 0.4f * grow;
        var box = Rect.FromCenter(Vector2.Zero, new Vector2(size));
        p.StrokeRoundedRect(box, size * 0.22f, 0.1f * fade + 0.01f, Color.Shade(0.45f).WithAlpha(0.9f * fade));
        var twinkle = MathF.Sin(MathF.PI * t) * 0.16f;
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos((45f + Spin + i * 90f) * MathF.PI / 180f);
            StarShape.Fill(p, new Vector2(cos, sin) * (size * 0.62f), twinkle, 0.22f, Color.White.WithAlpha(fade));
        }
    }

    private static Vector2 PlacementShift()
    {
        var shift = Vector2.Zero;
        if (BoardManagment.instance is { IsLive: true } builder)
            shift += builder.Transform.Position;
        if (GamePlayController.instance is { IsLive: true } controller)
            shift += controller.offsetEffectBase;
        return shift;
    }
}
