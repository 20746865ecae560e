/*
 * Plays the server's part in the start-up and checks the order of requests, what is stored from
 * the replies and when the game gives up waiting. The usual path is a probe, its reply, then
 * either a fetch of the account or a push of the device's profile, and after that the gift, wheel
 * and video clocks one after another. SplashFixture records what is sent and delivers the replies,
 * so a test must wait for a request before answering it. Across these cases the server may supply
 * the name, but coins and cups remain the device's own.
 */
using MergeTanks.Meta;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Meta.Startup;

public class StartupOnlineTests
{
    /// <summary>
    /// The coins and cups here differ from every balance the tests expect on the device, so copying
    /// them into the profile would make an assertion fail.
    /// </summary>
    private const string Account =
        """{"InfoUser":{"UserName":"Ann","IsEditName":true,"IdTank":3,"Coin":9999,"Cup":77,"WinCount":4,"LoseCount":2,"TotalGame":6}}""";

    private const string Video = """{"RestVideo":4,"RestTime":600,"Reward":35}""";

    /// <summary>
    /// A running clock stores the RestTime and Reward of its reply. An ended one stores -1 as its
    /// time, and the gift reward is then 20, not the 45 in the reply.
    /// </summary>
    [Theory]
    [InlineData(false, false, 7200, 3600, 45, GenerateLevelScene.Name)]
    [InlineData(true, true, -1, -1, 20, InGameScene.Name)]
    public void A_synced_device_fetches_its_account_by_device_then_the_three_clocks_in_turn(bool giftEnded, bool wheelEnded,
        int giftTime, int wheelTime, int giftReward, string scene)
    {
        var game = new SplashFixture(prefs =>
        {
            var data = new GameDataBase(prefs);
            data.Setmusic(false);
            // Written straight to the store, with no name set. This device still counts as in step
            // with the server, so the probe's reply leads to a fetch and not to a push.
            prefs.SetInt("Coin", 300);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(scene == InGameScene.Name);
        });
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");
        // The device name is the name of the machine running the test, so it is filled in at run
        // time.
        Assert.Equal("""{"deviceId":"device-under-test-01","deviceName":"ENV"}""".Replace("ENV", Environment.MachineName),
            game.Payload("GetInfoFromDatabase"));
        Assert.False(game.Host.Engine.FindComponent<SplashScreenScriptManager>()!.txtErorr!.GameObject.ActiveSelf);

        game.Reply("ResponseGetInfoFromDatabase", Account);
        game.AnswerClocks($$"""{"IsEnd":{{Json(giftEnded)}},"RestTime":7200,"Reward":45}""",
            $$"""{"IsEnd":{{Json(wheelEnded)}},"RestTime":3600}""", Video);
        game.RunUntilSceneLeft();

        Assert.Equal(scene, game.Scene);
        // The profile upload is left out because this assertion concerns only the chain of
        // requests that wait for each other; its content is checked next.
        Assert.Equal(["CheckConnection", "GetInfoFromDatabase", "GiftTimerHasCheck", "SpinerTimerHasCheck", "VideoAdTimerhasCheck"],
            game.Sent.Where(e => e != "UpadteInfoToDatabase"));
        // The account's name is new to the device, so the profile goes up under it once the two are in step.
        Assert.StartsWith("""{"UserName":"Ann","Coin":300,""", game.Payload("UpadteInfoToDatabase"));
        Assert.Equal("""{"UserName":"Ann"}""", game.Payload("VideoAdTimerhasCheck"));
        var data = game.Data;
        // The music the player turned off stays off: the start-up switches on only what was never chosen.
        Assert.Equal(("Ann", true, false, false), (data.GetUserName(), data.GetEditedName(), data.GetFirstEnter(), data.Getmusic()));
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
        // SetCoin adds its argument to the balance, so -500 is a stake being taken. Ending at 1000
        // proves that it came off the 1500 shown after setup, and that this balance was really
        // stored.
        game.Data.SetCoin(-500);
        Assert.Equal(1000, game.Data.GetCoin());
    }

    [Fact]
    public void An_unsynced_device_pushes_its_profile_and_a_confirmed_push_puts_it_in_step()
    {
        var game = new SplashFixture(prefs =>
        {
            var data = new GameDataBase(prefs);
            data.SetUserName("Bob");
            data.SetAvatar(4);
            data.SetMyTank(2);
            prefs.SetInt("Cup", 12);
            prefs.SetInt("NumberGamesLose", 3);
            prefs.SetInt("NumberGamesWin", 5);
            prefs.SetInt("TotolGames", 8);
        });
        // Changes made through GameDataBase leave the profile out of step, and that is what makes
        // the start-up push instead of fetch.
        Assert.False(game.Data.GetIsSync());
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");

        // Coin was never seeded, so the push carries the starting 1500. The other values show
        // which stored key feeds which field, such as NumberGamesLose for NumberLose.
        Assert.Equal("""{"UserName":"Bob","Coin":1500,"Cup":12,"NumberLose":3,"NumberWin":5,"TotalGames":8,"Avatar":4,"IdTank":2}""",
            game.Payload("UpadteInfoToDatabase"));
        // An "Ok" result marks the profile as in step and leads straight to the clocks, without
        // fetching the account.
        game.Reply("ResponseUpadteInfoToDatabase", """{"msg":"Ok","result":"Ok"}""");
        game.AnswerClocks("""{"IsEnd":true}""", """{"IsEnd":true}""", Video);
        game.RunUntilSceneLeft();

        Assert.Contains("Synced with db !!", game.Log.Recent);
        Assert.DoesNotContain("GetInfoFromDatabase", game.Sent);
        Assert.Equal(("Bob", true), (game.Data.GetUserName(), game.Data.GetIsSync()));
    }

    /// <summary>The device's stored name is not the server's name for it (a rename whose answer never came, a server
    /// that lost its data): the server refuses the push, or leaves it unanswered.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_push_takes_the_servers_name_keeps_the_devices_progress_and_pushes_it_under_that_name(bool answered)
    {
        var game = new SplashFixture(prefs =>
        {
            new GameDataBase(prefs).SetUserName("Bob");
            prefs.SetInt("Coin", 640);
            prefs.SetInt("Cup", 33);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
        });
        game.RunUntilSent("CheckConnection");
        game.Reply("RestCheckConnection");
        var pushed = game.Now;
        if (answered)
            game.Reply("ResponseUpadteInfoToDatabase", """{"msg":"No","result":"No"}""");
        var fetched = game.RunUntilSent("GetInfoFromDatabase");
        // A refusal leads to the fetch at once, whereas silence is first waited out for five
        // seconds.
        Assert.Equal(answered ? 0 : 5, fetched - pushed, 0.1);

        // The server's zero balances are the trap here: only the name may be taken over, and 640
        // coins and 33 cups must survive into the second push.
        game.Reply("ResponseGetInfoFromDatabase", """{"InfoUser":{"UserName":"Robert","IsEditName":true,"Coin":0,"Cup":0}}""");
        // The count covers the whole run, so 2 means one push after the refused or unanswered one.
        game.RunUntilSent("UpadteInfoToDatabase", 2);
        Assert.StartsWith("""{"UserName":"Robert","Coin":640,"Cup":33,""", game.Payload("UpadteInfoToDatabase"));
        game.Reply("ResponseUpadteInfoToDatabase", """{"msg":"Ok","result":"Ok"}""");
        game.AnswerClocks("""{"IsEnd":true}""", """{"IsEnd":true}""", Video);
        game.RunUntilSceneLeft();

        Assert.Equal(InGameScene.Name, game.Scene);
        var data = game.Data;
        Assert.Equal(("Robert", true, 640, 33, true), (data.GetUserName(), data.GetEditedName(), data.GetCoin(), data.GetCup(), data.GetIsSync()));
        Assert.False(data.GetUserOfflineEnter());
    }

    /// <summary>Whatever request the server leaves unanswered, the start-up goes on offline five seconds later.</summary>
    [Theory]
    [InlineData("GetInfoFromDatabase")]
    [InlineData("GiftTimerHasCheck")]
    [InlineData("VideoAdTimerhasCheck")]
    public void A_server_that_stops_answering_sends_the_start_up_offline_five_seconds_later(string unanswered)
    {
        var game = new SplashFixture(prefs => new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true));
        var asked = 0.0;
        // Three probes are answered, yet the account is asked for only once. That request follows
        // the first reply, so the wait for it is measured from there.
        for (var i = 1; i <= 3; i++)
        {
            game.RunUntilSent("CheckConnection", i);
            game.Reply("RestCheckConnection");
            if (i == 1)
                asked = game.Now;
        }
        Assert.Equal(1, game.Sent.Count(e => e == "GetInfoFromDatabase"));
        string[] chain = ["GetInfoFromDatabase", "GiftTimerHasCheck", "SpinerTimerHasCheck", "VideoAdTimerhasCheck"];
        string[] replies = ["ResponseGetInfoFromDatabase", "ResponseGiftTimerHasCheck", "ResponseSpinerTimerHasCheck"];
        string[] payloads = [Account, """{"IsEnd":true}""", """{"IsEnd":true}"""];
        // Answers each request that comes before the silent one. The reply arrays are one shorter
        // than the chain, because the last request is never answered in this test.
        for (var step = 0; chain[step] != unanswered; step++)
        {
            game.RunUntilSent(chain[step]);
            game.Reply(replies[step], payloads[step]);
        }
        // For the account fetch the starting time was already taken in the loop above; later
        // requests are timed from when they are seen.
        if (unanswered != chain[0])
            asked = game.RunUntilSent(unanswered);

        game.RunUntilSceneLeft(maxSeconds: 7);
        // Five seconds of waiting, then half a second for the bar to fill, with a little room for
        // whole frames.
        Assert.InRange(game.Now - asked, 5, 5.7);
        Assert.Equal(InGameScene.Name, game.Scene);
        Assert.True(game.Data.GetUserOfflineEnter());
        Assert.Contains(game.Log.Recent, l => l.Contains($"did not answer") && l.Contains("the game goes on offline"));

        // An answer that comes too late changes nothing.
        game.Socket.Receive("ResponseVideoTimerHasCheck", Video);
        // 4 is the RestVideo value in the late reply, so finding it here would mean that a handler
        // of the finished start-up still wrote to the profile.
        Assert.NotEqual(4, game.Data.GetRestOfVideoAd());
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
        // The connection outlives the scene, so handlers left by the first start-up would still be
        // attached. With two of them, one reply would be handled twice.
        Assert.Equal(1, socket.HandlerCount("RestCheckConnection"));

        // The first start-up set the profile up offline; the second one, answered, takes that up to the server.
        game.RunUntilSent("CheckConnection", 2);
        game.Reply("RestCheckConnection");
        // One push for one reply confirms that only the current start-up acted on it.
        Assert.Equal(1, game.Sent.Count(e => e == "UpadteInfoToDatabase"));
    }

    /// <summary>
    /// JSON needs lower-case literals, while bool.ToString() gives "True" and "False".
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
