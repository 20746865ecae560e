/*
 * Runs each campaign showcase scene in its own headless host until the state it is named after
 * appears, and fails if that takes longer than 120 frames. The test loads the scene and steps it,
 * while a predicate inspects the live level, its panels and the stored profile after the level has
 * started. Whatever the outcome, an empty scene is loaded at the end to unload the level.
 */
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Scenes.Campaign;

public class LevelShowcaseTests
{
    /// <summary>Each showcase reaches its moment within the 120 frames of a quick screenshot.</summary>
    [Theory]
    [InlineData("LevelWave")]
    [InlineData("LevelSiege")]
    [InlineData("LevelAbility")]
    [InlineData("LevelContinue")]
    [InlineData("LevelWin")]
    [InlineData("LevelLose")]
    [InlineData("LevelPause")]
    public void A_level_showcase_shows_its_moment_within_120_frames(string moment)
    {
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(7), Prefs = new MemoryPreferenceStore(), Log = new ConsoleLog(echo: false) });
        LevelShowcaseScene.Register(host.Engine);
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.Load(moment);
        try
        {
            host.RunUntil(() => Shown(moment, host.Engine), 120 * HeadlessHost.FrameSeconds, moment);
        }
        finally
        {
            // The pause moment leaves time stopped at scale 0, so normal speed is restored before
            // the last frame, which lets the change of scene take effect.
            host.Engine.Time.TimeScale = 1f;
            host.Engine.Scenes.Load("Empty");
            host.RunFrames(1);
        }
    }

    private static bool Shown(string moment, Engine engine)
    {
        // No level is live in the first frames after loading. Answering false keeps the host
        // stepping and keeps the panels from being read too early.
        if (GameManagementStoryLine.instance is not { IsLive: true } level)
            return false;
        var panels = level.panelManagement!;
        var story = new StoryLineDataBase(engine.Prefs);
        return moment switch
        {
            "LevelWave" => level.scoreMe > 0 && Zombies.All(engine).Count > 0,
            "LevelSiege" => Zombies.All(engine).Any(z => z.isAttacking),
            "LevelAbility" => story.GetAbilityShield() == 2 && story.GetAbilityBoomb() == 1,
            "LevelContinue" => panels.PanelContinue!.ActiveSelf,
            "LevelWin" => panels.panelWin!.ActiveSelf && panels.starsWin.All(s => s.ActiveSelf),
            "LevelLose" => panels.panelLose!.ActiveSelf,
            _ => panels.panelPause!.ActiveSelf && engine.Time.TimeScale == 0f,
        };
    }
}
