using System.Collections.Concurrent;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// A real server on a free loopback port, in-process, with a manual clock, a fresh data folder (deleted at the end),
/// its accounts in SQLite or, in the PostgreSQL run, in a fresh schema (see <see cref="TestDatabase"/>), and its log
/// lines kept for the test to read.
/// </summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly TestDatabase? database;

    private TestServer(RunningGameServer running, ManualClock clock, string dataFolder, ConcurrentQueue<string> log, TestDatabase? database)
    {
        this.database = database;
        Running = running;
        Clock = clock;
        DataFolder = dataFolder;
        Log = log;
    }

    public RunningGameServer Running { get; }
    public ManualClock Clock { get; }
    public string DataFolder { get; }
    public ConcurrentQueue<string> Log { get; }
    public Uri Url => Running.Url;

    public static async Task<TestServer> StartAsync(Func<GameServerOptions, GameServerOptions>? adjust = null)
    {
        var clock = new ManualClock();
        var log = new ConcurrentQueue<string>();
        var folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));
        var database = TestDatabase.ForThisRun();
        var options = new GameServerOptions
        {
            Port = 0, DataFolder = folder, Clock = clock, Log = log.Enqueue, Database = database?.ConnectionString,
        };
        var running = await GameServerHost.StartAsync(adjust is null ? options : adjust(options));
        return new TestServer(running, clock, folder, log, database);
    }

    public Task<GameClient> ConnectAsync(string deviceId) => GameClient.ConnectAsync(Url, deviceId);

    /// <summary>Two new players, "device-duel-WHO-1" and "-2", who asked to play and were paired in one match.</summary>
    public async Task<(GameClient First, GameClient Second)> MatchAsync(string who)
    {
        var first = await ConnectAsync($"device-duel-{who}-1");
        var second = await ConnectAsync($"device-duel-{who}-2");
        await first.EmitAsync("PlayOnline", Requests.PlayOnline(first.DeviceId));
        await first.NextAsync("GameRoomHasCreate");
        await second.EmitAsync("PlayOnline", Requests.PlayOnline(second.DeviceId));
        await first.NextAsync("GameHasStarted");
        await second.NextAsync("GameHasStarted");
        return (first, second);
    }

    /// <summary>Whether a log line holds every one of <paramref name="parts"/>.</summary>
    public bool Logged(params string[] parts) => Log.Any(line => parts.All(line.Contains));

    public async ValueTask DisposeAsync()
    {
        await Running.StopAsync();
        if (Directory.Exists(DataFolder)) // not made when the accounts are in PostgreSQL
            Directory.Delete(DataFolder, recursive: true);
        database?.Dispose();
    }
}
