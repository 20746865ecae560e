/*
 * Checks the engine's tweens on real objects: where they land, when they start, what pauses,
 * replaces or ends them. Each test creates a tween through the host's Tweens, or through a
 * component's own access to them, then steps frames and reads the transform, the tween's IsRunning
 * flag or a callback counter. Durations turn into frame counts at 60 frames to a second, so 0.5 s
 * takes 30 steps.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Tweens;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutSine)]
    public void A_tween_lands_exactly_on_its_end_value_on_its_last_frame_and_completes_once(Ease ease)
    {
        var host = new HeadlessHost();
        var go = host.Engine.Create("block");
        go.Transform.LocalPosition = new Vector2(1, 2);
        // Neither 0.1 nor 1/3 has an exact binary form, so a last step worked out by interpolation
        // could miss by a rounding error. The exact comparison below needs the end value itself to
        // be written.
        var target = new Vector2(0.1f, 1f / 3f);
        var completed = 0;
        var tween = host.Engine.Tweens.MoveLocal(go, target, 0.35f, ease).OnComplete(() => completed++);

        // 0.35 s is 21 frames, so frame 20 is the last one on which the tween may still be
        // running.
        host.RunFrames(20);
        Assert.True(tween.IsRunning);
        Assert.NotEqual(target, go.Transform.LocalPosition);
        host.RunFrames(1);
        Assert.False(tween.IsRunning);
        Assert.Equal(target, go.Transform.LocalPosition);
        // Extra frames after the end would expose a completion callback that is raised again.
        host.RunFrames(5);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Starts its tween from within the engine's frame, which a test body cannot do because it only
    /// runs between frames.
    /// </summary>
    private sealed class Launcher : Component
    {
        public Tween? Tween;

        protected internal override void Start() => Tween = Tweens.MoveLocal(GameObject, Vector2.One, 0.5f);
    }

    [Fact]
    public void A_tween_started_inside_a_frame_first_moves_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var launcher = host.Engine.Create("shell").AddComponent<Launcher>();
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, launcher.Transform.LocalPosition);
        // Start uses up frame 1 without moving the object, so the 30 steps fall on frames 2 to 31.
        // After frame 30 the tween has made 29 of them and must still be running; had it moved in
        // frame 1 it would be done by now.
        host.RunFrames(29);
        Assert.True(launcher.Tween!.IsRunning);
        host.RunFrames(1);
        Assert.Equal(Vector2.One, launcher.Transform.LocalPosition);
    }

    [Fact]
    public void A_paused_game_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var host = new HeadlessHost();
        var world = host.Engine.Create("world");
        var menu = host.Engine.Create("menu");
        host.Engine.Tweens.ScaleLocal(world, new Vector2(2), 0.5f);
        host.Engine.Tweens.ScaleLocal(menu, new Vector2(2), 0.5f).SetUnscaled();
        host.Engine.Time.TimeScale = 0;

        host.RunSeconds(0.25);
        Assert.Equal(Vector2.One, world.Transform.LocalScale);
        // No ease is passed, so the halfway scale is checked as a range and not as an exact value.
        Assert.InRange(menu.Transform.LocalScale.X, 1.5f, 1.9f);
        host.RunSeconds(0.3);
        Assert.Equal(new Vector2(2), menu.Transform.LocalScale);
        Assert.Equal(Vector2.One, world.Transform.LocalScale);

        host.Engine.Time.TimeScale = 1;
        // The world tween gets its full 0.5 s only now; reaching 2 shows that it resumes after the
        // pause rather than being lost.
        host.RunSeconds(0.5);
        Assert.Equal(new Vector2(2), world.Transform.LocalScale);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var host = new HeadlessHost();
        var go = host.Engine.Create("shell");
        host.Engine.Tweens.MoveLocal(go, new Vector2(10, 0), 0.5f, Ease.Linear).SetDelay(0.5f);
        host.RunSeconds(0.25);
        Assert.Equal(Vector2.Zero, go.Transform.LocalPosition);
        // Moves the object while the delay is still running. At 0.75 s the linear tween is halfway
        // from 4 to 10, which is 7; a start value taken at creation would give 5.
        go.Transform.LocalPosition = new Vector2(4, 0);
        host.RunSeconds(0.5);
        Assert.Equal(7f, go.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_running_one_and_leaves_the_others()
    {
        var host = new HeadlessHost();
        var parent = host.Engine.Create("board");
        // The offset and scale make world and local positions differ: world (5, 5) is local (1,
        // 2.5) under this parent.
        parent.Transform.LocalPosition = new Vector2(3, 0);
        parent.Transform.LocalScale = new Vector2(2);
        var go = host.Engine.Create("block", parent);
        var tweens = host.Engine.Tweens;
        var firstDone = 0;
        var spin = tweens.RotateLocal(go, 90f, 1f);
        var first = tweens.MoveLocal(go, new Vector2(10, 0), 1f).OnComplete(() => firstDone++);
        var values = new List<float>();
        // Two value tweens share one owner and must both survive, since neither drives a property
        // that the other could replace.
        tweens.Value(0f, 1f, 1f, values.Add, go);
        tweens.Value(5f, 6f, 1f, values.Add, go);
        host.RunSeconds(0.5);

        // Move works in world space and MoveLocal in local space, yet both drive the object's
        // position, so this one takes over. The replaced tween stops without calling its
        // completion callback.
        var second = tweens.Move(go, new Vector2(5, 5), 0.25f);
        Assert.False(first.IsRunning);
        Assert.True(spin.IsRunning);
        host.RunSeconds(1);

        Assert.Equal(0, firstDone);
        Assert.False(second.IsRunning);
        Assert.Equal(5f, go.Transform.Position.X, 1e-5f);
        Assert.Equal(5f, go.Transform.Position.Y, 1e-5f);
        Assert.Equal(90f, go.Transform.LocalRotation);
        // Both value tweens end on the same frame, so the last two values are one end from each.
        // Sorting them keeps the check free of the order in which tweens are updated.
        Assert.Equal([1f, 6f], values.TakeLast(2).Order());
    }

    [Fact]
    public void Tweens_stop_when_their_object_is_removed()
    {
        var host = new HeadlessHost();
        var go = host.Engine.Create("coin");
        var calls = 0;
        var move = host.Engine.Tweens.MoveLocal(go, Vector2.One, 1f);
        var count = host.Engine.Tweens.Value(0f, 100f, 1f, _ => calls++, go);
        host.RunFrames(3);
        go.Destroy();
        host.RunFrames(1);
        // The count is taken one frame after the removal, so a call made during that frame would
        // not fail the test; later ones would.
        var seen = calls;
        host.RunSeconds(1);

        Assert.False(move.IsRunning);
        Assert.False(count.IsRunning);
        Assert.Equal(seen, calls);
    }
}
