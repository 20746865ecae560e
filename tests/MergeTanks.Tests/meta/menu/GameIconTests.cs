/*
 * Draws the icon at a small and a large size and checks that its vertices keep within the square,
 * that two opposite corners are fully transparent, and that the middle and the upper edge of the
 * shield are opaque.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Meta.Menu;

public class GameIconTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(512)]
    public void The_icon_stands_in_its_square_on_a_transparent_ground(int size)
    {
        var list = GameIcon.Draw(size);
        var rgba = SoftwareRaster.Paint(list, size, size);
        // Four bytes a pixel, row by row, alpha last: at size 64 the pixel (32, 6) has its alpha
        // at (6 * 64 + 32) * 4 + 3 = 1667.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];

        foreach (var v in list.Vertices)
            Assert.True(v.Position.X >= 0 && v.Position.X <= size && v.Position.Y >= 0 && v.Position.Y <= size,
                $"The icon reaches out of its square at {v.Position}.");
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, size / 10)); // the shield's top
    }
}
