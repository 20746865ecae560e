using System.Net;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Players;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Hosting;

/// <summary>
/// Starts the game server, standalone or inside the game's own process: Socket.IO under /socket.io/, "/health"
/// (answers "ok"), "/metrics" (Prometheus text) and the services' "/analytics", "/push" and "/tanks/" (see
/// <see cref="PlayerServices"/>). A start that cannot happen (an address that is no address or not
/// this machine's, a port that is taken, a data folder or database that cannot be used) throws a
/// <see cref="ServerStartException"/> that says so in one line.
/// </summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        var address = ParseAddress(options.Address);
        var pushToken = OperatorToken.From(options.Services.PushToken);
        var tanksFolder = TankShelf.PrepareFolder(options.Services, options.DataFolder);
        var store = AccountStore.Open(options.DataFolder, options.Clock);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // What Kestrel reads ahead of a connection that is held back (see SerialQueue.PostWithinAsync): a frame or
            // two, not the megabyte it would buffer by default for each.
            kestrel.Limits.MaxRequestBufferSize = Math.Max(64 * 1024, 2L * options.Socket.MaxFrameBytes);
            kestrel.Listen(address, options.Port);
        });
        // A frame is read, handled and answered on the thread that received it: a relay costs no hand-off between
        // threads. Nothing the server does on that thread blocks (account work has its own queue).
        builder.WebHost.UseSockets(sockets => sockets.UnsafePreferInlineScheduling = true);
        builder.Services.AddRouting();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        var serviceMetrics = new ServiceMetrics();
        builder.Services.AddHttpBounds(options.Services, serviceMetrics);
        builder.Logging.SetMinimumLevel(options.LogLevel);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // The host logs a failed start with its stack; the start's own exception says it in one line.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder.Logging.AddProvider(new LineLoggerProvider(options.Log ?? Console.Error.WriteLine, options.Clock));
        var app = builder.Build();

        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var metrics = new ServerMetrics();
        var guard = new IdentityGuard(metrics);
        var accounts = new AccountBook(store, options.Rewards, options.Clock, guard, loggers.CreateLogger<AccountBook>());
        var duel = new DuelDesk(options.Pairing, options.Clock, guard, metrics, loggers.CreateLogger<DuelDesk>());
        var services = new PlayerServices(options.Services, pushToken, tanksFolder, serviceMetrics, loggers);
        var hub = new GameHub(accounts, duel, services, metrics, loggers.CreateLogger<GameHub>());

        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.MapSocketIo(hub, options.Socket, metrics);
        app.Map("/health", context => context.Response.WriteAsync("ok"));
        app.Map("/metrics", context =>
        {
            context.Response.ContentType = "text/plain; version=0.0.4; charset=utf-8";
            return context.Response.WriteAsync(metrics.ToPrometheusText() + serviceMetrics.ToPrometheusText());
        });
        services.Map(app);

        var server = new RunningGameServer(app, metrics, duel, accounts, store);
        try
        {
            await server.StartAsync(cancellationToken);
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException && e is not ServerStartException)
        {
            throw new ServerStartException($"The server cannot listen on {options.Address} port {options.Port}: {e.Message}", e);
        }
        return server;
    }

    private static IPAddress ParseAddress(string address) =>
        address.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback
        : IPAddress.TryParse(address, out var parsed) ? parsed
        : throw new ServerStartException($"The address \"{address}\" is neither an IP address nor localhost.");
}
