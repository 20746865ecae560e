/*
 * Pins the order in which the engine calls a component's lifecycle methods and when it makes those
 * calls. Probe records each call by name, updates with their frame number, and the tests compare
 * the record after creating, hiding, showing or destroying objects.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_removal_waits_for_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var probe = host.Engine.Create("probe").AddComponent<Probe>();
        // Awake and enable run inside AddComponent; start waits for the first frame and comes just
        // before the first update.
        Assert.Equal(["awake", "enable"], probe.Calls);

        host.RunFrames(1);
        Assert.Equal(["awake", "enable", "start", "update@1"], probe.Calls);

        // The object is destroyed from within its own update, so disable and destroy must follow
        // that update in the same frame.
        probe.OnUpdate = p => p.GameObject.Destroy();
        host.RunFrames(1);
        Assert.True(probe.GameObject.IsDestroyed);
        // Skips the four calls already checked. Three more make seven, and the last frame must not
        // add to them.
        Assert.Equal(["update@2", "disable", "destroy"], probe.Calls.Skip(4));
        host.RunFrames(1);
        Assert.Equal(7, probe.Calls.Count);
    }

    [Fact]
    public void A_template_wakes_its_components_after_the_whole_tree_exists()
    {
        var host = new HeadlessHost();
        Probe? childSeenByParent = null;
        var template = new Template("parent", go =>
        {
            // The Seeker is added before the child exists. Its Awake finds the Probe only if
            // waking waits until the whole build function has run.
            go.AddComponent(new Seeker(g => childSeenByParent = g.GetComponentInChildren<Probe>()));
            var child = go.Engine.Create("child", go);
            child.AddComponent<Probe>();
        });
        host.Engine.Instantiate(template);
        Assert.NotNull(childSeenByParent);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_repeat_awake_or_start()
    {
        var host = new HeadlessHost();
        var parent = host.Engine.Create("parent");
        var probe = host.Engine.Create("child", parent).AddComponent<Probe>();
        host.RunFrames(1);
        parent.SetActive(false);
        host.RunFrames(1);
        parent.SetActive(true);
        host.RunFrames(1);
        // There is no update@2 because the second frame ran while the parent was inactive; the
        // number is the engine's frame, not the probe's own count.
        Assert.Equal(["awake", "enable", "start", "update@1", "disable", "enable", "update@3"], probe.Calls);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_shown()
    {
        var host = new HeadlessHost();
        var go = host.Engine.Create("hidden");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        host.RunFrames(1);
        Assert.Empty(probe.Calls);
        go.SetActive(true);
        host.RunFrames(1);
        // The first frame passed while the object was hidden, so its first update carries frame 2.
        Assert.Equal(["awake", "enable", "start", "update@2"], probe.Calls);
    }

    /// <summary>
    /// Runs the given function during Awake, letting a test see which objects exist at that moment.
    /// </summary>
    private sealed class Seeker(Action<GameObject> onAwake) : Component
    {
        protected internal override void Awake() => onAwake(GameObject);
    }
}
