using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Duel;

/// <summary>Lets the autoplayers play every "InGame" scene (duels) and every "GenerateLevel" scene (campaign
/// levels) the engine loads from now on.</summary>
public static class Autoplay
{
    public static void Attach(Engine engine) =>
        engine.Scenes.Loaded += scene =>
        {
            if (scene == InGameScene.Name)
                engine.Create("DuelAutoplayer").AddComponent<DuelAutoplayer>();
            else if (scene == GenerateLevelScene.Name)
                engine.Create("CampaignAutoplayer").AddComponent<Campaign.CampaignAutoplayer>();
        };
}
