using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The painted background of the main menu, in canvas pixels: slow light rays behind the emblem, a scatter of stars
/// and the rolling hills of the battlefield at the bottom.
/// </summary>
public static class MenuBackdrop
{
    public static readonly Vector2 RayCentre = new(0, 330);

    private const int Rays = 14;

    public static void Draw(Painter p, double seconds)
    {
        DrawRays(p, (float)(seconds * 4 % 360));
        DrawStars(p);
        DrawHills(p);
    }

    private static void DrawRays(Painter p, float turn)
    {
        var ray = Color.Hex("#ffe9a8").WithAlpha(0.07f);
        for (var i = 0; i < Rays; i++)
            p.FillPie(RayCentre, 1100f, turn + i * 360f / Rays, 360f / Rays * 0.5f, ray);
        p.FillCircle(RayCentre, 420f, Color.Hex("#ffe9a8").WithAlpha(0.06f));
        p.FillCircle(RayCentre, 300f, Color.Hex("#ffe9a8").WithAlpha(0.06f));
    }

    private static void DrawStars(Painter p)
    {
        for (var i = 0; i < 36; i++)
        {
            // A fixed scatter, so the sky looks the same on every visit.
            var x = (i * 277 % 1040) - 520f;
            var y = 940f - (i * 131 % 820);
            p.FillCircle(new Vector2(x, y), 2f + i % 3, Color.White.WithAlpha(0.25f + i % 4 * 0.1f));
        }
    }

    private static void DrawHills(Painter p)
    {
        p.FillEllipse(new Vector2(-420, -690), new Vector2(640, 250), Paint.Vertical(Color.Hex("#2b5d3a"), Color.Hex("#173621")));
        p.FillEllipse(new Vector2(460, -730), new Vector2(700, 270), Paint.Vertical(Color.Hex("#356e44"), Color.Hex("#1b3f27")));
        p.FillRect(new Rect(-540, -960, 1080, 260), Paint.Vertical(Color.Hex("#1f4a2c"), Color.Hex("#0f2616")));
    }
}
