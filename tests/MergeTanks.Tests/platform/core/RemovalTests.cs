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
        var before = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 2000; i++)
        {
            host.Engine.Scenes.Load("Busy");
            host.RunFrames(1);
        }
        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;
        Assert.True(grown < 200_000, $"{grown} bytes are still held after 2000 loads of a scene");
    }
}
