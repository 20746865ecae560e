/*
 * Spawns a short-lived label on an object of its own and animates it purely from its age. Show
 * places the object, fills in the text and birth time that Draw reads, and schedules the
 * destruction, so callers need no clean-up.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>The points of a merged block ("+30"), rising from it and fading away.</summary>
public sealed class FloatingPoints : Drawable
{
    public const float Seconds = 0.8f;
    public const int Order = 50;
    private const float Rise = 0.6f;

    private static readonly Color Fill = Color.Hex("#fff3b0");
    private static readonly Color Rim = Color.Hex("#3a1d00");

    private string _text = "";
    private double _born;

    public static FloatingPoints Show(Engine engine, Vector2 worldPosition, int points)
    {
        var go = engine.Create("TinyScore");
        go.Transform.LocalPosition = worldPosition + new Vector2(0.15f, 0.05f);
        var label = go.AddComponent<FloatingPoints>();
        label._text = "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label._born = engine.Time.Now;
        label.SortingOrder = Order;
        engine.Destroy(go, Seconds);
        return label;
    }

    protected internal override void Draw(Painter painter)
    {
        // Age as a fraction of the lifetime; the clamp keeps alpha from going negative if a frame
        // is drawn late.
        var t = Math.Clamp((float)((Time.Now - _born) / Seconds), 0f, 1f);
        // Opaque until t = 0.6, then linear to zero: t = 0.8 gives 0.5.
        var alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        var y = Rise * Easing.Apply(Ease.OutCubic, t);
        // Starts 25% larger, 0.45, and settles to 0.36 by t = 0.2.
        var size = 0.36f * (1f + 0.25f * MathF.Max(0f, 1f - t * 5f));
        painter.Text(_text, new Vector2(0, y), size, Fill.WithAlpha(alpha), TextAnchor.MiddleCenter, Rim.WithAlpha(alpha));
    }
}
