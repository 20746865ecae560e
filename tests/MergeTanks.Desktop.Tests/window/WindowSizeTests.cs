namespace MergeTanks.Desktop.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(null, null, 1080, 516, 918)] // 85 % of the monitor, 9:16
    [InlineData(null, null, 1024, 489, 870)]
    [InlineData(null, null, 2160, 1033, 1836)]
    [InlineData(null, null, 0, 540, 960)] // monitor unknown
    [InlineData(720, null, 1080, 720, 1280)]
    [InlineData(null, 640, 1080, 360, 640)]
    [InlineData(800, 500, 1080, 800, 500)] // both given: taken as they are, letterboxed
    public void Opens_portrait_at_the_size_asked_or_fitted_to_the_monitor(int? width, int? height, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowSize.Choose(width, height, monitorHeight));
    }
}
