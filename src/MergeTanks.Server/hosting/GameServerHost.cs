using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Cluster;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Friends;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.OperatorConsole;
using MergeTanks.Server.Players;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Storage;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Hosting;

/// <summary>
/// Starts the game server, standalone or inside the game's own process: Socket.IO under /socket.io/, "/health"
/// (answers "ok", or 503 and what is wrong while the accounts database or the cluster's Redis cannot be reached),
/// "/metrics" (Prometheus text) and the services' "/analytics", "/push" and "/tanks/" (see <see cref="PlayerServices"/>).
/// A start that cannot happen (an address that is no address or not
/// this machine's, a port that is taken, a data folder or database that cannot be used) throws a
/// <see cref="ServerStartException"/> that says so in one line.
/// </summary>
public static class GameServerHost
{
    public static async Task<RunningGameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        var address = ParseAddress(options.Address);
        if (options.Redis is not null && options.Database is null)
            throw new ServerStartException("A cluster (the setting Redis) needs the setting Database: its instances share their accounts in PostgreSQL.");
        var pushToken = OperatorToken.From(options.Services.PushToken, "PushToken", ServiceSettings.ShortestPushToken);
        var consoleToken = OperatorToken.From(options.Console.Token, "ConsoleToken", ConsoleSettings.ShortestToken);
        var tanksFolder = TankShelf.PrepareFolder(options.Services, options.DataFolder);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        var socketIo = new SocketIoEndpoint(options.Socket);
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // What Kestrel reads ahead of a connection that is held back (see SerialQueue.PostWithinAsync): a frame or
            // two, not the megabyte it would buffer by default for each.
            kestrel.Limits.MaxRequestBufferSize = Math.Max(64 * 1024, 2L * options.Socket.MaxFrameBytes);
            // A Socket.IO client's connection is taken before HTTP: its frames are read off the socket's own pipes.
            kestrel.Listen(address, options.Port, listen => listen.Use(socketIo.Take));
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

        IAccountStore? store = null;
        ClusterNode? cluster = null;
        var handedOver = false;
        try
        {
            store = options.Database is { } database
                ? PostgresAccountStore.Open(database, loggers.CreateLogger<PostgresAccountStore>())
                : SqliteAccountStore.Open(options.DataFolder, options.Clock);
            var instance = options.InstanceName ?? DefaultInstanceName();
            if (options.Redis is { } redis)
                cluster = await ClusterNode.ConnectAsync(redis, options.ClusterName, instance, loggers.CreateLogger<ClusterNode>());

            var metrics = new ServerMetrics(cluster is null ? null : () => cluster.Counts);
            var guard = new IdentityGuard(metrics);
            var players = new LocalPlayers(instance);
            var accounts = new AccountBook(store, options.Rewards, options.Accounts, options.Clock, guard, metrics,
                loggers.CreateLogger<AccountBook>());
            var duelLog = loggers.CreateLogger<DuelDesk>();
            ILobby lobby = cluster is null
                ? new LocalLobby(options.Pairing, options.Clock, duelLog)
                : new ClusterLobby(cluster, options.Pairing, options.Clock, duelLog);
            var duel = new DuelDesk(options.Pairing, options.Clock, guard, metrics, duelLog, players, lobby,
                cluster is null ? null : (at, from) => new RemoteOpponent(cluster, at, from));
            var friends = new FriendDesk(duel, cluster is null ? new LocalRooms(options.Clock) : new ClusterRooms(cluster), players, guard,
                options.Clock, loggers.CreateLogger<FriendDesk>(), cluster is null ? null : new ClusterRematch(cluster));
            if (cluster is not null)
                cluster.Friends = friends;
            IPresence presence = cluster is null
                ? new SinglePresence()
                : new ClusterPresence(cluster, options.Clock, loggers.CreateLogger<ClusterPresence>());
            var pushDesk = new PushDesk();
            var clusterPush = cluster is null ? null : new ClusterPush(cluster, pushDesk, loggers.CreateLogger<ClusterPush>());
            var services = new PlayerServices(options.Services, pushToken, tanksFolder, serviceMetrics, loggers, pushDesk,
                clusterPush ?? (IPushReach)pushDesk);
            var hub = new GameHub(accounts, duel, friends, services, metrics, loggers.CreateLogger<GameHub>(), players, presence);
            if (cluster is not null)
                await cluster.RunAsync(players, duel, clusterPush!, async () =>
                {
                    await ((ClusterPresence)presence).ReclaimAsync(players.All);
                    await ((ClusterLobby)lobby).ReenterAsync(players.All);
                });

            if (options.TrustedProxies.Count > 0)
            {
                // Behind a load balancer every request comes from its address: the client's own is in the header it adds.
                var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
                forwarded.KnownIPNetworks.Clear();
                forwarded.KnownProxies.Clear();
                foreach (var proxy in options.TrustedProxies)
                    forwarded.KnownProxies.Add(proxy);
                app.UseForwardedHeaders(forwarded);
            }
            app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
            socketIo.Serve(hub, metrics, loggers.CreateLogger<SocketIoConnection>(),
                app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping);
            socketIo.MapSocketIo(app);
            app.Map("/health", context =>
            {
                var problem = !store.IsReachable ? "unavailable: the accounts database cannot be reached"
                    : cluster is { IsConnected: false } ? "unavailable: the cluster's Redis cannot be reached"
                    : null;
                if (problem is null)
                    return context.Response.WriteAsync("ok");
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return context.Response.WriteAsync(problem);
            });
            app.Map("/metrics", context =>
            {
                context.Response.ContentType = "text/plain; version=0.0.4; charset=utf-8";
                return context.Response.WriteAsync(metrics.ToPrometheusText() + serviceMetrics.ToPrometheusText());
            });
            services.Map(app);
            if (consoleToken.IsSet)
            {
                var history = new ConsoleHistory(metrics, serviceMetrics, options.Clock);
                app.Lifetime.ApplicationStopped.Register(history.Dispose);
                var access = new ConsoleAccess(consoleToken, options.Console, options.Clock, loggers.CreateLogger<ConsoleAccess>());
                var consolePlayers = new ConsolePlayersApi(accounts, new ConsolePresence(players, cluster), serviceMetrics);
                var consoleDesigns = new ConsoleDesignsApi(services.Tanks, serviceMetrics, loggers.CreateLogger<ConsoleDesignsApi>());
                new ConsoleEndpoints(access, history, metrics, serviceMetrics, services, consolePlayers, consoleDesigns, cluster, instance)
                    .Map(app);
            }

            var server = new RunningGameServer(app, metrics, duel, accounts, store, cluster, options.DataFolder);
            handedOver = true; // the server stops what it was given, even when its start fails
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
        catch when (!handedOver)
        {
            store?.Dispose();
            if (cluster is not null)
                await cluster.DisposeAsync();
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>The machine's name and the process's id: unique among instances on one machine and across named machines.</summary>
    private static string DefaultInstanceName()
    {
        var name = $"{Environment.MachineName}-{Environment.ProcessId}";
        return new string(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '-').ToArray());
    }

    private static IPAddress ParseAddress(string address) =>
        address.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback
        : IPAddress.TryParse(address, out var parsed) ? parsed
        : throw new ServerStartException($"The address \"{address}\" is neither an IP address nor localhost.");
}
