/*
 * Tests the registry of published components that each engine has, and the static
 * UiOnlineManagement.instance, which answers from the current engine's registry.
 */
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class InstanceRegistryTests
{
    [Fact]
    public void The_first_live_one_of_a_type_stays_published_until_its_object_is_removed()
    {
        var host = new HeadlessHost();
        var registry = host.Engine.Instances;
        var first = host.Engine.Create("first").AddComponent<Probe>();
        var second = host.Engine.Create("second").AddComponent<Probe>();

        Assert.Equal((true, false, true), (registry.Publish(first), registry.Publish(second), registry.Publish(first)));
        // Destroy takes effect when the next frame runs, so until then the registry still answers
        // with this object.
        first.GameObject.Destroy();
        Assert.Same(first, registry.Find<Probe>());

        host.RunFrames(1);
        Assert.Null(registry.Find<Probe>());
        // The second probe was refused earlier and does not move up by itself when the place falls
        // empty; it has to be published again.
        Assert.True(registry.Publish(second));
        Assert.Same(second, registry.Find<Probe>());
        Assert.Throws<ArgumentException>(() => new HeadlessHost().Engine.Instances.Publish(second));
    }

    [Fact]
    public void Each_engine_s_published_controllers_are_its_own_and_instance_follows_the_engine_made_stepped_or_entered_last()
    {
        var one = new HeadlessHost();
        var oneHud = Hud(one);
        var two = new HeadlessHost();
        var twoHud = Hud(two);
        Assert.Same(twoHud, UiOnlineManagement.instance);

        one.RunFrames(1);
        Assert.Same(oneHud, UiOnlineManagement.instance);
        two.Engine.MakeCurrent();
        Assert.Same(twoHud, UiOnlineManagement.instance);

        twoHud.GameObject.Destroy();
        two.RunFrames(1);
        // There is no fallback to another engine: the current one has lost its HUD, so the answer
        // is null although the other still has its own.
        Assert.Null(UiOnlineManagement.instance);
        Assert.Same(oneHud, one.Engine.Instances.Find<UiOnlineManagement>());
    }

    [Fact]
    public async Task Engines_stepped_at_once_on_parallel_async_flows_each_see_their_own()
    {
        static async Task Play()
        {
            var host = new HeadlessHost();
            var hud = Hud(host);
            for (var frame = 0; frame < 30; frame++)
            {
                host.RunFrames(1);
                // After the yield the loop may continue on another thread, so the current engine
                // has to follow the async flow and not the thread.
                await Task.Yield();
                Assert.Same(hud, UiOnlineManagement.instance);
            }
        }

        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(Play)));
    }

    private static UiOnlineManagement Hud(HeadlessHost host) => host.Engine.Create("HUD").AddComponent<UiOnlineManagement>();
}
