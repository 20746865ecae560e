using System.Text.Json;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Desktop.Tests;

/// <summary>The analytics file of an autoplayed game holds the events and user properties that game went through.</summary>
public class AutoplayAnalyticsTests
{
    private static readonly string[] StartUp = ["PlayerHasEnterSplash", "PlayerHasCompelteSplash"];

    [Fact]
    public void An_autoplayed_duel_leaves_the_start_up_and_duel_events_in_the_analytics_file()
    {
        // A returning player: the start-up opens the menu, where the autoplayer duels.
        var lines = Autoplayed(returning: true, lines => lines.Contains("PlayerFinishOnline"), "a whole duel against the bot");

        Assert.Equal([.. StartUp, "PlayerHasPlayOnline", "PlayerFinishOnline"],
            lines.Where(e => e is "PlayerHasEnterSplash" or "PlayerHasCompelteSplash" or "PlayerHasPlayOnline" or "PlayerFinishOnline").Distinct());
    }

    [Fact]
    public void An_autoplayed_first_level_leaves_the_start_up_and_level_events_and_the_player_s_properties()
    {
        // A new player: the start-up opens the campaign's first level, which the autoplayer plays to its end; a win's
        // panel, with its stars, opens a moment after the win.
        var lines = Autoplayed(returning: false, lines => lines.Contains("LevelSumLose") || lines.Any(l => l.StartsWith("Level1Rate", StringComparison.Ordinal)),
            "the first level's end");

        var level = lines.SkipWhile(l => l != "Level1Start").ToList();
        Assert.Equal(StartUp, lines.Where(StartUp.Contains).Distinct());
        Assert.Equal(["Level1Start", "LevelSumStart"], level.Take(2));
        Assert.Equal(["leveluser", "coin", "chracterid", "totalwin", "totallos", "totalgames", "cup", "name"],
            level.Where(l => l.Contains('=')).Select(l => l[..l.IndexOf('=')]).Take(8));
        Assert.Contains("leveluser=1", level);
        var won = level.Contains("LevelSumWin");
        Assert.Equal(won ? ["Level1Win", "LevelSumWin"] : ["Level1Lose", "LevelSumLose"],
            level.Where(l => l is "Level1Win" or "LevelSumWin" or "Level1Lose" or "LevelSumLose"));
        if (won)
            Assert.Contains(level, l => l.StartsWith("Level1Rate", StringComparison.Ordinal) && l.Length == "Level1Rate".Length + 1);
    }

    /// <summary>Every line of the analytics file of a game autoplayed until <paramref name="done"/>: events by name,
    /// user properties as "name=value".</summary>
    private static List<string> Autoplayed(bool returning, Func<List<string>, bool> done, string what)
    {
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(folder.Path, true, new AnalyticsUploader(_ => { }));
        var host = new HeadlessHost(new EngineServices
        {
            Device = new DeviceServices { Analytics = analytics, Settings = new GameSettings { DataFolder = folder.Path } },
        });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Register("Empty", _ => { });
        if (returning)
            new MergeTanks.Profile.StoryLineDataBase(host.Engine.Prefs).SetIsFirstLoginForAmozesh(true);
        Autoplay.Attach(host.Engine);
        try
        {
            host.Engine.Scenes.Load(GameScenes.SplashScreen);
            host.RunUntil(() => done(Lines(analytics)), 400, what);
        }
        finally
        {
            host.Engine.Scenes.Load("Empty");
            host.RunFrames(1);
            analytics.Dispose();
        }
        return Lines(analytics);
    }

    private static List<string> Lines(JsonLinesAnalytics analytics) =>
        File.ReadAllLines(analytics.FilePath!)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => line.TryGetProperty("event", out var name)
                ? name.GetString()!
                : line.GetProperty("property").GetString() + "=" + line.GetProperty("value").GetString())
            .ToList();
}
