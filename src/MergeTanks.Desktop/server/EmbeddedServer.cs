using System.Runtime.CompilerServices;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Desktop;

/// <summary>
/// The game server a game plays against when no server address is set: one per machine, on the loopback port
/// <see cref="DefaultPort"/>. The first window starts it inside its own process; a window that finds the port taken
/// by a server that answers "/health" with "ok" joins that one instead, so that windows on one machine meet there.
/// When the port is taken by anything else, the window starts a server of its own on a free port, which no other
/// window will find. Disposing stops a server this window started.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const int DefaultPort = 5080;

    /// <summary>How long a window waits for a server on the port that may itself be starting.</summary>
    public static readonly TimeSpan JoinPatience = TimeSpan.FromSeconds(3);

    private readonly RunningGameServer? _owned;

    private EmbeddedServer(Uri url, RunningGameServer? owned)
    {
        Url = url;
        _owned = owned;
    }

    /// <summary>Where the game connects.</summary>
    public Uri Url { get; }

    /// <summary>Whether this window runs the server (and takes it down when it closes).</summary>
    public bool Owned => _owned != null;

    /// <param name="dataFolder">Where a server started here keeps its accounts.</param>
    /// <param name="serverLog">Receives the server's log lines, from its threads.</param>
    public static async Task<EmbeddedServer> StartOrJoinAsync(string dataFolder, Action<string> serverLog, ILog log,
        int port = DefaultPort)
    {
        // Lines pass once a server has started: a start that fails on a taken port would log its whole stack.
        var started = new StrongBox<bool>();
        var options = new GameServerOptions
        {
            Address = "127.0.0.1",
            Port = port,
            DataFolder = dataFolder,
            Log = line =>
            {
                if (Volatile.Read(ref started.Value))
                    serverLog(line);
            },
        };
        if (await StartUnlessPortTakenAsync(options, started, log) is { } running)
        {
            log.Info($"Started the game server at {running.Url}, its data in {dataFolder}");
            return new EmbeddedServer(running.Url, running);
        }
        // The port is taken: by the server of another window, most likely.
        var there = new Uri($"http://127.0.0.1:{port}");
        if (await AnswersHealthAsync(there))
        {
            log.Info($"Joined the game server already running at {there}");
            return new EmbeddedServer(there, null);
        }
        var own = await StartUnlessPortTakenAsync(options with { Port = 0 }, started, log)
            ?? throw new IOException("The game server could not listen on a free port");
        log.Warn($"Port {port} is taken by something other than a game server; started one at {own.Url}, which other windows will not find");
        return new EmbeddedServer(own.Url, own);
    }

    /// <summary>
    /// Starts the server, or gives null when its port is taken. An accounts database that is not sound has been moved
    /// aside by the server: that is said, and the server starts again without it, with no accounts.
    /// </summary>
    private static async Task<RunningGameServer?> StartUnlessPortTakenAsync(GameServerOptions options, StrongBox<bool> started, ILog log,
        bool again = false)
    {
        try
        {
            var running = await GameServerHost.StartAsync(options);
            Volatile.Write(ref started.Value, true);
            return running;
        }
        catch (ServerStartException e) when (e.KeptAside is { } aside && !again)
        {
            log.Warn($"The game server's accounts database was not sound: it was kept aside as {aside}, and the server starts " +
                "afresh, with no accounts");
            return await StartUnlessPortTakenAsync(options, started, log, again: true);
        }
        catch (IOException e) when (options.Port != 0 && e is not ServerStartException { KeptAside: not null })
        {
            return null; // most likely its port is taken; on any free port, what failed is said as it is
        }
    }

    public void Dispose() => _owned?.StopAsync().GetAwaiter().GetResult();

    private static async Task<bool> AnswersHealthAsync(Uri server)
    {
        var health = new Uri(server, "/health");
        var deadline = DateTime.UtcNow + JoinPatience;
        do
        {
            if (await ReachabilityProbe.AnswersAsync(health, TimeSpan.FromSeconds(1), "ok"))
                return true;
            await Task.Delay(200);
        }
        while (DateTime.UtcNow < deadline);
        return false;
    }
}
