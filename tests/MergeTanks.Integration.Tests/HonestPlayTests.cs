using MergeTanks.Integration.Tests.Support;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Integration.Tests;

/// <summary>
/// The server takes only the cups and coins play could have earned: the autoplayer's long run through the whole game,
/// online, then offline, then online again, must never have its profile refused, and the server must end with the
/// device's progress. The server's clock keeps the game's pace (the game runs many times faster than real time here),
/// so that an hour of play is an hour to both.
/// </summary>
public class HonestPlayTests
{
    private const double Speed = 30;

    [Fact]
    public async Task The_autoplayers_long_run_online_and_offline_is_never_refused_and_the_server_ends_with_all_of_it()
    {
        var clock = new GamePacedClock();
        await using var server = await LocalServer.StartAsync(o => o with { Clock = clock });
        using var game = new GameClient(server.Url, "device-honest-000001", seed: 5, rewardBreaks: true);
        var tour = game.In(() => Autoplay.Attach(game.Host.Engine, tour: true))!;
        Func<bool> Paced(Func<bool> done) => () =>
        {
            clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
            return done();
        };

        Clients.RunUntil(Paced(() => game.PastStartUp), 10, "the start-up", Clients.RealTime, game);
        Clients.RunUntil(Paced(() => tour.Walked && game.Scene == InGameScene.Name && game.Data.GetTotalGames() >= 3), 3600,
            "the walk and three duels online", Speed, game);
        var online = Progress(game);

        await server.StopAsync();
        Clients.RunUntil(Paced(() => game.Data.GetTotalGames() >= online.Duels + 2 && Levels(game) > online.Levels), 3600,
            "two duels and a level offline", Speed, game);
        var offline = Progress(game);
        Assert.False(game.Data.GetIsSync(), "The offline progress waits for the next start-up.");

        await server.StartAgainAsync();
        Clients.RunUntil(Paced(() => game.Log.Count("Connected to the game server") >= 2), 60, "the connection to come back", Speed, game);
        game.Restart();
        Clients.RunUntil(Paced(() => game.PastStartUp && game.Data.GetIsSync()), 60, "the start-up to take the offline play up",
            Clients.RealTime, game);
        Clients.RunUntil(Paced(() => game.Data.GetTotalGames() >= offline.Duels + 2), 3600, "two more duels online", Speed, game);
        Clients.RunUntil(Paced(() => game.Data.GetIsSync()), 60, "the last upload", Speed, game);

        Assert.False(server.Logged("Refused the profile"), string.Join("\n", server.Log.Where(l => l.Contains("Refused"))));
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("refused the profile", StringComparison.Ordinal));
        Assert.True(offline.Cups > 0 && offline.Coins > 0, $"The run earned something: {offline}");
        // In step, the next start-up fetches the account, whose copy is the device's.
        var fetched = game.Log.Count("end get info ");
        game.Restart();
        Clients.RunUntil(Paced(() => game.Log.Count("end get info ") > fetched), 10, "the account's fetch", Clients.RealTime, game);
        var data = game.Data;
        var lines = game.Log.Lines.Skip(game.Log.Lines.LastIndexOf("UserName: " + data.GetUserName())).ToList();
        Assert.Contains($"Cup: {data.GetCup()}", lines);
        Assert.Contains($"Coin: {data.GetCoin()}", lines);
    }

    private static int Levels(GameClient game)
    {
        var levels = new StoryLineDatabaseForLevel(game.Prefs);
        return Enumerable.Range(1, 125).Count(levels.HasWon);
    }

    private static (int Duels, int Levels, int Cups, int Coins) Progress(GameClient game) =>
        (game.Data.GetTotalGames(), Levels(game), game.Data.GetCup(), game.Data.GetCoin());

    /// <summary>The server's clock, moved on with every frame the game steps.</summary>
    private sealed class GamePacedClock : TimeProvider
    {
        private long ticks = DateTimeOffset.UtcNow.UtcTicks;

        public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

        public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
    }
}
