using System.Data.Common;
using MergeTanks.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace MergeTanks.Server.Storage;

/// <summary>
/// The accounts in SQLite, in "accounts.db" inside the data folder. Every write is its own transaction, committed
/// to the write-ahead log with a full sync before the call returns, so a write that was answered survives a kill or
/// a power cut. Only parameterised statements. Used by one thread at a time (the account book's queue), on one
/// connection that stays open.
/// </summary>
internal sealed class SqliteAccountStore : SqlAccountStore
{
    public const string FileName = "accounts.db";

    private const int CorruptCode = 11; // SQLITE_CORRUPT
    private const int NotADatabaseCode = 26; // SQLITE_NOTADB
    private const int ConstraintCode = 19; // SQLITE_CONSTRAINT

    private readonly SqliteConnection db;
    private readonly string path;

    private SqliteAccountStore(SqliteConnection db, string path)
    {
        this.db = db;
        this.path = path;
    }

    public override string Description => $"the SQLite database {path}";

    /// <summary>Device ids are compared without regard to case by the column's collation.</summary>
    protected override string DeviceMatches => "device_id = @device";

    protected override DbConnection Lease() => db;

    protected override void Return(DbConnection connection)
    {
    }

    /// <summary>The database is a file of this process: there is no server that could be away.</summary>
    protected override bool IsUnavailable(Exception e) => false;

    protected override bool IsUniqueViolation(Exception e) => e is SqliteException { SqliteErrorCode: ConstraintCode };

    /// <summary>
    /// Opens (or makes) the database in <paramref name="folder"/>. A file that is not a sound SQLite database is never
    /// written to: it is moved aside as "accounts.db.broken-DATE-TIME" (with its write-ahead log) and the start fails,
    /// saying so; any other failure leaves the file where it is.
    /// </summary>
    public static SqliteAccountStore Open(string folder, TimeProvider clock)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be used: {e.Message}", e);
        }
        var path = Path.Combine(folder, FileName);
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            db.Open();
            var store = new SqliteAccountStore(db, path);
            store.Prepare();
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            db.Dispose();
            var aside = KeepAside(path, clock);
            throw new ServerStartException(
                $"{path} is not a sound accounts database ({e.Message.TrimEnd('.')}); it was moved to {aside}. " +
                "Put a good copy back, or start again to begin with no accounts.", e) { KeptAside = aside };
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            db.Dispose();
            throw new ServerStartException($"The accounts database {path} cannot be opened: {e.Message}", e);
        }
    }

    /// <summary>The write-ahead log, a full sync per commit, the table, and the columns older versions lacked.</summary>
    private void Prepare()
    {
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        using (var check = Command(db, "PRAGMA quick_check(1);"))
        {
            if (check.ExecuteScalar() is not "ok" and var problem)
                throw new SqliteException($"the integrity check says: {problem}", CorruptCode);
        }
        Execute("""
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY,
                device_id TEXT NOT NULL UNIQUE COLLATE NOCASE,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                name_edited INTEGER NOT NULL DEFAULT 0,
                coin INTEGER NOT NULL DEFAULT 0,
                cup INTEGER NOT NULL DEFAULT 0,
                losses INTEGER NOT NULL DEFAULT 0,
                wins INTEGER NOT NULL DEFAULT 0,
                total_games INTEGER NOT NULL DEFAULT 0,
                avatar INTEGER NOT NULL DEFAULT 0,
                tank INTEGER NOT NULL DEFAULT 0,
                gift_due_ms INTEGER NOT NULL DEFAULT 0,
                wheel_due_ms INTEGER NOT NULL DEFAULT 0,
                videos_used INTEGER NOT NULL DEFAULT 0,
                video_window_end_ms INTEGER NOT NULL DEFAULT 0,
                created_ms INTEGER NOT NULL,
                secret_digest BLOB,
                earned_cups INTEGER NOT NULL DEFAULT 0,
                earned_coins INTEGER NOT NULL DEFAULT 0,
                earned_ms INTEGER NOT NULL DEFAULT 0,
                duel_ms INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX IF NOT EXISTS accounts_by_cup ON accounts (cup DESC, id);
            """);
        // Accounts made before devices had secrets: the first secret their device presents becomes theirs.
        if (Scalar("SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'secret_digest'") == 0)
            Execute("ALTER TABLE accounts ADD COLUMN secret_digest BLOB;");
        // Accounts made before uploads were bounded by what play earns: what they earned is counted from their start.
        if (Scalar("SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'earned_ms'") == 0)
            Execute($"""
                ALTER TABLE accounts ADD COLUMN earned_cups INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE accounts ADD COLUMN earned_coins INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE accounts ADD COLUMN earned_ms INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE accounts ADD COLUMN duel_ms INTEGER NOT NULL DEFAULT 0;
                {CountEarningsFromStart}
                """);
        if (Scalar("SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'last_seen_ms'") == 0)
            Execute("ALTER TABLE accounts ADD COLUMN last_seen_ms INTEGER NOT NULL DEFAULT 0;");
        Execute(BansTable);
        Execute(TransferTables);
    }

    private static string KeepAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.broken-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    public override void Dispose() => db.Dispose();
}
