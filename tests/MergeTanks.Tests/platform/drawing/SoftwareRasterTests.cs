/*
 * Checks how SoftwareRaster.Paint turns a draw list into RGBA bytes. Each test paints a few
 * triangles and reads single pixels through Pixel. The shapes are placed so that the share of a
 * pixel they cover, and so its colour, can be worked out by hand.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class SoftwareRasterTests
{
    private static readonly Color Red = new(255, 0, 0);

    /// <summary>
    /// Rows follow one another with four bytes a pixel, so (2, 1) in a picture 4 wide starts at
    /// byte 24. The width must be the one passed to Paint.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>A square of two triangles that share a diagonal, from (2, 2) to (6, 6) on an 8 x 8 transparent ground.</summary>
    private static byte[] Square(Color colour, Color ground)
    {
        var list = new DrawList { Background = ground };
        list.AddTriangle(new(2, 2), new(6, 2), new(6, 6), colour, colour, colour);
        list.AddTriangle(new(2, 2), new(6, 6), new(2, 6), colour, colour, colour);
        return SoftwareRaster.Paint(list, 8, 8);
    }

    /// <summary>
    /// Two triangles blended one after the other at half cover would leave a pixel on the diagonal
    /// at 3/4 alpha (half, then half of the rest) and show a seam; full alpha rules that out.
    /// </summary>
    [Theory]
    [InlineData(2, 2)] // a corner of the shared diagonal
    [InlineData(3, 3)] // on the diagonal
    [InlineData(4, 3)]
    [InlineData(5, 5)]
    public void A_shape_of_several_triangles_is_solid_across_their_shared_edges(int x, int y) =>
        Assert.Equal((255, 0, 0, 255), Pixel(Square(Red, Color.Transparent), 8, x, y));

    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 3)]
    [InlineData(3, 6)]
    [InlineData(0, 0)]
    public void Outside_the_shape_the_ground_stays(int x, int y) =>
        Assert.Equal((0, 0, 0, 0), Pixel(Square(Red, Color.Transparent), 8, x, y));

    /// <summary>
    /// Pixel 2 spans x from 2 to 3 and the shape ends at 2.5, so alpha is 255 / 2, rounded to 128.
    /// Red stays 255: the colour is not multiplied by the alpha.
    /// </summary>
    [Fact]
    public void An_edge_through_the_middle_of_a_pixel_covers_half_of_it()
    {
        var list = new DrawList { Background = Color.Transparent };
        list.AddTriangle(new(0, 0), new(2.5f, 0), new(2.5f, 4), Red, Red, Red);
        list.AddTriangle(new(0, 0), new(2.5f, 4), new(0, 4), Red, Red, Red);

        var rgba = SoftwareRaster.Paint(list, 4, 4);

        Assert.Equal((255, 0, 0, 128), Pixel(rgba, 4, 2, 1));
        Assert.Equal((255, 0, 0, 255), Pixel(rgba, 4, 1, 1));
    }

    [Fact]
    public void A_translucent_colour_is_laid_over_the_ground_and_colours_spread_between_corners()
    {
        Assert.Equal((127, 0, 128, 255), Pixel(Square(Red.WithAlpha(0.5f), new Color(0, 0, 255)), 8, 4, 4));

        var list = new DrawList { Background = Color.Transparent };
        var (left, right) = (new Color(0, 0, 0), new Color(200, 100, 0));
        list.AddTriangle(new(0, 0), new(8, 0), new(8, 8), left, right, right);
        list.AddTriangle(new(0, 0), new(8, 8), new(0, 8), left, right, left);
        var (r, g, _, a) = Pixel(SoftwareRaster.Paint(list, 8, 8), 8, 4, 6);
        Assert.Equal(255, a);
        // The pixel's edges lie 4/8 and 5/8 of the way across, which gives 100 to 125 for red.
        Assert.InRange(r, 100, 125); // 4.5 of 8 across
        Assert.InRange(g, 50, 63);
    }

    [Fact]
    public void Text_and_what_lies_off_the_picture_are_left_out()
    {
        var list = new DrawList { Background = Color.Transparent };
        list.AddText(new TextRun { Text = "5", Position = Vector2.Zero, Size = 8, Color = Red });
        // All three corners lie outside the picture, but the long side runs along x + y = 20, so
        // the whole 4 x 4 picture is covered.
        list.AddTriangle(new(-20, -20), new(40, -20), new(-20, 40), Red, Red, Red);

        var rgba = SoftwareRaster.Paint(list, 4, 4);

        Assert.Equal((255, 0, 0, 255), Pixel(rgba, 4, 0, 0));
        Assert.Equal((255, 0, 0, 255), Pixel(rgba, 4, 3, 3));
    }
}
