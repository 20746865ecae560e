using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>A rectangle of whole window pixels: <see cref="X"/>, <see cref="Y"/> its top-left pixel.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    // Beyond the rounding, what a shape's edge or a glyph's filtering may touch past its bounds.
    private const int Margin = 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels a virtual-screen rectangle (y down) can touch in the window, with a margin.</summary>
    public static PixelBox Around(Rect r, Letterbox box) => Around(box.ToWindow(r.Min), box.ToWindow(r.Max));

    /// <summary>The pixels a shape between two window points can touch, with a margin.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max)
    {
        int x = (int)MathF.Floor(min.X) - Margin, y = (int)MathF.Floor(min.Y) - Margin;
        return new PixelBox(x, y, (int)MathF.Ceiling(max.X) + Margin - x, (int)MathF.Ceiling(max.Y) + Margin - y);
    }

    public PixelBox Intersect(PixelBox o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        return new PixelBox(x, y, Math.Min(X + Width, o.X + o.Width) - x, Math.Min(Y + Height, o.Y + o.Height) - y);
    }

    public bool Overlaps(PixelBox o) => !Intersect(o).IsEmpty;
}
