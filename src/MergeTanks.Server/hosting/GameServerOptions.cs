using MergeTanks.Server.Accounts;
using MergeTanks.Server.Duel;
using MergeTanks.Server.OperatorConsole;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Hosting;

/// <summary>Everything a running server is set up with. The defaults serve one machine on loopback.</summary>
public sealed record GameServerOptions
{
    /// <summary>The address to listen on: an IP address ("127.0.0.1", "0.0.0.0", "::") or "localhost".</summary>
    public string Address { get; init; } = "127.0.0.1";

    /// <summary>The TCP port; 0 takes any free one (read it back from <see cref="RunningGameServer.Port"/>).</summary>
    public int Port { get; init; }

    /// <summary>The folder that holds the accounts database (SQLite, when no <see cref="Database"/> is set); made when missing.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder;

    /// <summary>
    /// A PostgreSQL connection string (Npgsql's form, "Host=db;Database=mergetanks;Username=...;Password=..."): the
    /// accounts live there instead of in the data folder. Required for a cluster.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>
    /// The Redis server of a cluster (StackExchange.Redis's form, "host:6379" or "host:6379,password=..."): with it
    /// this server is one instance of the cluster that shares it, pairing, relaying and keeping one connection per
    /// account across every instance. Null: a server on its own.
    /// </summary>
    public string? Redis { get; init; }

    /// <summary>This instance's name in its cluster, unique in it (the machine's name and the process id when not set).</summary>
    public string? InstanceName { get; init; }

    /// <summary>The cluster's name: the prefix of its keys and channels, so several clusters can share one Redis.</summary>
    public string ClusterName { get; init; } = "mergetanks";

    /// <summary>
    /// The load balancers in front of the server: a request that comes from one of them is taken as from the client
    /// its X-Forwarded-For header names, for the per-address limits and the log. None by default: the header is ignored.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>
    /// The threads that wait for socket events and handle them where they arrive (a relay is read, checked and
    /// written on one of them). Read by the runtime when the process makes its first socket, so only the standalone
    /// program applies it; null: <see cref="DefaultSocketThreads"/>.
    /// </summary>
    public int? SocketThreads { get; init; }

    /// <summary>
    /// Half the processors, at least two: the other half is left to the kernel's side of the sockets (which on
    /// loopback carries the clients' too) and to the server's queues.
    /// </summary>
    public static int DefaultSocketThreads => Math.Max(2, Environment.ProcessorCount / 2);

    public SocketIoSettings Socket { get; init; } = new();
    public PairingSettings Pairing { get; init; } = new();
    public RewardSettings Rewards { get; init; } = new();
    public AccountSettings Accounts { get; init; } = new();
    public ServiceSettings Services { get; init; } = new();
    public ConsoleSettings Console { get; init; } = new();

    /// <summary>The server's clock: reward clocks and pairing bands are counted on it, and log lines stamped with it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Receives every log line, from the server's threads; null writes them to standard error.</summary>
    public Action<string>? Log { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    /// <summary>The user's local data folder (Linux: $XDG_DATA_HOME or ~/.local/share), then "merge-tanks-server".</summary>
    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "merge-tanks-server");
}
