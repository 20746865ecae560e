using MergeTanks.Duel;
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;

namespace MergeTanks.Integration.Tests;

/// <summary>The autoplayer's tour of the whole game, from a fresh install, against the real server.</summary>
public class AutoplayTourTests
{
    private const double Fast = 8;

    [Fact]
    public async Task From_a_fresh_install_the_autoplayer_walks_the_road_the_shop_a_duel_the_rewards_and_the_leaderboard()
    {
        await using var server = await LocalServer.StartAsync();
        using var player = new GameClient(server.Url, "tour-device-000001", seed: 3);
        var tour = player.In(() => Autoplay.Attach(player.Host.Engine, tour: true))!;
        var scenes = new List<string>();
        player.Host.Engine.Scenes.Loaded += scenes.Add;
        var tankInDuel = -1;
        player.Host.Engine.Scenes.Loaded += scene =>
        {
            if (scene == "InGame")
                OnlineGameManagment.Current.ResultShown += _ => tankInDuel = OnlineGameManagment.Current.scManageCharacterOnline!._myCharacter!.Info.idCharacter;
        };

        Clients.RunUntil(() => player.PastStartUp, 10, "the start-up", Clients.RealTime, player);
        Clients.RunUntil(() => tour.Next == AutoplayTour.Errand.Done && player.Scene == "InGame", 1500, "the tour", Fast, player);

        Assert.Equal(["Shop", "Duel", "Gift", "Wheel", "Ranking", "Road"], tour.Done);
        // A fresh install starts in the campaign's first level, and comes by the road to the menu.
        var walk = Squeeze(scenes);
        Assert.Equal(["SplashScreen", "GenerateLevel", "RoadLevel", "InGame"], walk.Take(4));
        Assert.Equal(["InGame", "RoadLevel", "GenerateLevel", "RoadLevel", "InGame"], walk.TakeLast(5));
        var data = player.Data;
        Assert.NotEqual(1, data.GetIdTank());
        Assert.Equal(data.GetIdTank(), tankInDuel);
        Assert.False(data.GetAllowToShowGift());
        Assert.False(data.GetIsFirstGift());
        Assert.False(data.GetIsFirstSpiner());
        Assert.True(new StoryLineDatabaseForLevel(player.Prefs).GetLevelResult(2) >= 0, "A second level was played from the road.");
    }

    /// <summary>The scenes in the order they came, a scene reloaded in place counted once.</summary>
    private static List<string> Squeeze(List<string> scenes)
    {
        var walk = new List<string>();
        foreach (var scene in scenes)
            if (walk.Count == 0 || walk[^1] != scene)
                walk.Add(scene);
        return walk;
    }
}
