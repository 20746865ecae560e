using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Duel;

/// <summary>Lets the autoplayer play every "InGame" scene the engine loads from now on; on the campaign's stand-in
/// it takes the way to the menu after a moment, as a player would.</summary>
public static class Autoplay
{
    private const float PlaceholderSeconds = 1.5f;

    public static void Attach(Engine engine) =>
        engine.Scenes.Loaded += scene =>
        {
            if (scene == InGameScene.Name)
                engine.Create("DuelAutoplayer").AddComponent<DuelAutoplayer>();
            else if (scene == CampaignPlaceholderScene.Name)
                engine.Create("PlaceholderAutoplayer").AddComponent<TimedClick>().Arm("ButtonMenu", PlaceholderSeconds);
        };

    /// <summary>Clicks the named button once, after a delay.</summary>
    private sealed class TimedClick : Component
    {
        public void Arm(string button, float seconds) =>
            StartTimer("Click", seconds, 0f, () => Engine.Find(button)?.GetComponent<UiButton>()?.Click());
    }
}
