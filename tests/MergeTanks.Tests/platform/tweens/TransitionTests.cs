/*
 * Checks how a Transition plays its In and Out settings onto an object's scale or position,
 * including when one play interrupts another. Every test gets its host, transition and log from
 * Make, sets the ends and timing, then starts a play and steps frames. The log stamps each
 * Finished event with its frame, so one assertion covers both how often a play finished and when.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Tweens;

public class TransitionTests
{
    private static (HeadlessHost Host, Transition Transition, List<string> Finished) Make(TransitionKind kind)
    {
        var host = new HeadlessHost();
        var transition = host.Engine.Create("block").AddComponent<Transition>();
        transition.Kind = kind;
        var finished = new List<string>();
        transition.Finished += () => finished.Add($"finished@{host.Engine.Time.FrameCount}");
        return (host, transition, finished);
    }

    [Fact]
    public void A_merge_pulse_played_out_midway_through_its_in_ends_at_exactly_one()
    {
        var (host, pulse, finished) = Make(TransitionKind.Scale);
        pulse.In.From = Vector2.One;
        pulse.In.To = new Vector2(1.25f);
        pulse.In.Duration = 0.1f;
        pulse.Out.FromCurrent = true;
        pulse.Out.To = Vector2.One;
        pulse.Out.Duration = 0.1f;
        pulse.Out.Ease = Ease.OutBack;

        pulse.PlayIn();
        host.RunFrames(3);
        var peak = pulse.Transform.LocalScale.X;
        Assert.InRange(peak, 1.05f, 1.25f);

        // In is only 3 of its 6 frames through, so this play cuts it short. Out then takes 6
        // frames from the current scale and ends at frame 3 + 6 = 9; the log's single entry shows
        // that the interrupted In raises no Finished.
        pulse.PlayOut();
        host.RunFrames(1);
        Assert.True(pulse.Transform.LocalScale.X < peak);
        host.RunUntil(() => pulse.Transform.LocalScale.X == 1f, 1, "the pulse to settle");
        Assert.False(pulse.IsPlaying);
        Assert.Equal(["finished@9"], finished);
    }

    [Fact]
    public void A_block_played_out_again_heads_for_its_latest_end_from_where_it_is()
    {
        var (host, block, finished) = Make(TransitionKind.Move);
        block.Out.FromCurrent = true;
        block.Out.Duration = 0.2f;
        block.Out.To = new Vector2(1, 0);
        block.PlayOut();
        host.RunFrames(6);
        var halfway = block.Transform.LocalPosition;
        // The range is wide because no ease is set here; it only has to prove that the block is
        // between its ends.
        Assert.InRange(halfway.X, 0.3f, 0.9f);

        block.Out.To = new Vector2(1, -1);
        // The new end is picked up by playing again. Y must start to fall at once while X must not
        // jump back, which a restart from the original position would cause.
        block.PlayOut();
        host.RunFrames(1);
        Assert.True(block.Transform.LocalPosition.Y < 0f);
        Assert.True(block.Transform.LocalPosition.X >= halfway.X);
        host.RunSeconds(0.2);
        Assert.Equal(new Vector2(1, -1), block.Transform.LocalPosition);
        Assert.Single(finished);
    }

    [Fact]
    public void A_panel_shows_its_start_during_the_delay_and_grows_in_while_the_game_is_paused()
    {
        var (host, panel, finished) = Make(TransitionKind.Scale);
        panel.In.From = Vector2.Zero;
        panel.In.To = Vector2.One;
        panel.In.Delay = 0.2f;
        panel.In.Duration = 0.3f;
        panel.In.Ease = Ease.OutBack;
        panel.In.Unscaled = true;
        host.Engine.Time.TimeScale = 0;

        panel.PlayIn();
        // No frame has run since PlayIn, so the start value must be applied by the call itself;
        // otherwise the panel would show at full size until the delay ended.
        Assert.Equal(Vector2.Zero, panel.Transform.LocalScale);
        host.RunSeconds(0.1);
        Assert.Equal(Vector2.Zero, panel.Transform.LocalScale);
        Assert.True(panel.IsPlaying);
        // 0.1 s + 0.4 s equals the 0.2 s delay plus the 0.3 s duration, hence frame 30: frames are
        // still counted while the time scale is zero.
        host.RunSeconds(0.4);
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);
        Assert.Equal(["finished@30"], finished);
    }
}
