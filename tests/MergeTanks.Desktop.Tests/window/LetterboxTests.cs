/*
 * Pins down how Letterbox places the 1080x1920 virtual screen in a window: the scale and offsets
 * from Fit, and the conversions ToWindow and ToVirtual, which must undo each other.
 */
using System.Numerics;

namespace MergeTanks.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins. For 800x500 that is 500 / 1920 = 0.2604, so the picture
    /// is 281.25 wide and half of the remaining 518.75 is the offset, 259.375.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)] // exactly 9:16
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(800, 500, 0.26041666f, 259.375f, 0f)] // landscape: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)] // taller: bars above and below
    public void Fits_the_virtual_screen_uniformly_and_centres_it(float width, float height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        // The far corner leaves the same gap to the window's edges as the near one: centred, inside the window.
        var far = box.ToWindow(new Vector2(1080, 1920));
        Assert.Equal(width - box.Offset.X, far.X, 2);
        Assert.Equal(height - box.Offset.Y, far.Y, 2);
    }

    [Fact]
    public void Pointer_positions_come_back_to_the_virtual_points_they_show()
    {
        var box = Letterbox.Fit(800, 500);
        // The last point lies outside the virtual screen: positions over the bars must convert
        // back unclamped.
        foreach (var point in new[] { Vector2.Zero, new Vector2(540, 960), new Vector2(1080, 1920), new Vector2(-30, 2000) })
        {
            var back = box.ToVirtual(box.ToWindow(point));
            Assert.True(Vector2.Distance(point, back) < 0.01f, $"{point} came back as {back}");
        }
    }

    [Fact]
    public void A_minimised_window_still_converts_to_finite_points()
    {
        // A window of no size would give a scale of 0, and dividing by that yields infinity or
        // NaN.
        var back = Letterbox.Fit(0, 0).ToVirtual(new Vector2(10, 10));

        Assert.True(float.IsFinite(back.X) && float.IsFinite(back.Y));
    }
}
