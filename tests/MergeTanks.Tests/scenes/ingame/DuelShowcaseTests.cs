/*
 * Loads each duel showcase into a fresh headless host and checks that one named object is on
 * screen after four seconds. Unlike a wait that ends at the first sighting, the fixed run requires
 * the object to be showing at the end of that time. An empty scene then replaces the showcase,
 * even when a check has failed.
 */
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Scenes.InGame;

public class DuelShowcaseTests
{
    [Theory]
    [InlineData("DuelStake", "PanelRaise")]
    [InlineData("DuelStakePoor", "PanelRaise")]
    [InlineData("DuelSearch", "PanelVs")]
    [InlineData("DuelPlay", "PanelGame")]
    [InlineData("DuelLeft", "PresenceNotice")]
    [InlineData("DuelWin", "PanelWin")]
    [InlineData("DuelLose", "PanelLose")]
    [InlineData("DuelFriend", "ChoosePage")]
    [InlineData("DuelFriendCode", "WaitPage")]
    [InlineData("DuelRematch", "BtnRematch")]
    [InlineData("DuelEmotes", "BubbleTheirs")]
    public void Each_duel_showcase_shows_its_moment_within_four_seconds_at_normal_speed(string scene, string shown)
    {
        var host = new HeadlessHost(new EngineServices
        {
            Random = new SeededRandom(7), Log = new ConsoleLog(echo: false), Prefs = new MemoryPreferenceStore(),
        });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Register("Empty", _ => { });
        host.Engine.Scenes.Load(scene);
        try
        {
            host.RunSeconds(4);

            // The object must exist and all its parents must be active too, so a panel inside a
            // hidden parent does not count.
            Assert.True(host.Engine.Find(shown) is { ActiveInHierarchy: true }, scene + " shows " + shown);
            // A showcase may not reach its moment by speeding up time, nor leave time stopped.
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
        finally
        {
            host.Engine.Scenes.Load("Empty");
            host.RunFrames(1);
        }
    }
}
