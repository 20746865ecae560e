namespace MergeTanks.Desktop.Tests;

/// <summary>
/// What the splash screen looks like, checked loosely enough to survive changes of art: a picture that is mostly
/// not black, with a gradient's worth of colours, something (the title) standing out in the upper half, and a
/// horizontal bar (the loading bar) across the middle of the lower third. The background may vary from top to bottom,
/// so each pixel is compared with the background at the left edge of its own row.
/// </summary>
public static class SplashLook
{
    private const int ClearlyDifferent = 60; // sum of the channel differences

    public static void AssertShown(Png png)
    {
        Assert.True(png.Width > 100 && png.Height > 100, $"The picture is only {png.Width}x{png.Height}.");
        var (dark, colours) = (0, new HashSet<int>());
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (r + g + b < 45)
                    dark++;
                colours.Add(r << 16 | g << 8 | b);
            }
        var darkShare = (double)dark / (png.Width * png.Height);
        Assert.True(darkShare < 0.3, $"{darkShare:P0} of the picture is black: the splash is not drawn.");
        Assert.True(colours.Count > 50, $"Only {colours.Count} distinct colours: no gradient background.");

        var title = ShareStandingOut(png, 0, png.Height / 2, 0.1, 0.9);
        Assert.True(title > 0.02, $"Nothing stands out in the upper half ({title:P1} of it): no title.");

        // A bar: a run of rows standing out across the middle half of the width, at least 1.5 % of the height thick.
        var (run, thickest) = (0, 0);
        for (var y = png.Height * 2 / 3; y < png.Height; y++)
        {
            run = ShareStandingOut(png, y, y + 1, 0.25, 0.75) > 0.85 ? run + 1 : 0;
            thickest = Math.Max(thickest, run);
        }
        Assert.True(thickest >= png.Height * 0.015, $"No horizontal bar across the middle of the lower third (the thickest is {thickest} rows).");
    }

    /// <summary>The share of pixels in rows [top, bottom) and columns [left, right) (fractions of the width) that
    /// differ clearly from their row's background.</summary>
    private static double ShareStandingOut(Png png, int top, int bottom, double left, double right)
    {
        var (count, total) = (0, 0);
        var edge = Math.Max(1, png.Width / 25);
        for (var y = top; y < bottom; y++)
        {
            var background = png[edge, y];
            for (var x = (int)(png.Width * left); x < (int)(png.Width * right); x++, total++)
            {
                var (r, g, b) = png[x, y];
                if (Math.Abs(r - background.R) + Math.Abs(g - background.G) + Math.Abs(b - background.B) > ClearlyDifferent)
                    count++;
            }
        }
        return total == 0 ? 0 : (double)count / total;
    }
}
