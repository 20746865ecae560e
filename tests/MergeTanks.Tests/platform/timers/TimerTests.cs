/*
 * Checks named timers on a component: first delay, repeat interval, cancelling, catching up after
 * a long frame, time scale and the end of the owning object. Callbacks record frame numbers or a
 * count while the test advances a headless host. At 60 frames a second, 0.5 s is frame 30.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Timers;

public class TimerTests
{
    [Fact]
    public void A_timer_fires_after_its_first_delay_then_every_interval_until_cancelled_by_name()
    {
        var host = new HeadlessHost();
        var probe = host.Engine.Create("spawner").AddComponent<Probe>();
        var fired = new List<long>();
        probe.StartTimer("Spawn", 0.5f, 0.25f, () => fired.Add(host.Engine.Time.FrameCount));
        host.RunSeconds(1.01);
        // First 30 frames for the delay, then 15 for each interval. The next firing would be at
        // 75, past the end of the run.
        Assert.Equal([30L, 45, 60], fired);
        probe.CancelTimer("Spawn");
        Assert.False(probe.IsTimerRunning("Spawn"));
        host.RunSeconds(1);
        Assert.Equal(3, fired.Count);
    }

    [Fact]
    public void A_timer_can_cancel_and_restart_itself_from_its_own_firing()
    {
        var host = new HeadlessHost();
        var probe = host.Engine.Create("spawner").AddComponent<Probe>();
        var delays = new[] { 0.5f, 1f, 0.25f };
        var fired = new List<long>();
        var k = 0;
        void Spawn()
        {
            fired.Add(host.Engine.Time.FrameCount);
            // The callback cancels the timer that is firing and reuses its name. The 10 s interval
            // never elapses here, so the firings come from the delays alone: 30, 30 + 60 = 90, 90
            // + 15 = 105.
            probe.CancelTimer("Spawn");
            if (++k < delays.Length)
                probe.StartTimer("Spawn", delays[k], 10f, Spawn);
        }
        probe.StartTimer("Spawn", delays[0], 10f, Spawn);
        host.RunSeconds(3);
        Assert.Equal([30L, 90, 105], fired);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void A_long_frame_fires_once_or_catches_up(bool catchUp, int expected)
    {
        var host = new HeadlessHost();
        var probe = host.Engine.Create("t").AddComponent<Probe>();
        var count = 0;
        probe.StartTimer("Tick", 0.1f, 0.1f, () => count++, catchUp);
        // A single frame of 0.45 s passes the due times 0.1, 0.2, 0.3 and 0.4: four firings with
        // catch-up, one without.
        host.Engine.Step(0.45);
        Assert.Equal(expected, count);
    }

    [Fact]
    public void Timers_freeze_at_time_scale_zero_and_end_with_their_object()
    {
        var host = new HeadlessHost();
        var probe = host.Engine.Create("t").AddComponent<Probe>();
        var count = 0;
        probe.StartTimer("Tick", 0.1f, 0.1f, () => count++);
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(1);
        Assert.Equal(0, count);
        // Time runs again before the second check, so only the object's removal can keep the count
        // at zero.
        host.Engine.Time.TimeScale = 1;
        probe.GameObject.Destroy();
        host.RunSeconds(1);
        Assert.Equal(0, count);
    }
}
