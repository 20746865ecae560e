using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Scenes;

namespace MergeTanks.Integration.Tests;

/// <summary>The start-up with the game's real connection, against the real server or none.</summary>
public class StartupAgainstServerTests
{
    [Fact]
    public async Task A_fresh_install_takes_its_name_and_clocks_from_the_server_and_opens_the_campaign()
    {
        await using var server = await LocalServer.StartAsync();
        using var game = new GameClient(server.Url, "device-fresh-000001");

        Clients.RunUntil(() => game.PastStartUp, 10, "the start-up to finish", Clients.RealTime, game);

        Assert.Equal(GenerateLevelScene.Name, game.Scene);
        var data = game.Data;
        Assert.Equal(("device-fresh-000001", false, false), (data.GetUserName(), data.GetEditedName(), data.GetUserOfflineEnter()));
        // A new account's gift and wheel are due at once; the video allowance is the server's five of 50 coins.
        Assert.Equal((-1, -1), (data.GetGiftTime(), data.GetSpinerTime()));
        Assert.Equal((5, 50), (data.GetRestOfVideoAd(), data.GetVideoReward()));
        Assert.Equal(["CheckConnection", "GetInfoFromDatabase", "GiftTimerHasCheck", "SpinerTimerHasCheck", "VideoAdTimerhasCheck"],
            game.Connection!.Sent);
        Assert.Equal(1, game.Log.Count("Connected to the game server"));
    }

    [Fact]
    public async Task A_pushed_profile_outlives_a_server_restart_and_the_connection_comes_back_by_itself()
    {
        await using var server = await LocalServer.StartAsync();
        using var game = new GameClient(server.Url, "device-restart-00001", prefs =>
        {
            var data = new GameDataBase(prefs);
            data.SetIsSync(false);
            data.SetUserName("device-restart-00001");
            prefs.SetInt("Coin", 1234);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });
        Clients.RunUntil(() => game.Scene == InGameScene.Name, 10, "the first start-up", Clients.RealTime, game);
        Assert.Contains("Synced with db !!", game.Log.Lines);

        await server.StopAsync();
        await server.StartAgainAsync();
        Clients.RunUntil(() => game.Log.Count("Connected to the game server") == 2, 30, "the connection to come back", 4, game);

        game.Prefs.SetInt("Coin", 5);
        game.Data.SetIsSync(true);
        game.Restart();
        Clients.RunUntil(() => game.Log.Count("end get info ") == 1, 10, "the account's fetch", Clients.RealTime, game);
        Assert.Contains("Coin: 1234", game.Log.Lines);
        Assert.Equal(1, game.Log.Count("Lost the connection"));
    }

    [Fact]
    public async Task Without_a_server_the_connection_keeps_quiet_and_the_start_up_enters_offline()
    {
        var server = await LocalServer.StartAsync();
        await server.DisposeAsync();
        using var game = new GameClient(server.Url, "device-offline-00001");

        Clients.RunUntil(() => game.PastStartUp, 10, "the start-up to finish", Clients.RealTime, game);

        Assert.Equal(GenerateLevelScene.Name, game.Scene);
        Assert.Equal(("device-offline-00001", 1500, true), (game.Data.GetUserName(), game.Data.GetCoin(), game.Data.GetUserOfflineEnter()));
        Assert.Equal(1, game.Log.Count("cannot be reached"));
        Assert.Equal(1, game.Log.Count("are dropped until the connection is back"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
