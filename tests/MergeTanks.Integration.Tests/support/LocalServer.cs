using System.Collections.Concurrent;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>A real game server in this process on a free loopback port, with a fresh data folder (deleted at the
/// end) and its log lines kept. It can be stopped and started again on the same port and data.</summary>
internal sealed class LocalServer : IAsyncDisposable
{
    private readonly Func<GameServerOptions, GameServerOptions> _adjust;
    private RunningGameServer? _running;

    private LocalServer(string folder, Func<GameServerOptions, GameServerOptions>? adjust)
    {
        DataFolder = folder;
        _adjust = adjust ?? (options => options);
    }

    public string DataFolder { get; }
    public ConcurrentQueue<string> Log { get; } = new();
    public int Port { get; private set; }
    public Uri Url => new($"http://127.0.0.1:{Port}");

    public static async Task<LocalServer> StartAsync(Func<GameServerOptions, GameServerOptions>? adjust = null)
    {
        var server = new LocalServer(Path.Combine(Path.GetTempPath(), "mergetanks-integration", Guid.NewGuid().ToString("N")), adjust);
        await server.StartOnAsync(0);
        return server;
    }

    /// <summary>Stops the server: its players lose their connections.</summary>
    public async Task StopAsync()
    {
        if (_running != null)
            await _running.StopAsync();
        _running = null;
    }

    /// <summary>Starts it again where it was, with the accounts it had.</summary>
    public Task StartAgainAsync() => StartOnAsync(Port);

    public bool Logged(string part) => Log.Any(line => line.Contains(part, StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(DataFolder, recursive: true);
    }

    private async Task StartOnAsync(int port)
    {
        _running = await GameServerHost.StartAsync(_adjust(new GameServerOptions { Port = port, DataFolder = DataFolder, Log = Log.Enqueue }));
        Port = _running.Port;
    }
}
