using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Scenes.Tanks;

public class TankShowcaseTests
{
    [Fact]
    public void Every_tank_and_its_health_label_stay_on_screen_through_the_strips_moves()
    {
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(7), Prefs = new MemoryPreferenceStore(), Log = new ConsoleLog(echo: false) });
        host.Engine.Scenes.Register(TankShowcaseScene.Name, TankShowcaseScene.Build);
        host.Engine.Scenes.Load(TankShowcaseScene.Name);
        host.RunFrames(1);
        // The strips run off both sides on purpose; what stands on them must not.
        host.Engine.Find("Ground")!.SetActive(false);
        var screen = new Rect(0, 0, VirtualScreen.Width, VirtualScreen.Height);

        // Every strip has driven in by 5 s and starts over after 15 s.
        host.RunSeconds(4);
        for (var second = 5; second <= 15; second++)
        {
            host.RunSeconds(1);
            var picture = host.Draw();
            foreach (var v in picture.Vertices)
                Assert.True(screen.Contains(v.Position), $"At {second} s a tank's part lies at {v.Position}, off the screen.");
            foreach (var text in picture.Texts)
                Assert.True(text.Position.Y >= 0 && text.Position.X >= 0, $"At {second} s \"{text.Text}\" is cut off at {text.Position}.");
        }
    }
}
