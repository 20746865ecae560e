using System.Net;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// Instances of the standalone server run as one cluster: each a process of its own on a free loopback port, all
/// sharing a fresh schema of the test PostgreSQL and a Redis (the one ./run-tests.sh started, or a test's own),
/// under a cluster name of their own so that tests running at once never meet.
/// </summary>
internal sealed class TestCluster : IAsyncDisposable
{
    private readonly TestDatabase database;
    private readonly string redis;
    private readonly string name = "test-" + Guid.NewGuid().ToString("N")[..12];
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));
    private readonly List<ServerProcess?> instances = [];
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };

    private readonly string[] options;

    private TestCluster(TestDatabase database, string redis, string[] options)
    {
        this.database = database;
        this.redis = redis;
        this.options = options;
    }

    /// <summary>The Redis ./run-tests.sh started (MERGETANKS_TEST_REDIS).</summary>
    public static string SharedRedis => Environment.GetEnvironmentVariable("MERGETANKS_TEST_REDIS") is { Length: > 0 } redis ? redis
        : throw new Xunit.Sdk.XunitException(
            "MERGETANKS_TEST_REDIS names no Redis server: run the tests with ./run-tests.sh, which starts one (and PostgreSQL) on loopback.");

    /// <summary>Starts <paramref name="count"/> instances on the shared Redis and PostgreSQL, or on the ones given.</summary>
    public static async Task<TestCluster> StartAsync(int count, string? redis = null, string? postgres = null, params string[] options)
    {
        var cluster = new TestCluster(TestDatabase.Create(postgres), redis ?? SharedRedis, options);
        try
        {
            foreach (var server in await Task.WhenAll(Enumerable.Range(0, count).Select(i => cluster.StartOneAsync(i))))
                cluster.instances.Add(server);
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
        return cluster;
    }

    public Uri this[int index] => (instances[index] ?? throw new InvalidOperationException($"Instance {index} was killed")).Url;

    /// <summary>One more instance; gives its index.</summary>
    public async Task<int> AddAsync()
    {
        instances.Add(await StartOneAsync(instances.Count));
        return instances.Count - 1;
    }

    /// <summary>SIGKILL: the instance gets no chance to tell the others it goes.</summary>
    public void Kill(int index)
    {
        instances[index]!.Kill();
        instances[index]!.Dispose();
        instances[index] = null;
    }

    /// <summary>Freezes the instance (SIGSTOP) for <paramref name="length"/>, then lets it go on (SIGCONT).</summary>
    public async Task FreezeAsync(int index, TimeSpan length)
    {
        instances[index]!.Freeze(true);
        try
        {
            await Task.Delay(length);
        }
        finally
        {
            instances[index]!.Freeze(false);
        }
    }

    public async Task<(HttpStatusCode Status, string Text)> HealthAsync(int index)
    {
        using var response = await http.GetAsync(new Uri(this[index], "/health"));
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>The instance's metrics, by name.</summary>
    public async Task<Dictionary<string, double>> MetricsAsync(int index)
    {
        var text = await http.GetStringAsync(new Uri(this[index], "/metrics"));
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'))
            .ToDictionary(l => l.Split(' ')[0], l => double.Parse(l.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until the instance's metric <paramref name="metric"/> is <paramref name="value"/>.</summary>
    public async Task MetricBecomesAsync(int index, string metric, double value)
    {
        var deadline = DateTime.UtcNow + GameClient.Patience;
        while (true)
        {
            var seen = (await MetricsAsync(index)).GetValueOrDefault(metric, double.NaN);
            if (seen == value)
                return;
            if (DateTime.UtcNow > deadline)
                throw new Xunit.Sdk.XunitException($"{metric} of instance {index} stayed {seen}, not {value}");
            await Task.Delay(50);
        }
    }

    /// <summary>What the instance wrote to its log, for failure messages.</summary>
    public string Log(int index) => instances[index]?.Log ?? "";

    public async ValueTask DisposeAsync()
    {
        foreach (var instance in instances)
            instance?.Dispose();
        http.Dispose();
        database.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        await Task.CompletedTask;
    }

    private Task<ServerProcess> StartOneAsync(int index) =>
        ServerProcess.StartAsync(Path.Combine(folder, $"instance-{index}"), database.ConnectionString,
            ["--redis", redis, "--cluster", name, "--instance", $"instance-{index}", .. options]);
}
