/*
 * Runs a three-state controller on a headless host and checks when the Animator changes state and
 * what it reports meanwhile. Make builds the host, the animator and a list of entered states; the
 * tests set triggers, run frames and compare that list. A trigger only takes effect when a frame
 * runs.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle loops, Fire returns to Idle after 0.3 s, and Broken has no next state, so it holds.
    /// "fire" works only from Idle, "broken" from any state.
    /// </summary>
    private static AnimatorController Tank() => new AnimatorController("Tank")
        .State("Idle", 1f, loop: true)
        .State("Fire", 0.3f, next: "Idle")
        .State("Broken", 0.5f)
        .OnTrigger("Idle", "fire", "Fire")
        .FromAny("broken", "Broken");

    private static (HeadlessHost Host, Animator Animator, List<string> Entered) Make()
    {
        var host = new HeadlessHost();
        var animator = host.Engine.Create("tank").AddComponent<Animator>();
        var entered = new List<string>();
        // Subscribed before the controller is assigned, because the assignment already enters Idle
        // and the list must include that.
        animator.StateEntered += entered.Add;
        animator.Controller = Tank();
        return (host, animator, entered);
    }

    [Fact]
    public void A_trigger_enters_its_state_and_a_timed_state_moves_on_to_its_next_state()
    {
        var (host, animator, entered) = Make();
        var fired = 0;
        animator.OnStateEnter("Fire", () => fired++);
        Assert.Equal("Idle", animator.CurrentState);
        host.RunFrames(10);

        animator.SetTrigger("fire");
        host.RunFrames(1);
        Assert.Equal("Fire", animator.CurrentState);
        Assert.Equal(0.3f, animator.CurrentStateLength);
        // The frame that enters a state does not advance it, so its time is still 0.
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(1, fired);

        // At 60 frames a second 0.3 s is 18 frames: after 17 the state is still Fire, and the next
        // one ends it.
        host.RunFrames(17);
        Assert.Equal("Fire", animator.CurrentState);
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(["Idle", "Fire", "Idle"], entered);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_there_is_one()
    {
        var (host, animator, entered) = Make();
        animator.SetTrigger("broken");
        // Both triggers are pending in Idle and "broken" wins. "fire" has no transition from
        // Broken, so it stays pending until Play returns to Idle.
        animator.SetTrigger("fire");
        host.RunSeconds(1);
        Assert.Equal("Broken", animator.CurrentState);
        Assert.Equal(1f, animator.NormalizedTime);

        animator.Play("Idle");
        host.RunFrames(1);
        Assert.Equal("Fire", animator.CurrentState);

        animator.SetTrigger("fire");
        // The reset takes back the pending trigger; otherwise the return to Idle would lead to a
        // second Fire.
        animator.ResetTrigger("fire");
        host.RunSeconds(1);
        Assert.Equal(["Idle", "Broken", "Idle", "Fire", "Idle"], entered);
    }

    /// <summary>
    /// Idle lasts 1 s, so 1.25 s wraps to 0.25, and double speed turns 0.25 s into 0.5. Broken
    /// lasts 0.5 s: 0.25 s is half of it, and 2 s holds at 1.
    /// </summary>
    [Theory]
    [InlineData("Idle", 1f, 1.25, 0.25f)]
    [InlineData("Idle", 2f, 0.25, 0.5f)]
    [InlineData("Broken", 1f, 0.25, 0.5f)]
    [InlineData("Broken", 1f, 2.0, 1f)]
    public void Normalized_time_wraps_for_looping_states_and_holds_at_the_end_otherwise(
        string state, float speed, double seconds, float expected)
    {
        var (host, animator, _) = Make();
        animator.Speed = speed;
        animator.Play(state);
        host.RunSeconds(seconds);
        Assert.Equal(expected, animator.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void Misspelt_names_are_refused()
    {
        var (_, animator, _) = Make();
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("fier"));
        Assert.Throws<ArgumentException>(() => animator.Play("Idel"));
        // The transition leads to "Gone", which was never declared. Building the controller still
        // works; the refusal comes when it is assigned.
        var broken = new AnimatorController("Bad").State("Idle", 1f).OnTrigger("Idle", "go", "Gone");
        Assert.Throws<ArgumentException>(() => animator.Controller = broken);
    }
}
