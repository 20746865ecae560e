/*
 * Follows the start-up when no server answers, from the first connection probe to the scene it
 * hands over to. SplashFixture seeds the preferences and loads the splash scene; the tests then
 * run simulated time and read the scene, profile, log and toasts. Some use a silent socket, which
 * takes three probes to give up on, and others have no connection at all. The last tests replace
 * the memory store with a real SQLite file that is damaged or read-only.
 */
using System.Runtime.Versioning;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Meta.Startup;

public class StartupOfflineTests
{
    [Fact]
    public void Probes_go_out_at_half_a_second_and_each_second_after_and_the_third_unanswered_one_enters_offline()
    {
        var game = new SplashFixture();
        var first = game.RunUntilSent("CheckConnection", 1);
        var second = game.RunUntilSent("CheckConnection", 2);
        var third = game.RunUntilSent("CheckConnection", 3);

        // The expected times are about 0.5, 1.5 and 2.5 seconds; the small margins allow for whole
        // frames. The offline decision comes with the third probe itself, without a further second
        // of waiting.
        Assert.InRange(first, 0.5, 0.56);
        Assert.Equal(1.0, second - first, 0.02);
        Assert.Equal(2.0, third - first, 0.02);
        Assert.Contains("first enter offline", game.Log.Recent);
        Assert.True(game.Data.GetUserOfflineEnter());
        Assert.Equal(["CheckConnection", "CheckConnection", "CheckConnection"], game.Sent);

        // The bar fills in half a second, then the held scene takes over.
        game.RunUntilSceneLeft();
        Assert.Equal(0.5, game.Now - third, 0.05);
        Assert.Equal(["PlayerHasEnterSplash", "PlayerHasCompelteSplash"], game.Analytics.Events);
    }

    [Theory]
    [InlineData(true, false, null, SplashFixture.DeviceId, 1500, 0, GenerateLevelScene.Name)]
    // A profile asked to be set up again (a guest's) takes the device's name again but keeps its coins and cups.
    [InlineData(true, true, 200, SplashFixture.DeviceId, 200, 40, InGameScene.Name)]
    [InlineData(false, true, 700, "Bob", 700, 40, InGameScene.Name)]
    public void Offline_entry_sets_up_a_profile_only_once_and_chooses_the_scene_by_the_tutorial(bool firstEnter,
        bool tutorialStarted, int? storedCoins, string name, int coins, int cups, string scene)
    {
        var game = new SplashFixture(prefs =>
        {
            var data = new GameDataBase(prefs);
            data.setFirstEnter(firstEnter);
            data.SetUserName("Bob");
            data.setEditedName(true);
            prefs.SetInt("Cup", 40);
            // Coin is written only if the row gives a value. With none stored, a first entry
            // counts as a new profile: it starts with 1500 coins and the 40 cups drop to 0. With
            // 200 stored, the same setup keeps both the coins and the cups.
            if (storedCoins is { } stored)
                prefs.SetInt("Coin", stored);
            new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(tutorialStarted);
        }, connected: false);

        game.RunUntilSceneLeft();

        var data = game.Data;
        Assert.Equal(scene, game.Scene);
        Assert.Equal((name, coins, cups), (data.GetUserName(), data.GetCoin(), data.GetCup()));
        // The flag was seeded as true; setting the profile up replaces the name, so it also clears
        // the mark that the player had edited it.
        Assert.Equal(!firstEnter, data.GetEditedName());
        Assert.False(data.GetFirstEnter());
        Assert.True(data.GetUserOfflineEnter());
        Assert.Contains(firstEnter ? "first enter offline" : "enter offline", game.Log.Recent);
        // A player who has not begun the tutorial is sent to the level scene, which needs story
        // level 1 to be set by then.
        if (!tutorialStarted)
            Assert.Equal(1, new StoryLineDataBase(game.Prefs).GetLevelStory());
    }

    [Fact]
    public void A_probe_reply_after_the_offline_decision_is_ignored()
    {
        var game = new SplashFixture();
        // Sending the third probe is the moment of the decision, so the reply below arrives just
        // too late. It is still logged, but must not start the account fetch.
        game.RunUntilSent("CheckConnection", 3);

        game.Reply("RestCheckConnection");
        game.RunUntilSceneLeft();

        Assert.Contains("check connect reset", game.Log.Recent);
        Assert.DoesNotContain("GetInfoFromDatabase", game.Sent);
        Assert.True(game.Data.GetUserOfflineEnter());
    }

    [Fact]
    public void A_preferences_file_kept_aside_as_unreadable_is_told_on_screen()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.db");
        // Plain text makes the file unreadable as a database. It has to be written before the
        // store opens the path, since opening is when it is moved aside.
        File.WriteAllText(path, "not a database");
        using var store = new SqlitePreferenceStore(path, new ConsoleLog(echo: false));
        var game = new SplashFixture(store: store, connected: false);

        game.Host.RunFrames(2);
        Assert.Equal("Saved data could not be read", Toasts(game).CurrentTitle);
        Assert.Contains("preferences.db.broken-", Toasts(game).CurrentMessage);
    }

    [ReadOnlyFileFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_preferences_file_lets_the_game_start_from_what_it_holds_and_says_nothing_is_saved()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.db");
        // The inner block closes this store before the file is made read-only, so the values are
        // in the file and no open connection can still write to it.
        using (var saved = new SqlitePreferenceStore(path, new ConsoleLog(echo: false)))
        {
            new StoryLineDataBase(saved).SetIsFirstLoginForAmozesh(true);
            new GameDataBase(saved).SetUserName("Bob");
            saved.SetInt("Coin", 420);
            saved.SetBool("FirstLogin", false);
        }
        using var readOnly = ReadOnlyFile.Make(path);
        // Locals declared with using are released in reverse order: this store closes first, then
        // the read-only state is disposed, then the folder.
        using var store = new SqlitePreferenceStore(path, new ConsoleLog(echo: false));
        var game = new SplashFixture(store: store, connected: false);

        game.RunUntilSceneLeft();
        Assert.Equal(InGameScene.Name, game.Scene);
        Assert.Equal(("Bob", 420), (game.Data.GetUserName(), game.Data.GetCoin()));
        Assert.Equal("Progress is not saved", Toasts(game).CurrentTitle);
        Assert.Contains("read-only", Toasts(game).CurrentMessage);
    }

    private static ToastOverlay Toasts(SplashFixture game) => game.Host.Engine.FindComponent<ToastOverlay>()!;
}
