using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>Lets the autoplayers play every "InGame" scene (duels) and every "GenerateLevel" scene (campaign
/// levels) the engine loads from now on; with <c>tour</c>, a guide leads from scene to scene as the game's
/// <c>--autoplay</c> does: the walk through the whole game once, then the campaign level after level, with visits to
/// the menu's duels and rewards between stays on the road.</summary>
public static class Autoplay
{
    public static AutoplayTour? Attach(Engine engine, bool tour = false)
    {
        engine.Scenes.Loaded += scene =>
        {
            if (scene == InGameScene.Name)
                engine.Create("DuelAutoplayer").AddComponent<DuelAutoplayer>();
            else if (scene == GenerateLevelScene.Name)
                engine.Create("CampaignAutoplayer").AddComponent<CampaignAutoplayer>();
        };
        return tour ? AutoplayTour.Attach(engine) : null;
    }
}
