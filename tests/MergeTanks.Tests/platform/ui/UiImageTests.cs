/*
 * Checks the geometry and colours that a UiImage produces by drawing a scene holding one image and
 * reading the vertices back. The Image helper builds that scene; tests then set fill, corner or
 * colour properties before calling Draw, and compare bounds, covered area or vertex colours.
 * Expected values are screen pixels with y growing downwards, while positions are given in canvas
 * space with y growing upwards.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class UiImageTests
{
    private static (UiImage Image, DrawScene DrawScene) Image(Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var scene = new DrawScene();
        var image = scene.Add<UiImage>("image", position, scene.Canvas);
        image.Size = size;
        image.Pivot = pivot ?? new(0.5f, 0.5f);
        return (image, scene);
    }

    /// <summary>
    /// The pivot is the point of the box that sits at the position. With pivot (0, 0) at (10, 20)
    /// the bottom left corner lands on screen (550, 940), so the 100 by 50 box reaches up to y 890.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, 0.5f, 490, 935, 590, 985)]
    [InlineData(10, 20, 0, 0, 550, 890, 650, 940)]
    [InlineData(0, 0, 1, 1, 440, 960, 540, 1010)]
    public void Canvas_space_starts_at_the_screen_centre_with_y_up(float x, float y, float pivotX, float pivotY,
        float minX, float minY, float maxX, float maxY)
    {
        var (_, scene) = Image(new(100, 50), new(x, y), new(pivotX, pivotY));

        var (min, max) = Picture.Bounds(scene.Draw());

        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    /// <summary>
    /// The full box covers x 440 to 640 and y 910 to 1010. A quarter vertical fill keeps the lowest
    /// 25 pixels, from 985 down. The rounded case must have the same bounds as the square one, so
    /// the radius does not move the cut.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 0, 440, 910, 540, 1010)]
    [InlineData(FillMethod.Horizontal, 0.5f, 30, 440, 910, 540, 1010)]
    [InlineData(FillMethod.Vertical, 0.25f, 0, 440, 985, 640, 1010)]
    [InlineData(FillMethod.Horizontal, 1f, 0, 440, 910, 640, 1010)]
    public void A_bar_fill_cuts_the_box_from_its_left_or_bottom_edge(FillMethod method, float amount, float cornerRadius,
        float minX, float minY, float maxX, float maxY)
    {
        var (image, scene) = Image(new(200, 100));
        image.FillMethod = method;
        image.FillAmount = amount;
        image.CornerRadius = cornerRadius;

        var list = scene.Draw();
        var (min, max) = Picture.Bounds(list);

        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
        // Rounded corners take away some area, so the plain product only holds for square ones.
        if (cornerRadius == 0)
            Assert.Equal(20000 * amount, Picture.Area(list), 0.5f);
    }

    /// <summary>
    /// The amounts are all multiples of an eighth because a square's area follows the swept angle
    /// exactly only at steps of 45 degrees: 0.125 is a triangle of 100 × 100 / 2 = 5000, which is
    /// 40000 × 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.75f, false)]
    [InlineData(1f, true)]
    public void A_radial_fill_sweeps_its_share_of_the_box_from_the_top(float amount, bool clockwise)
    {
        var (image, scene) = Image(new(200, 200));
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var list = scene.Draw();

        Assert.Equal(40000 * amount, Picture.Area(list), 1f);
        if (amount > 0.25f)
            return;
        // The first quarter lies between twelve and three o'clock (or twelve and nine going the other way).
        foreach (var v in list.Vertices)
        {
            Assert.True(clockwise ? v.Position.X >= 539.99f : v.Position.X <= 540.01f, $"{v.Position}");
            Assert.True(v.Position.Y <= 960.01f, $"{v.Position}");
        }
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var (image, scene) = Image(new(200, 100));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0;

        Assert.Equal(0, scene.Draw().VertexCount);
    }

    [Fact]
    public void A_gradient_panel_shades_from_its_colour_at_the_top_to_the_bottom_colour()
    {
        var (image, scene) = Image(new(200, 100));
        image.Color = new Color(200, 0, 0);
        image.BottomColor = new Color(0, 0, 200);
        // Rounding adds vertices between the top and bottom edges, so the blend is also checked
        // partway down.
        image.CornerRadius = 20;

        foreach (var v in scene.Draw().Vertices)
        {
            // Runs from 0 at the top edge, y 910, to 1 at the bottom. At y 930 it is 0.2, so red
            // should be 160 and blue 40; the tolerance leaves room for whole-number colour
            // channels.
            var down = (v.Position.Y - 910) / 100;
            Assert.Equal(200 * (1 - down), v.Color.R, 1.01f);
            Assert.Equal(200 * down, v.Color.B, 1.01f);
        }
    }
}
