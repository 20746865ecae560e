using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The balloons a floating zombie hangs from: three glossy balloons on strings to its raised hands, bobbing a
/// little out of time with each other.</summary>
public static class BalloonArt
{
    /// <summary>How far above the zombie's feet the balloons float (before its scale).</summary>
    public const float Height = 1.6f;

    public static readonly Color[] Colors = [Color.Hex("#ff4d6d"), Color.Hex("#ffd23f"), Color.Hex("#4aa8ff")];

    private static readonly Color StringColor = Color.White.WithAlpha(0.8f);

    public static void Draw(Painter p, float clock, Vector2 hands)
    {
        for (var i = 0; i < Colors.Length; i++)
        {
            var sway = 0.06f * MathF.Sin(clock * (1.4f + 0.3f * i) + i * 2f);
            var at = new Vector2(-0.28f + 0.28f * i + sway, Height + 0.12f * (i == 1 ? 1 : 0) + 0.03f * MathF.Sin(clock * 2f + i));
            p.Line(hands, at + new Vector2(0, -0.26f), 0.012f, StringColor);
            var color = Colors[i];
            p.FillEllipse(at, new Vector2(0.2f, 0.25f), Paint.Vertical(color.Shade(0.2f), color.Shade(-0.25f)));
            p.Triangle(at + new Vector2(-0.04f, -0.24f), at + new Vector2(0.04f, -0.24f), at + new Vector2(0, -0.3f), color.Shade(-0.3f));
            p.FillEllipse(at + new Vector2(-0.07f, 0.09f), new Vector2(0.05f, 0.08f), Color.White.WithAlpha(0.55f));
        }
    }
}
