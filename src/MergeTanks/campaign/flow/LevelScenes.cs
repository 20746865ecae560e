using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Campaign;

/// <summary>The scenes a level leads to, by name: the level road, or the main menu while the game has no road.</summary>
public static class LevelScenes
{
    public const string RoadLevel = "RoadLevel";
    public const string Menu = InGameScene.Name;

    public static string Road(Engine engine) => engine.Scenes.Exists(RoadLevel) ? RoadLevel : Menu;
}
