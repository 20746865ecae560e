using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>The practice screen's backdrop, painted behind everything around the camera: a deep blue evening sky crossed by
/// soft beams of light, and a glow behind the clock.</summary>
internal static class PracticeBackdrop
{
    public const int Order = -100;

    private static readonly Color Top = Color.Hex("#18285c");
    private static readonly Color Bottom = Color.Hex("#3a6fc4");

    public static void Draw(Painter p)
    {
        p.FillRect(Rect.FromCenter(Vector2.Zero, new Vector2(8f, 13f)), Paint.Vertical(Top, Bottom));
        // Broad beams of light slanting down from the top left, fixed so the screen looks the same on every start.
        for (var i = 0; i < 5; i++)
        {
            var x = -5f + i * 2.3f;
            Span<Vector2> beam = [new(x, 6.5f), new(x + 0.5f + i % 2 * 0.4f, 6.5f), new(x + 4.5f, -6.5f), new(x + 3.6f, -6.5f)];
            p.FillPolygon(beam, Color.White.WithAlpha(0.025f + i % 2 * 0.015f));
        }
        p.FillCircle(new Vector2(0, 3f), 2.6f, Color.White.WithAlpha(0.04f));
        p.FillCircle(new Vector2(0, 3f), 1.9f, Color.White.WithAlpha(0.04f));
    }
}
