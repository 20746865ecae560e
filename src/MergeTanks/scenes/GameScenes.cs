/*
 * Gives the engine's scene table a name and a build method per scene, directly or through the
 * scene class's own Register, which has to happen before a scene, First included, is loaded by
 * name.
 */
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class GameScenes
{
    public const string SplashScreen = "SplashScreen";

    /// <summary>The scene a fresh start opens.</summary>
    public const string First = SplashScreen;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(SplashScreen, SplashScreenScene.Build);
        engine.Scenes.Register(TankShowcaseScene.Name, TankShowcaseScene.Build);
        engine.Scenes.Register(InGameScene.Name, InGameScene.Build);
        DuelShowcaseScene.Register(engine);
        MenuShowcaseScene.Register(engine);
        engine.Scenes.Register(BoardPracticeScene.Name, BoardPracticeScene.Build);
        // The method group resolves to the one-argument overload, which builds the level from
        // CampaignData.Shared.
        engine.Scenes.Register(GenerateLevelScene.Name, GenerateLevelScene.Build);
        // Adds nine names, "LevelStart" to "LevelTutorial", each with a lambda that passes its own
        // name on, so one build method can tell the moments apart.
        LevelShowcaseScene.Register(engine);
        engine.Scenes.Register(RewardBreakShowcaseScene.Name, RewardBreakShowcaseScene.Build);
        RewardShowcaseScene.Register(engine);
        engine.Scenes.Register(RoadLevelScene.Name, RoadLevelScene.Build);
        CampaignBoardScene.Register(engine);
    }
}
