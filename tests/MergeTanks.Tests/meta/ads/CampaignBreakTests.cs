using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Meta.Ads;

public class CampaignBreakTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_break_pauses_the_level_and_always_lets_it_run_again(bool watched)
    {
        var (host, ads, level) = Level(gapSeconds: 0);
        ads.ClickToShowVideo();
        host.RunFrames(2);
        Assert.Equal((1, 0f), (level.Opened, host.Engine.Time.TimeScale));

        // The break lasts 2 seconds, so 2.5 finishes it and 0.5 does not. It runs out although the
        // time scale is 0.
        host.RunSeconds(watched ? 2.5 : 0.5);
        host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        host.RunFrames(2);

        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(watched ? (1, 0) : (0, 1), (level.Rewarded, level.ClosedUnpaid));
    }

    [Fact]
    public void The_interstitial_shows_once_per_scene_and_not_again_within_the_gap()
    {
        // The gap of 100 seconds far outlasts the few seconds played here, so the request from the
        // second scene still falls inside it.
        var network = new RewardBreakNetwork(new AdsData(2, 1, 100));
        var (host, ads, _) = Level(network: network);
        ads.ShowFullad();
        host.RunFrames(1);
        Assert.NotNull(host.Engine.FindComponent<RewardBreakPanel>());
        host.RunSeconds(1.5);
        host.Engine.FindComponent<RewardBreakPanel>()!.Close();
        host.RunFrames(1);
        ads.ShowFullad();
        host.RunFrames(1);
        Assert.Null(host.Engine.FindComponent<RewardBreakPanel>());

        // The next level's scene loads a new one, still within the gap.
        var (_, next, _) = Level(network: network, host: host);
        next.ShowFullad();
        host.RunFrames(1);
        Assert.Null(host.Engine.FindComponent<RewardBreakPanel>());
    }

    private static (HeadlessHost Host, GoogleAdManagerStoryLine Ads, FakeLevel Level) Level(float gapSeconds = 0,
        RewardBreakNetwork? network = null, HeadlessHost? host = null)
    {
        // A host passed in keeps its own ad network, so network and gapSeconds count only when a
        // new host is made, and gapSeconds only when no network is given.
        host ??= new HeadlessHost(new EngineServices
        {
            Device = new DeviceServices { Ads = network ?? new RewardBreakNetwork(new AdsData(2, 1, gapSeconds)) },
        });
        var level = new FakeLevel();
        GoogleAdManagerStoryLine? ads = null;
        // The manager is created when the scene is built, not when it is registered, so ads is
        // null until the load below has run.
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
