using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Ready-made sprites. Their fill reads the style's <see cref="SpriteStyle.MainColor"/> when set, and their outline
/// "_OutlineColor", so one sprite serves objects of different colours.
/// </summary>
public static class Sprites
{
    public const string OutlineColor = "_OutlineColor";

    /// <summary>A box with round corners of <paramref name="radius"/> (local units), optionally outlined.</summary>
    public static Sprite RoundedBox(float radius, Color fill, Color outline = default, float outlineWidth = 0) =>
        new("RoundedBox", (p, size, style) =>
        {
            var box = Rect.FromCenter(Vector2.Zero, size);
            p.FillRoundedRect(box, radius, style.Get(SpriteStyle.MainColor, fill));
            if (outlineWidth > 0)
                p.StrokeRoundedRect(box, radius, outlineWidth, style.Get(OutlineColor, outline));
        });

    /// <summary>A disc (an ellipse when the box is not square), optionally outlined.</summary>
    public static Sprite Circle(Color fill, Color outline = default, float outlineWidth = 0) =>
        new("Circle", (p, size, style) =>
        {
            p.FillEllipse(Vector2.Zero, size * 0.5f, style.Get(SpriteStyle.MainColor, fill));
            if (outlineWidth > 0)
                p.StrokeEllipse(Vector2.Zero, size * 0.5f, outlineWidth, style.Get(OutlineColor, outline));
        });

    /// <summary>A box shaded from <paramref name="from"/> to <paramref name="to"/> (top to bottom, or left to right).</summary>
    public static Sprite Gradient(Color from, Color to, GradientDirection direction = GradientDirection.Vertical) =>
        new("Gradient", (p, size, _) => p.FillRect(Rect.FromCenter(Vector2.Zero, size), new Paint(from, to, direction)));
}
