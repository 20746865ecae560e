using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The health bar's sprites. The bar is drawn from its object's position rightwards over its width (a left pivot), so
/// shrinking the width shortens it towards its start; its colour turns from green to amber to red as it shrinks
/// below the full width it was made for.
/// </summary>
internal static class HealthBarArt
{
    private static readonly Color Good = Color.Hex("#4ade80");
    private static readonly Color Low = Color.Hex("#facc15");
    private static readonly Color Critical = Color.Hex("#ef4444");
    private static readonly Color Frame = Color.Hex("#1b1420");

    public static readonly Sprite Track = new("HealthTrack", (p, size, _) =>
    {
        var box = Rect.FromCenter(Vector2.Zero, size);
        p.FillRoundedRect(box, size.Y * 0.5f, Frame.WithAlpha(0.85f));
        p.StrokeRoundedRect(box, size.Y * 0.5f, 0.015f, Color.White.WithAlpha(0.5f));
    });

    /// <summary>A bar <paramref name="fullWidth"/> wide at full health.</summary>
    public static Sprite Bar(float fullWidth) => new("HealthBar", (p, size, _) =>
    {
        if (size.X <= 0)
            return;
        var share = size.X / fullWidth;
        var color = share > 0.5f ? Good : share > 0.25f ? Low : Critical;
        var box = new Rect(0, -size.Y * 0.5f, size.X, size.Y);
        p.FillRoundedRect(box, MathF.Min(size.X, size.Y) * 0.5f, Paint.Vertical(color.Shade(0.3f), color.Shade(-0.2f)));
        p.FillRoundedRect(new Rect(box.X + 0.01f, box.Top - size.Y * 0.4f, MathF.Max(0, size.X - 0.02f), size.Y * 0.28f),
            size.Y * 0.14f, Color.White.WithAlpha(0.35f));
    });

    public static readonly Sprite Heart = new("HealthHeart", (p, size, _) =>
        ArtShapes.Heart(p, Vector2.Zero, size.X * 0.45f, Critical));
}
