namespace MergeTanks.Desktop.Tests;

public sealed class FrameClockTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Runs a second of frames drawn every <paramref name="frameSeconds"/>, with ± <paramref name="jitter"/>
    /// alternating; returns the steps of each frame.</summary>
    private static List<int> Run(double frameSeconds, double jitter, double seconds = 1.0)
    {
        var clock = new FrameClock(Step);
        var steps = new List<int>();
        var now = 100.0;
        for (var frame = 0; frame * frameSeconds < seconds; frame++)
        {
            steps.Add(clock.Advance(now));
            now += frameSeconds + (frame % 2 == 0 ? jitter : -jitter);
        }
        return steps;
    }

    [Theory]
    [InlineData(60.0, 0.0, 1, 1)]
    [InlineData(60.0, 0.0002, 1, 1)] // vsync jitter must not give 0 and 2 by turns
    [InlineData(30.0, 0.0003, 2, 2)]
    [InlineData(144.0, 0.0, 0, 1)]
    [InlineData(59.94, 0.0, 1, 1)]
    public void Keeps_pace_with_the_real_clock_in_even_steps(double framesPerSecond, double jitter, int fewest, int most)
    {
        var steps = Run(1.0 / framesPerSecond, jitter);

        Assert.InRange(steps.Skip(1).Min(), fewest, most);
        Assert.InRange(steps.Max(), fewest, most);
        Assert.InRange(steps.Sum(), 59, 61);
    }

    [Fact]
    public void The_first_frame_runs_one_step()
    {
        Assert.Equal(1, new FrameClock(Step).Advance(12.5));
    }

    [Fact]
    public void After_a_stall_it_runs_at_most_five_steps_and_drops_the_rest()
    {
        var clock = new FrameClock(Step, maxSteps: 5);
        clock.Advance(0);

        Assert.Equal(5, clock.Advance(3.0));
        Assert.Equal(1, clock.Advance(3.0 + Step));
        Assert.Equal(0, clock.Advance(3.0 + Step)); // a clock that did not move runs nothing
    }
}
