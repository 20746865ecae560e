/*
 * Paints a fixed picture around the screen's middle, with y pointing up, keeping no state between
 * calls. Later shapes cover earlier ones, so the stars go first, then the hills, then the tiles.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>The splash screen's painted scenery: stars, hills and a fan of number tiles (the player's tank stands on
/// the ridge, drawn by the scene).</summary>
internal static class SplashScenery
{
    /// <summary>
    /// Indexed by palette position, so BoardPalette.Count must not exceed the seven labels here.
    /// </summary>
    private static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7"];

    public static void Draw(Painter p)
    {
        DrawStars(p);
        DrawHills(p);
        DrawTiles(p, new Vector2(0, 140));
    }

    private static void DrawStars(Painter p)
    {
        for (var i = 0; i < 40; i++)
        {
            // A fixed scatter: the sky must look the same on every start.
            var x = (i * 233 % 1000) - 500f;
            // The remainder keeps y between 321 and 940, clear of the hills; star 1 lands at
            // (-267, 783).
            var y = 940f - (i * 157 % 620);
            var r = 2f + i % 3;
            p.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.35f + i % 4 * 0.12f));
        }
    }

    private static void DrawHills(Painter p)
    {
        p.FillEllipse(new Vector2(-380, -520), new Vector2(620, 260), Paint.Vertical(Color.Hex("#2b5d3a"), Color.Hex("#173621")));
        p.FillEllipse(new Vector2(420, -560), new Vector2(680, 280), Paint.Vertical(Color.Hex("#356e44"), Color.Hex("#1b3f27")));
        // Painted last to cover both hills below y = -540.
        p.FillRect(new Rect(-540, -960, 1080, 420), Paint.Vertical(Color.Hex("#1f4a2c"), Color.Hex("#0f2616")));
    }

    private static void DrawTiles(Painter p, Vector2 centre)
    {
        const float size = 118f;
        for (var i = 0; i < BoardPalette.Count; i++)
        {
            // Counts from the middle tile: i = 0 gives -3, so that tile sits 396 left, 54 lower
            // and turned by 18.
            var offset = i - 3;
            var position = centre + new Vector2(offset * 132f, -MathF.Abs(offset) * 18f);
            // Shapes up to Pop use the tile's own centre and tilt; without Pop the next tile would
            // inherit them.
            p.Push(position, -offset * 6f);
            var color = BoardPalette.Of(i + 1);
            var box = Rect.FromCenter(Vector2.Zero, new Vector2(size));
            // A darker copy 10 lower, painted first so only its bottom rim shows.
            p.FillRoundedRect(new Rect(box.X, box.Y - 10, box.Width, box.Height), 24, color.Shade(-0.45f));
            p.FillRoundedRect(box, 24, Paint.Vertical(color.Shade(0.25f), color.Shade(-0.1f)));
            p.FillRoundedRect(Rect.FromCenter(new Vector2(0, 30), new Vector2(size - 30, 30)), 14, Color.White.WithAlpha(0.18f));
            p.Text(Digits[i], Vector2.Zero, 78, Color.White, TextAnchor.MiddleCenter, outline: color.Shade(-0.6f));
            p.Pop();
        }
    }
}
