/*
 * Checks when scene loads take effect and what they remove or keep. HostWithScenes registers two
 * builders, A and B; the tests ask for a load and then run frames, since the switch waits for the
 * end of a frame. Controller holds a static instance, which shows whether the old objects are dead
 * by the time the new ones wake.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Scenes;

public class SceneTests
{
    /// <summary>A controller that publishes itself the way the game's single-instance controllers do.</summary>
    private sealed class Controller : Component
    {
        public static Controller? Instance;

        protected internal override void Awake()
        {
            // True for null and for an instance that is no longer live, so a live one is never
            // replaced here.
            if (Instance is not { IsLive: true })
                Instance = this;
        }
    }

    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", e => e.Create("controller").AddComponent<Controller>());
        host.Engine.Scenes.Register("B", e => e.Create("b-object"));
        return host;
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_a_removed_instance_is_no_longer_live()
    {
        var host = HostWithScenes();
        host.Engine.Scenes.Load("A");
        Assert.Null(host.Engine.Scenes.Current);
        host.RunFrames(1);
        var first = Controller.Instance!;
        Assert.Equal("A", host.Engine.Scenes.Current);

        var seenDuringFrame = new List<string?>();
        var probe = host.Engine.Create("probe").AddComponent<Probe>();
        probe.OnUpdate = p =>
        {
            // The host has already run one frame, so this is the single frame run below. The
            // controller is still found after Reload, which shows that the call only queues the
            // load.
            if (p.Time.FrameCount == 2)
                p.Scenes.Reload();
            seenDuringFrame.Add(p.Engine.Find("controller")?.Name);
        };
        host.RunFrames(1);
        Assert.Equal(["controller"], seenDuringFrame);
        Assert.False(first.IsLive);
        // Awake replaces only a dead instance, so this also proves that the old scene is gone
        // before the new one is built.
        Assert.NotSame(first, Controller.Instance);
        Assert.True(Controller.Instance!.IsLive);
        Assert.False(probe.IsLive);
    }

    [Fact]
    public void Kept_objects_survive_loads()
    {
        var host = HostWithScenes();
        var kept = host.Engine.Create("music");
        var child = host.Engine.Create("child", kept);
        // Only the child is named, yet its parent must survive as well.
        host.Engine.Scenes.KeepAcrossLoads(child);
        var dropped = host.Engine.Create("dropped");
        host.Engine.Scenes.Load("B");
        host.RunFrames(1);
        Assert.True(kept.IsLive);
        Assert.True(child.IsLive);
        Assert.False(dropped.IsLive);
        Assert.NotNull(host.Engine.Find("b-object"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var host = HostWithScenes();
        host.Engine.Scenes.Load("A");
        host.RunFrames(1);
        var op = host.Engine.Scenes.LoadInBackground("B");
        op.AllowSceneActivation = false;
        host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", host.Engine.Scenes.Current);
        op.AllowSceneActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal("B", host.Engine.Scenes.Current);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_scenes_that_exist()
    {
        var host = HostWithScenes();
        // The name is checked in the call itself; no frame has to run for the error to appear.
        var error = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.Load("Nope"));
        Assert.Contains("A, B", error.Message);
    }
}
