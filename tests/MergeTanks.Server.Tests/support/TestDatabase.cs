using Npgsql;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// The PostgreSQL server of the tests: ./run-tests.sh starts one on loopback and names it in MERGETANKS_TEST_POSTGRES
/// (a connection string to its "postgres" database), then runs the server's tests a second time with
/// MERGETANKS_TEST_STORE=postgres, when every test server keeps its accounts there instead of in SQLite. Each test
/// gets a schema of its own, dropped when it ends.
/// </summary>
internal sealed class TestDatabase : IDisposable
{
    private const string ServerVariable = "MERGETANKS_TEST_POSTGRES";

    private readonly string schema;
    private readonly string server;

    private TestDatabase(string schema, string server, string connectionString)
    {
        this.schema = schema;
        this.server = server;
        ConnectionString = connectionString;
    }

    /// <summary>Whether this run's test servers keep their accounts in PostgreSQL.</summary>
    public static bool ForEveryServer => Environment.GetEnvironmentVariable("MERGETANKS_TEST_STORE") == "postgres";

    /// <summary>The server's connection string; a test that needs PostgreSQL fails, saying how to get one, without it.</summary>
    public static string Server => Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } server ? server
        : throw new Xunit.Sdk.XunitException(
            $"{ServerVariable} names no PostgreSQL server: run the tests with ./run-tests.sh, which starts one (and Redis) on loopback.");

    /// <summary>What the accounts database is in this run's test servers: a new schema when they use PostgreSQL, else null.</summary>
    public static TestDatabase? ForThisRun() => ForEveryServer ? Create() : null;

    /// <summary>A new, empty schema of the test PostgreSQL (or of <paramref name="on"/>), and the connection string that keeps a server's accounts in it.</summary>
    public static TestDatabase Create(string? on = null)
    {
        var server = on ?? Server;
        var schema = "test_" + Guid.NewGuid().ToString("N");
        Run(server, $"CREATE SCHEMA {schema}");
        var settings = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema };
        return new TestDatabase(schema, server, settings.ToString());
    }

    /// <summary>A connection string for the store (Npgsql's form).</summary>
    public string ConnectionString { get; }

    public void Dispose()
    {
        try
        {
            Run(server, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
        }
        catch (NpgsqlException) when (server != Server)
        {
            // a test's own server, already stopped: its files go with it
        }
    }

    private static void Run(string server, string sql)
    {
        using var db = new NpgsqlConnection(server);
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
