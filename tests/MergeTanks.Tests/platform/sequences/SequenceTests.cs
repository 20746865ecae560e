/*
 * Checks how the engine runs coroutine-like sequences on a headless host, where time moves only
 * when a test runs frames. A test starts an iterator on a probe component, steps the host by
 * frames or seconds, then compares the frame numbers or log lines the iterator recorded through
 * captured locals. The expected numbers rest on 60 frames a second, so 0.25 s is 15 frames.
 * StartSequence runs the iterator up to its first wait before it returns, so whatever a routine
 * reads must be set up before that call.
 */
using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Sequences;

public class SequenceTests
{
    /// <summary>
    /// The probe is the component that owns the sequences. Its object's life also bounds them, as
    /// the deactivation test shows.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Setup()
    {
        var host = new HeadlessHost();
        return (host, host.Engine.Create("probe").AddComponent<Probe>());
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_then_once_per_frame()
    {
        var (host, probe) = Setup();
        var frames = new List<long>();
        IEnumerator Routine()
        {
            while (true)
            {
                // The first entry is 0 because this line runs inside StartSequence, before any
                // frame. The three frames then add 1, 2 and 3.
                frames.Add(host.Engine.Time.FrameCount);
                yield return null;
            }
        }
        probe.StartSequence(Routine());
        host.RunFrames(3);
        Assert.Equal([0L, 1, 2, 3], frames);
    }

    [Fact]
    public void Second_waits_keep_absolute_due_times_so_a_countdown_does_not_drift()
    {
        var (host, probe) = Setup();
        var ticks = new List<long>();
        // One wait object is yielded eight times, so an instance must be reusable and carry
        // nothing over from its previous wait.
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Countdown()
        {
            for (var i = 0; i < 8; i++)
            {
                yield return wait;
                ticks.Add(host.Engine.Time.FrameCount);
            }
        }
        probe.StartSequence(Countdown());
        host.RunSeconds(2.1);
        // Each due time builds on the previous due time, not on the frame that noticed it. If
        // every wait overshot by one frame, the ticks would read 16, 32, 48 and the countdown
        // would run late.
        Assert.Equal([15L, 30, 45, 60, 75, 90, 105, 120], ticks);
    }

    /// <summary>
    /// As floats these lengths lie slightly above the exact value (0.1f is about 0.1000000015), so
    /// a plain comparison with the clock would end the wait one frame late, at 7 instead of 6.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.2f, 12)]
    [InlineData(1f / 60f, 1)]
    public void A_wait_of_whole_frames_ends_on_its_last_frame_despite_float_seconds(float seconds, long frame)
    {
        var (host, probe) = Setup();
        long endedAt = -1;
        IEnumerator Wait() { yield return new WaitForSeconds(seconds); endedAt = host.Engine.Time.FrameCount; }
        probe.StartSequence(Wait());
        // Two spare frames let a late ending show up as a wrong frame number instead of the
        // initial -1.
        host.RunFrames((int)frame + 2);
        Assert.Equal(frame, endedAt);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        var (host, probe) = Setup();
        var scaledDone = false;
        var realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        probe.StartSequence(Scaled());
        probe.StartSequence(Real());
        // Both routines are already waiting when the scale drops to zero, so this also covers a
        // change made in mid-wait.
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(2);
        Assert.True(realDone);
        Assert.False(scaledDone);
        host.Engine.Time.TimeScale = 1;
        // No scaled time passed during the freeze, so the full 0.5 s is still to run and ends on
        // the last of these 30 frames.
        host.RunSeconds(0.5);
        Assert.True(scaledDone);
    }

    [Fact]
    public void End_of_frame_waits_run_after_every_per_frame_callback_of_that_frame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var first = host.Engine.Create("a").AddComponent<Probe>();
        var second = host.Engine.Create("b").AddComponent<Probe>();
        IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
        }
        first.OnUpdate = p =>
        {
            log.Add("update a");
            // The sequence starts from inside frame 1, ahead of b's update, so its log line can
            // come last only if the wait holds until the other callbacks have run. Frame 2 starts
            // none, hence no second "end of frame".
            if (p.Time.FrameCount == 1)
                p.StartSequence(AtEnd());
        };
        second.OnUpdate = _ => log.Add("update b");
        host.RunFrames(2);
        Assert.Equal(["update a", "update b", "end of frame", "update a", "update b"], log);
    }

    [Fact]
    public void Nested_sequences_and_conditions_resume_their_parent()
    {
        var (host, probe) = Setup();
        var flag = false;
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child");
            yield return new WaitUntil(() => flag);
            log.Add("child done");
        }
        IEnumerator Parent()
        {
            // Yielding an iterator runs the child at once, up to its own first wait, which is why
            // "child" is logged before any frame.
            yield return Child();
            log.Add("parent continues");
            yield return new WaitWhile(() => flag);
            log.Add("parent done");
        }
        var sequence = probe.StartSequence(Parent());
        host.RunFrames(5);
        Assert.Equal(["child"], log);
        flag = true;
        host.RunFrames(1);
        // The child's end and the parent's next step fall in the same frame. The parent then stops
        // at WaitWhile because the flag is still true.
        Assert.Equal(["child", "child done", "parent continues"], log);
        flag = false;
        host.RunFrames(1);
        Assert.Equal("parent done", log[^1]);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_when_it_finishes()
    {
        var (host, probe) = Setup();
        var done = false;
        IEnumerator Slow() { yield return new WaitForSeconds(1); }
        IEnumerator Waiter() { yield return probe.StartSequence(Slow()); done = true; }
        probe.StartSequence(Waiter());
        // The inner wait ends at frame 60. The checks at about frames 54 and 66 sit on either side
        // of it, clear of rounding.
        host.RunSeconds(0.9);
        Assert.False(done);
        host.RunSeconds(0.2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_stops_when_its_object_is_deactivated_or_removed(bool remove)
    {
        var (host, probe) = Setup();
        var steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var sequence = probe.StartSequence(Forever());
        host.RunFrames(2);
        if (remove)
            probe.GameObject.Destroy();
        else
            probe.GameObject.SetActive(false);
        host.RunFrames(1);
        // The count is taken one frame after the stop, so a step made in the stopping frame itself
        // is allowed, but none later.
        var stoppedAt = steps;
        // Reactivating the object must not revive the sequence: deactivation ends it for good and
        // does not merely pause it.
        if (!remove)
            probe.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.False(sequence.IsRunning);
        Assert.Equal(stoppedAt, steps);
    }

    [Fact]
    public void A_sequence_that_throws_is_logged_and_stopped_when_errors_are_not_rethrown()
    {
        var log = new ConsoleLog(echo: false);
        var host = new HeadlessHost(new EngineServices { RethrowErrors = false, Log = log });
        var probe = host.Engine.Create("probe").AddComponent<Probe>();
        // The first yield moves the throw out of StartSequence and into a frame, where the engine
        // is the one that catches it and writes the log.
        IEnumerator Broken() { yield return null; throw new InvalidOperationException("boom"); }
        var sequence = probe.StartSequence(Broken());
        host.RunFrames(2);
        Assert.False(sequence.IsRunning);
        Assert.Contains(log.Recent, l => l.Contains("boom"));
    }
}
