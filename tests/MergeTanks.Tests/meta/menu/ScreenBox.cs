using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Meta.Menu;

/// <summary>Where UI elements lie on the virtual screen, as drawn (moved, scaled and turned), for tests of what covers what.</summary>
internal static class ScreenBox
{
    /// <summary>The box around the element's corners on the screen.</summary>
    public static Rect Of(UiElement element)
    {
        var r = element.LocalRect;
        Span<Vector2> corners = [new(r.Left, r.Bottom), new(r.Right, r.Bottom), new(r.Left, r.Top), new(r.Right, r.Top)];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var at = Vector2.Transform(corner, element.LocalToScreen);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    /// <summary>Presses and releases the pointer on the middle of <paramref name="element"/>, a frame each.</summary>
    public static void Tap(HeadlessHost host, UiElement element)
    {
        host.Input.PressPointer(Of(element).Center);
        host.RunFrames(1);
        host.Input.ReleasePointer();
        host.RunFrames(1);
    }
}
