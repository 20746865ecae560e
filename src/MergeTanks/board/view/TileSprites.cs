using System.Globalization;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The number tiles: a rounded tile standing on a darker base edge, lit by a sheen along its top, with a thin dark
/// rim, and its number drawn large with a dark outline so the board can be played by the digits alone. The colour is
/// the chosen palette's, read as the tile draws.
/// </summary>
public static class TileSprites
{
    /// <summary>The part of the tile's height taken by its base edge.</summary>
    private const float Depth = 0.09f;

    public static Sprite Tile(int number)
    {
        var label = number.ToString(CultureInfo.InvariantCulture);
        return new Sprite($"Tile{number}", (p, size, _) => Draw(p, size, BoardPalette.Of(number), label));
    }

    private static void Draw(Painter p, Vector2 size, Color color, string label)
    {
        var box = Rect.FromCenter(Vector2.Zero, size);
        var radius = size.X * 0.2f;
        var depth = size.Y * Depth;
        var face = new Rect(box.X, box.Y + depth, box.Width, box.Height - depth);
        p.FillRoundedRect(box, radius, Paint.Vertical(color.Shade(-0.35f), color.Shade(-0.55f)));
        p.FillRoundedRect(face, radius, Paint.Vertical(color.Shade(0.22f), color.Shade(-0.08f)));
        var sheen = new Rect(face.X + size.X * 0.1f, face.Top - face.Height * 0.36f, face.Width - size.X * 0.2f, face.Height * 0.26f);
        p.FillRoundedRect(sheen, sheen.Height * 0.5f, Paint.Vertical(Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.06f)));
        p.StrokeRoundedRect(box, radius, size.X * 0.025f, color.Shade(-0.65f).WithAlpha(0.8f));
        var center = face.Center + new Vector2(0, -size.Y * 0.01f);
        p.Text(label, center, size.Y * 0.62f, Color.White, TextAnchor.MiddleCenter, outline: color.Shade(-0.65f));
    }
}
