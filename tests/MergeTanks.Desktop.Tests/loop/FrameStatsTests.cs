/*
 * Drives FrameStats through one made-up second, with the clock and processor time supplied by the
 * test, and checks the line it returns.
 */
namespace MergeTanks.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Once_a_second_it_sums_up_the_rate_the_frame_times_the_work_and_the_processor_use()
    {
        var cpu = 0.0;
        var stats = new FrameStats(() => cpu);
        var lines = new List<string>();
        var now = 10.0;

        stats.Frame(now, 0);
        for (var frame = 1; frame <= 60; frame++)
        {
            // One frame of 50 ms and 59 sharing 0.95 s add up to one second, averaging 16.7 ms.
            now += frame == 30 ? 0.05 : 0.95 / 59;
            // 60 frames of 0.025 s make 1.5 s of processor time in that second, hence 1.50 cores.
            cpu += 0.025;
            if (stats.Frame(now, 0.004) is { } line)
                lines.Add(line);
        }

        var summary = Assert.Single(lines);
        Assert.Equal("60.0 fps, frame 16.7 ms (longest 50.0), work 4.0 ms, CPU 1.50 cores", summary);
        Assert.Equal(summary, stats.Summary);
    }
}
