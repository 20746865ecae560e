/*
 * Runs the start-up against a server that is up, restarted or gone, and checks which name and
 * progress survive. GetIsSync is the hinge: while it is false the device has changes to upload,
 * and once it is true the next start-up fetches the account instead. Data shows only the device's
 * copy, so the tests restart the game and read the fetched account from the log to learn what the
 * server holds. Values are put into the preferences before the client starts, or changed between
 * two start-ups.
 */
using MergeTanks.Integration.Tests.Support;
using MergeTanks.Profile;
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

        // With no campaign start recorded in the profile, the start-up leads to the campaign and
        // not to the menu.
        Assert.Equal(GenerateLevelScene.Name, game.Scene);
        var data = game.Data;
        // The server names a new account after the device's identifier; the two false values say
        // that the name was not edited and that the start-up did not enter offline.
        Assert.Equal(("device-fresh-000001", false, false), (data.GetUserName(), data.GetEditedName(), data.GetUserOfflineEnter()));
        // A new account's gift and wheel are due at once; the video allowance is the server's five of 50 coins.
        Assert.Equal((-1, -1), (data.GetGiftTime(), data.GetSpinerTime()));
        Assert.Equal((5, 50), (data.GetRestOfVideoAd(), data.GetVideoReward()));
        // The comparison keeps the order in which the events were sent. Profile uploads are left
        // out of it.
        Assert.Equal(["CheckConnection", "GetInfoFromDatabase", "GiftTimerHasCheck", "SpinerTimerHasCheck", "VideoAdTimerhasCheck"],
            game.Connection!.Sent.Where(e => e != "UpadteInfoToDatabase"));
        // The account's name is new to the device: once the two are in step, the device's profile goes up under it.
        Clients.RunUntil(() => game.Data.GetIsSync(), 5, "the profile's upload", Clients.RealTime, game);
        Assert.Equal(1, game.Log.Count("Connected to the game server"));
    }

    [Fact]
    public async Task A_pushed_profile_outlives_a_server_restart_and_the_connection_comes_back_by_itself()
    {
        await using var server = await LocalServer.StartAsync();
        using var game = new GameClient(server.Url, "device-restart-00001", prefs =>
        {
            var data = new GameDataBase(prefs);
            // Marked as out of step, the profile is pushed by the first start-up, which gives the
            // server the 1234 coins.
            data.SetIsSync(false);
            data.SetUserName("device-restart-00001");
            prefs.SetInt("Coin", 1234);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });
        Clients.RunUntil(() => game.Scene == InGameScene.Name, 10, "the first start-up", Clients.RealTime, game);
        Assert.Contains("Synced with db !!", game.Log.Lines);

        await server.StopAsync();
        await server.StartAgainAsync();
        // The first connection counts as one, so two means that the client has reconnected without
        // being told to.
        Clients.RunUntil(() => game.Log.Count("Connected to the game server") == 2, 30, "the connection to come back", 4, game);

        // The device's copy is spoilt on purpose and marked as in step, so the start-up fetches
        // and does not push. A logged 1234 can then only come from the server, which kept it
        // through its restart.
        game.Prefs.SetInt("Coin", 5);
        game.Data.SetIsSync(true);
        game.Restart();
        // The first start-up pushed its profile without a fetch, so this is the first one logged.
        Clients.RunUntil(() => game.Log.Count("end get info ") == 1, 10, "the account's fetch", Clients.RealTime, game);
        Assert.Contains("Coin: 1234", game.Log.Lines);
        Assert.Equal(1, game.Log.Count("Lost the connection"));
    }

    [Fact]
    public async Task A_device_the_server_knows_by_another_name_ends_its_start_up_under_that_name_with_its_progress_kept()
    {
        await using var server = await LocalServer.StartAsync();
        // A rename whose answer never came: the device calls itself Bob, the server knows it by its identifier.
        using var game = new GameClient(server.Url, "device-renamed-0001", prefs =>
        {
            // The server has no account called Bob for this device, so a push under that name is
            // refused.
            new GameDataBase(prefs).SetUserName("Bob");
            prefs.SetInt("Coin", 640);
            prefs.SetInt("Cup", 33);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });

        Clients.RunUntil(() => game.Scene == InGameScene.Name, 15, "the start-up to finish", Clients.RealTime, game);
        // Being in step again means that the profile has gone up under the name the server knows.
        Clients.RunUntil(() => game.Data.GetIsSync(), 5, "the profile's upload", Clients.RealTime, game);
        Assert.True(server.Logged("Refused UpadteInfoToDatabase"), "The server refused the push under the wrong name.");
        var data = game.Data;
        Assert.Equal(("device-renamed-0001", 640, 33), (data.GetUserName(), data.GetCoin(), data.GetCup()));

        game.Restart();
        Clients.RunUntil(() => game.Log.Count("end get info ") == 2, 10, "the account's fetch", Clients.RealTime, game);
        // Only the lines after the last UserName are read, so values logged by the earlier fetch
        // cannot satisfy the check.
        Assert.Equal(["Coin: 640", "Cup: 33"], game.Log.Lines.Skip(game.Log.Lines.LastIndexOf("UserName: device-renamed-0001"))
            .Where(l => l.StartsWith("Coin: ", StringComparison.Ordinal) || l.StartsWith("Cup: ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Every_change_reaches_the_server_online_at_once_and_offline_at_the_next_start_and_none_is_lost()
    {
        await using var server = await LocalServer.StartAsync();
        using var game = new GameClient(server.Url, "device-changes-00001", prefs =>
        {
            // The balance runs from 800 to 875 with the reward, and to 575 after the avatar is
            // paid for.
            prefs.SetInt("Coin", 800);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });
        Clients.RunUntil(() => game.Scene == InGameScene.Name && game.Data.GetIsSync(), 10, "the menu, in step", Clients.RealTime, game);

        // A reward paid in the menu goes up by itself.
        game.Data.SetCoin(75);
        // Checked before any frame is stepped: SetCoin itself must mark the profile as out of
        // step.
        Assert.False(game.Data.GetIsSync());
        Clients.RunUntil(() => game.Data.GetIsSync(), 5, "the reward's upload", Clients.RealTime, game);

        // Offline, an avatar is bought; the server is back before the next start-up.
        await server.StopAsync();
        // The drop must be noticed before the changes are made, or they would not count as made
        // offline.
        Clients.RunUntil(() => game.Log.Count("Lost the connection") == 1, 10, "the connection to drop", Clients.RealTime, game);
        game.Data.SetCoin(-300);
        game.Data.SetBuyedAvatar(3);
        game.Data.SetAvatar(3);
        await server.StartAgainAsync();
        // The connection has to be back before the restart, so that the start-up finds the server
        // and can upload.
        Clients.RunUntil(() => game.Log.Count("Connected to the game server") == 2, 30, "the connection to come back", 4, game);
        game.Restart();
        Clients.RunUntil(() => game.Scene == InGameScene.Name && game.Data.GetIsSync(), 15, "the next start-up, in step", Clients.RealTime, game);

        // The previous start-up uploaded the changes; this one starts in step and fetches, which
        // shows the server's copy.
        game.Restart();
        Clients.RunUntil(() => game.Log.Count("end get info ") >= 2, 10, "the account's fetch", Clients.RealTime, game);
        Assert.Equal("Coin: 575", game.Log.Lines.Last(l => l.StartsWith("Coin: ", StringComparison.Ordinal)));
        Assert.Equal((575, 3), (game.Data.GetCoin(), game.Data.GetAvatarId()));
    }

    [Fact]
    public async Task Without_a_server_the_connection_keeps_quiet_and_the_start_up_enters_offline()
    {
        // Starting and then disposing a server leaves an address of the right form where nothing
        // answers.
        var server = await LocalServer.StartAsync();
        await server.DisposeAsync();
        // With online left true the constructor would wait for a connection and throw after 30
        // seconds.
        using var game = new GameClient(server.Url, "device-offline-00001", online: false);

        Clients.RunUntil(() => game.PastStartUp, 10, "the start-up to finish", Clients.RealTime, game);

        Assert.Equal(GenerateLevelScene.Name, game.Scene);
        // The name falls back to the device's identifier, and the player starts with 1500 coins.
        Assert.Equal(("device-offline-00001", 1500, true), (game.Data.GetUserName(), game.Data.GetCoin(), game.Data.GetUserOfflineEnter()));
        // Each notice may appear only once, however many attempts or events fail during the
        // start-up.
        Assert.Equal(1, game.Log.Count("cannot be reached"));
        Assert.Equal(1, game.Log.Count("are dropped until the connection is back"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
