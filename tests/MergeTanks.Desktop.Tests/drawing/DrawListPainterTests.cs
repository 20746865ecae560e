/*
 * Checks from which item painting can start when an opaque rectangle hides everything under it in
 * a region. Each test fills a draw list and asks FirstSeen, which answers with the index of the
 * covering item, or -1 when none covers the region. The list is in virtual units, 1080 by 1920,
 * and the regions are in window pixels, half as many each way.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public sealed class DrawListPainterTests
{
    // 540 × 960: half a virtual pixel a window pixel.
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private static readonly PixelBox Screen = new(0, 0, 540, 960);

    /// <summary>
    /// Adds one item: two triangles that share the diagonal from a to c, in a gradient with a
    /// single alpha. With sameHalfTwice the corner at d stays open though the number of triangles
    /// is the same.
    /// </summary>
    private static void Quad(DrawList list, Vector2 min, Vector2 max, byte alpha = 255, bool sameHalfTwice = false)
    {
        list.BeginItem(new object());
        Vector2 a = min, b = new(max.X, min.Y), c = max, d = new(min.X, max.Y);
        Color top = new(10, 20, 30, alpha), bottom = new(200, 100, 50, alpha);
        list.AddTriangle(a, b, c, top, top, bottom);
        if (sameHalfTwice)
            list.AddTriangle(a, b, c, top, top, bottom);
        else
            list.AddTriangle(a, c, d, top, bottom, bottom);
        // A further triangle after the covering two must not stop the item from counting.
        list.AddTriangle(a, b, new Vector2(500, 500), top, top, top);
        list.EndItem();
    }

    [Theory]
    [InlineData(0, 0, 1080, 1920, 255, false, 1)] // a sky over the whole screen, in a gradient
    [InlineData(-50, -50, 1200, 2000, 255, false, 1)] // reaching past it
    [InlineData(0, 0, 1080, 1920, 254, false, -1)] // a touch see-through
    [InlineData(0, 0, 1080, 1919, 255, false, -1)] // short of the last row's centres by a hair
    [InlineData(0, 0, 1080, 1920, 255, true, -1)] // one half drawn twice: the other half is open
    [InlineData(100, 100, 1080, 1920, 255, false, -1)] // a panel that leaves a margin
    public void What_lies_under_an_opaque_rectangle_over_the_region_is_not_drawn(float x0, float y0, float x1, float y1, byte alpha,
        bool sameHalfTwice, int first)
    {
        var list = new DrawList();
        // Item 0 fills the screen but is half transparent, so when item 1 does not cover either,
        // the answer is -1 and not 0.
        Quad(list, new Vector2(0, 0), new Vector2(1080, 1920), alpha: 128);
        Quad(list, new Vector2(x0, y0), new Vector2(x1, y1), alpha, sameHalfTwice);
        list.BeginItem(new object());
        list.AddTriangle(new Vector2(10, 10), new Vector2(20, 10), new Vector2(10, 20), Color.White, Color.White, Color.White);

        Assert.Equal(first, DrawListPainter.FirstSeen(list, Box, Screen));
    }

    [Fact]
    public void A_card_covers_a_region_inside_it_but_a_text_before_its_rectangle_keeps_it_from_counting()
    {
        var list = new DrawList();
        Quad(list, new Vector2(200, 400), new Vector2(880, 1500));
        // The card spans window pixels 100 to 440 across and 200 to 750 down, so this region lies
        // inside it; the one starting at 90 sticks out by 10.
        var inside = new PixelBox(150, 250, 100, 100);
        Assert.Equal(0, DrawListPainter.FirstSeen(list, Box, inside));
        Assert.Equal(-1, DrawListPainter.FirstSeen(list, Box, new PixelBox(90, 250, 100, 100)));

        list.Clear();
        list.BeginItem(new object());
        list.AddText(new TextRun { Text = "under", Position = new Vector2(300, 500), Size = 40, Color = Color.White });
        list.AddTriangle(new Vector2(200, 400), new Vector2(880, 400), new Vector2(880, 1500), Color.Black, Color.Black, Color.Black);
        list.AddTriangle(new Vector2(200, 400), new Vector2(880, 1500), new Vector2(200, 1500), Color.Black, Color.Black, Color.Black);
        Assert.Equal(-1, DrawListPainter.FirstSeen(list, Box, inside));
    }
}
