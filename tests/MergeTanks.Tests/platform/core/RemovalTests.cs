/*
 * Reloads a small scene 50 times, without ever asking for a draw list, and checks that the
 * tracking counts stay those of one copy.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class RemovalTests
{
    [Fact]
    public void Removed_scenes_are_let_go_even_when_no_frame_is_drawn()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Busy", e =>
        {
            e.Create("camera").AddComponent<Camera>();
            var canvas = e.Create("canvas");
            canvas.AddComponent<Canvas>();
            e.Create("label", canvas).AddComponent<UiText>();
            e.Create("art").AddComponent<CustomDrawer>();
        });
        for (var i = 0; i < 50; i++)
        {
            host.Engine.Scenes.Load("Busy");
            host.RunFrames(1);
        }
        // If replaced scenes stayed tracked, these counts would grow with the loads, to 100 and
        // 50.
        Assert.Equal(2, host.Engine.Renderer.Tracked);
        Assert.Equal(1, host.Engine.Ui.TrackedCanvases);
    }
}
