using System.Text.Json;
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Desktop.Tests;

public class AutoplayAnalyticsTests
{
    [Fact]
    public void An_autoplayed_game_leaves_the_start_up_and_duel_events_in_the_analytics_file()
    {
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(folder.Path, true, new AnalyticsUploader(_ => { }));
        var host = new HeadlessHost(new EngineServices
        {
            Device = new DeviceServices { Analytics = analytics, Settings = new GameSettings { DataFolder = folder.Path } },
        });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Register("Empty", _ => { });
        // A returning player: the start-up opens the menu, where the autoplayer duels (a new player's first start
        // plays the campaign's first level, level after level).
        new MergeTanks.Meta.StoryLineDataBase(host.Engine.Prefs).SetIsFirstLoginForAmozesh(true);
        Autoplay.Attach(host.Engine);
        try
        {
            host.Engine.Scenes.Load(GameScenes.SplashScreen);
            host.RunUntil(() => Events(analytics).Contains("PlayerFinishOnline"), 400, "a whole duel against the bot");
        }
        finally
        {
            host.Engine.Scenes.Load("Empty");
            host.RunFrames(1);
            analytics.Dispose();
        }

        var events = Events(analytics);
        Assert.Equal(["PlayerHasEnterSplash", "PlayerHasCompelteSplash", "PlayerHasPlayOnline", "PlayerFinishOnline"],
            events.Where(e => e is "PlayerHasEnterSplash" or "PlayerHasCompelteSplash" or "PlayerHasPlayOnline" or "PlayerFinishOnline").Distinct());
    }

    private static List<string> Events(JsonLinesAnalytics analytics) =>
        File.ReadAllLines(analytics.FilePath!)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.TryGetProperty("event", out _))
            .Select(line => line.GetProperty("event").GetString()!)
            .ToList();
}
