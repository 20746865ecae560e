using MergeTanks.Server.Accounts;
using MergeTanks.Server.Cluster;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace MergeTanks.Server.Hosting;

/// <summary>
/// A started server: where it listens, its metrics, and the way to stop it. Stopping closes every connection
/// (their players leave their searches and matches), lets queued account writes finish and closes the database.
/// </summary>
public sealed class RunningGameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly DuelDesk duel;
    private readonly AccountBook accounts;
    private readonly IAccountStore store;
    private readonly ClusterNode? cluster;
    private readonly string dataFolder;
    private Task? stopping;

    internal RunningGameServer(WebApplication app, ServerMetrics metrics, DuelDesk duel, AccountBook accounts, IAccountStore store,
        ClusterNode? cluster, string dataFolder)
    {
        this.dataFolder = dataFolder;
        this.cluster = cluster;
        this.app = app;
        Metrics = metrics;
        this.duel = duel;
        this.accounts = accounts;
        this.store = store;
    }

    /// <summary>The address clients connect to, e.g. http://127.0.0.1:41234 (Socket.IO is under /socket.io/).</summary>
    public Uri Url { get; private set; } = null!;

    public int Port => Url.Port;

    public ServerMetrics Metrics { get; }

    /// <summary>Where the accounts are, and the cluster and instance when the server is one, for the start-up line.</summary>
    public string Where => (store is SqliteAccountStore ? $"data in {dataFolder}" : $"accounts in {store.Description}") +
        (cluster is null ? "" : $"; instance {cluster.Instance} of the cluster {cluster.Name}");

    /// <summary>Starts listening; a failed start stops what was built and throws.</summary>
    internal async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await StopAsync();
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        Url = new Uri(addresses.Addresses.First());
    }

    /// <summary>Stops the server; calling it again waits for the same stop.</summary>
    public Task StopAsync() => stopping ??= StopOnceAsync();

    public async ValueTask DisposeAsync() => await StopAsync();

    private async Task StopOnceAsync()
    {
        await app.StopAsync();
        await duel.DisposeAsync();
        await accounts.CompleteAsync();
        store.Dispose();
        if (cluster is not null)
            await cluster.DisposeAsync();
        Metrics.Dispose();
        await app.DisposeAsync();
    }
}
