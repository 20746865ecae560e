using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The clock's dial: a tick for every second, a longer and bolder one every five.</summary>
public static class ClockTicks
{
    private static readonly Color Ink = Color.Hex("#24304f");

    public static readonly Sprite Dial = new("ClockDial", (p, size, _) =>
    {
        var r = MathF.Min(size.X, size.Y) * 0.5f;
        for (var i = 0; i < 60; i++)
        {
            var major = i % 5 == 0;
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 30f);
            var direction = new Vector2(cos, sin);
            var inner = r * (major ? 0.78f : 0.86f);
            p.Line(direction * inner, direction * (r * 0.94f), r * (major ? 0.045f : 0.018f), Ink.WithAlpha(major ? 0.9f : 0.5f));
        }
    });
}
