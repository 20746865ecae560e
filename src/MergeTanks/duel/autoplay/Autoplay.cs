using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Duel;

/// <summary>Lets the autoplayer play every "InGame" scene the engine loads from now on.</summary>
public static class Autoplay
{
    public static void Attach(Engine engine) =>
        engine.Scenes.Loaded += scene =>
        {
            if (scene == InGameScene.Name)
                engine.Create("DuelAutoplayer").AddComponent<DuelAutoplayer>();
        };
}
