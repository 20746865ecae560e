using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// How a shape is filled: one colour, or a linear gradient across the shape's bounds (<see cref="From"/> at the top or
/// left edge, <see cref="To"/> at the bottom or right edge). A <see cref="Color"/> converts to a solid paint.
/// </summary>
public readonly record struct Paint(Color From, Color To, GradientDirection Direction)
{
    public static implicit operator Paint(Color color) => new(color, color, GradientDirection.None);

    public static Paint Vertical(Color top, Color bottom) => new(top, bottom, GradientDirection.Vertical);

    public static Paint Horizontal(Color left, Color right) => new(left, right, GradientDirection.Horizontal);

    /// <summary>The colour at a local point of a shape whose bounds are <paramref name="bounds"/> (y up).</summary>
    public Color At(Vector2 point, in Rect bounds) => Direction switch
    {
        GradientDirection.Vertical => Color.Lerp(From, To, bounds.Height <= 0 ? 0 : (bounds.Top - point.Y) / bounds.Height),
        GradientDirection.Horizontal => Color.Lerp(From, To, bounds.Width <= 0 ? 0 : (point.X - bounds.Left) / bounds.Width),
        _ => From,
    };
}
