using MergeTanks.Meta;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Meta.Startup;

public class StartupOnlineTests
{
    private const string Account =
        """{"InfoUser":{"UserName":"Ann","IsEditName":true,"IdTank":3,"Coin":9999,"Cup":77,"WinCount":4,"LoseCount":2,"TotalGame":6}}""";

    private const string Video = """{"RestVideo":4,"RestTime":600,"Reward":35}""";

    [Theory]
    [InlineData(false, false, 7200, 3600, 45, CampaignPlaceholderScene.Name)]
    [InlineData(true, true, -1, -1, 20, InGameScene.Name)]
    public void A_synced_device_fetches_its_account_by_device_then_the_three_clocks_in_turn(bool giftEnded, bool wheelEnded,
        int giftTime, int wheelTime, int giftReward, string scene)
    {
        var game = new SplashFixture(prefs =>
        {
            var data = new GameDataBase(prefs);
            data.Setmusic(false);
            prefs.SetInt("Coin", 300);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(scene == InGameScene.Name);
        });
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");
        Assert.Equal("""{"deviceId":"device-under-test-01","deviceName":"ENV"}""".Replace("ENV", Environment.MachineName),
            game.Payload("GetInfoFromDatabase"));
        Assert.False(game.Host.Engine.FindComponent<SplashScreenScriptManager>()!.txtErorr!.GameObject.ActiveSelf);

        game.Reply("ResponseGetInfoFromDatabase", Account);
        game.AnswerClocks($$"""{"IsEnd":{{Json(giftEnded)}},"RestTime":7200,"Reward":45}""",
            $$"""{"IsEnd":{{Json(wheelEnded)}},"RestTime":3600}""", Video);
        game.RunUntilSceneLeft();

        Assert.Equal(scene, game.Scene);
        Assert.Equal(["CheckConnection", "GetInfoFromDatabase", "GiftTimerHasCheck", "SpinerTimerHasCheck", "VideoAdTimerhasCheck"],
            game.Sent);
        Assert.Equal("""{"UserName":"Ann"}""", game.Payload("VideoAdTimerhasCheck"));
        var data = game.Data;
        Assert.Equal(("Ann", true, false, true), (data.GetUserName(), data.GetEditedName(), data.GetFirstEnter(), data.Getmusic()));
        // The account's coins and cups are only logged: the device keeps its own.
        Assert.Equal((300, 0), (data.GetCoin(), data.GetCup()));
        Assert.Contains("Coin: 9999", game.Log.Recent);
        Assert.Equal((giftTime, wheelTime, giftReward), (data.GetGiftTime(), data.GetSpinerTime(), data.GetGiftReward()));
        Assert.Equal((4, 600, 35), (data.GetRestOfVideoAd(), data.GetVideoAdTime(), data.GetVideoReward()));
        Assert.False(data.GetUserOfflineEnter());
    }

    [Fact]
    public void A_fresh_install_set_up_online_keeps_the_balance_it_shows_for_its_first_stake()
    {
        var game = new SplashFixture(_ => { });
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");
        game.Reply("ResponseGetInfoFromDatabase", Account);
        game.AnswerClocks("""{"IsEnd":true}""", """{"IsEnd":true}""", Video);
        game.RunUntilSceneLeft();

        Assert.Equal(1500, game.Data.GetCoin());
        game.Data.SetCoin(-500);
        Assert.Equal(1000, game.Data.GetCoin());
    }

    [Theory]
    [InlineData("Ok", "Synced with db !!")]
    [InlineData("No", "User is not exist in tb but issync is false")]
    public void An_unsynced_device_pushes_its_profile_and_stays_unsynced_whatever_the_reply(string result, string line)
    {
        var game = new SplashFixture(prefs =>
        {
            var data = new GameDataBase(prefs);
            data.SetIsSync(false);
            data.SetUserName("Bob");
            data.SetAvatar(4);
            data.SetMyTank(2);
            prefs.SetInt("Cup", 12);
            prefs.SetInt("NumberGamesLose", 3);
            prefs.SetInt("NumberGamesWin", 5);
            prefs.SetInt("TotolGames", 8);
        });
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");

        Assert.Equal("""{"Cup":12,"Coin":1500,"UserName":"Bob","Avatar":4,"IdTank":2,"NumberLose":3,"NumberWin":5,"TotalGames":8}""",
            game.Payload("UpadteInfoToDatabase"));
        game.Reply("ResponseUpadteInfoToDatabase", $$"""{"msg":"{{result}}","result":"{{result}}"}""");
        game.AnswerClocks("""{"IsEnd":true}""", """{"IsEnd":true}""", Video);
        game.RunUntilSceneLeft();

        Assert.Contains(line, game.Log.Recent);
        Assert.DoesNotContain("GetInfoFromDatabase", game.Sent);
        Assert.False(game.Data.GetIsSync());
        Assert.Equal("Bob", game.Data.GetUserName());
    }

    [Fact]
    public void Only_the_first_of_three_answered_probes_starts_the_sync_and_a_silent_server_leaves_the_start_up_waiting()
    {
        var game = new SplashFixture();
        for (var i = 1; i <= 3; i++)
        {
            game.RunUntilSent("CheckConnection", i);
            game.Reply("RestCheckConnection");
        }
        game.Host.RunSeconds(10);

        Assert.Equal(1, game.Sent.Count(e => e == "GetInfoFromDatabase"));
        Assert.Equal(GameScenes.SplashScreen, game.Scene);
        Assert.DoesNotContain("first enter offline", game.Log.Recent);
    }

    [Fact]
    public void A_second_start_up_reuses_the_connection_and_the_first_one_handlers_no_longer_act()
    {
        var game = new SplashFixture(prefs => new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true));
        var socket = game.Socket;
        game.RunUntilSceneLeft();
        Assert.True(socket.IsLive);

        game.Host.Engine.Scenes.Load(GameScenes.SplashScreen);
        game.Host.RunFrames(2);
        Assert.Same(socket, game.Socket);
        Assert.Equal(1, socket.HandlerCount("RestCheckConnection"));

        game.RunUntilSent("CheckConnection", 2);
        game.Reply("RestCheckConnection");
        Assert.Equal(1, game.Sent.Count(e => e == "GetInfoFromDatabase"));
    }

    private static string Json(bool value) => value ? "true" : "false";
}
