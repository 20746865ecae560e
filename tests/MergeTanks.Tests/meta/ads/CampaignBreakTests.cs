using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Tests.Meta.Ads;

public class CampaignBreakTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_break_pauses_the_level_and_always_lets_it_run_again(bool watched)
    {
        var (host, ads, level) = Level();
        ads.ClickToShowVideo();
        host.RunFrames(2);
        Assert.Equal((1, 0f), (level.Opened, host.Engine.Time.TimeScale));

        host.RunSeconds(watched ? 2.5 : 0.5);
        host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        host.RunFrames(2);

        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(watched ? (1, 0) : (0, 1), (level.Rewarded, level.ClosedUnpaid));
    }

    /// <summary>The interstitial of a won level: none for a player who has not yet won the level the data names (a
    /// new player's first wins go straight to their rewards), then one, and none again within the gap, also from the
    /// next level's scene, until the gap has passed.</summary>
    [Fact]
    public void The_interstitial_waits_for_the_first_levels_and_then_keeps_its_gap_across_levels()
    {
        var (host, ads, _) = Level();
        Assert.False(Shows(host, ads), "a new player, with the game's own data");
        InterstitialPacing.Of(host.Engine).Data = new AdsData(2, 1, 30, 5);
        var results = new StoryLineDatabaseForLevel(host.Engine.Prefs);
        results.SetLevelResult(5, 0);
        Assert.False(Shows(host, ads), "level 5 is open, not won");

        // Winning level 5 opens level 6.
        results.SetLevelResult(6, 0);
        Assert.True(Shows(host, ads));
        host.RunSeconds(1.5);
        host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        host.RunSeconds(10);
        Assert.False(Shows(host, Level(host: host).Ads), "the next level, within the gap");

        host.RunSeconds(20);
        Assert.True(Shows(host, Level(host: host).Ads), "the gap has passed");
    }

    /// <summary>Asks for the interstitial, as the win panel does; true when a break came on screen.</summary>
    private static bool Shows(HeadlessHost host, GoogleAdManagerStoryLine ads)
    {
        ads.ShowFullad();
        host.RunFrames(1);
        return host.Engine.FindComponent<RewardBreakPanel>() != null;
    }

    private static (HeadlessHost Host, GoogleAdManagerStoryLine Ads, FakeLevel Level) Level(HeadlessHost? host = null)
    {
        host ??= new HeadlessHost(new EngineServices
        {
            Device = new DeviceServices { Ads = new RewardBreakNetwork(new AdsData(2, 1, 0, 0)) },
        });
        var level = new FakeLevel();
        GoogleAdManagerStoryLine? ads = null;
        host.Engine.Scenes.Register("GenerateLevel", engine =>
            ads = engine.Create("Ads").AddComponent(new GoogleAdManagerStoryLine { Level = level }));
        host.Engine.Scenes.Load("GenerateLevel");
        host.RunFrames(3);
        return (host, ads!, level);
    }

    private sealed class FakeLevel : ILevelVideoHost
    {
        public int Opened, Rewarded, ClosedUnpaid;

        public void ContinueVideoOpened() => Opened++;
        public void ContinueVideoRewarded() => Rewarded++;
        public void ContinueVideoClosedUnpaid() => ClosedUnpaid++;
    }
}
