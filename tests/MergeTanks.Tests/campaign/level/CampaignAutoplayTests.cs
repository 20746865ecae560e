/*
 * Starts the game at its splash screen without a window and lets the autoplayer bring a new player
 * to level 2. The scenes must be registered before the first load, and progress is then followed
 * through the static GameManagementStoryLine.instance. The random seed is fixed.
 */
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Campaign.Level;

public class CampaignAutoplayTests
{
    [Fact]
    public void A_new_players_first_start_lands_in_level_1_which_the_autoplayer_plays_through_the_tutorial_to_level_2()
    {
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(5), Log = new ConsoleLog(echo: false) });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Register(CampaignFixture.Empty, _ => { });
        Autoplay.Attach(host.Engine);
        try
        {
            host.Engine.Scenes.Load(GameScenes.SplashScreen);
            host.RunUntil(() => GameManagementStoryLine.instance is { levelsData.NumberLevel: 1 }, 20, "level 1");
            Assert.True(GameManagementStoryLine.instance!.TutorialPending);

            host.RunUntil(() => GameManagementStoryLine.instance is { IsLive: true, levelsData.NumberLevel: 2 }, 300, "level 2");
            var story = new StoryLineDataBase(host.Engine.Prefs);
            Assert.True(story.GetIsFirstLoginForAmozesh());
            // Zero stars is enough here: a level that has not been reached reads -1.
            Assert.True(new StoryLineDatabaseForLevel(host.Engine.Prefs).GetLevelResult(1) >= 0);
        }
        finally
        {
            // Leaving for the empty scene happens in the finally block, so a failed assertion does
            // not leave the level running behind the static instance.
            host.Engine.Scenes.Load(CampaignFixture.Empty);
            host.RunFrames(1);
        }
    }
}
