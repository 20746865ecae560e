using MergeTanks.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// The accounts in SQLite, in "accounts.db" inside the data folder. Every write is its own transaction, committed
/// to the write-ahead log with a full sync before the call returns, so a write that was answered survives a kill or
/// a power cut. Only parameterised statements. Used by one thread at a time (the account book's queue).
/// </summary>
internal sealed class AccountStore : IDisposable
{
    public const string FileName = "accounts.db";

    private const string Columns =
        "id, device_id, name, name_edited, coin, cup, losses, wins, total_games, avatar, tank, " +
        "gift_due_ms, wheel_due_ms, videos_used, video_window_end_ms";

    private readonly SqliteConnection db;

    private AccountStore(SqliteConnection db) => this.db = db;

    /// <summary>
    /// Opens (or makes) the database in <paramref name="folder"/>. A file that is not a sound SQLite database is never
    /// written to: it is moved aside as "accounts.db.broken-DATE-TIME" (with its write-ahead log) and the start fails,
    /// saying so; any other failure leaves the file where it is.
    /// </summary>
    public static AccountStore Open(string folder, TimeProvider clock)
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
            var store = new AccountStore(db);
            store.Prepare();
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            db.Dispose();
            var aside = KeepAside(path, clock);
            throw new ServerStartException(
                $"{path} is not a sound accounts database ({e.Message.TrimEnd('.')}); it was moved to {aside}. " +
                "Put a good copy back, or start again to begin with no accounts.", e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            db.Dispose();
            throw new ServerStartException($"The accounts database {path} cannot be opened: {e.Message}", e);
        }
    }

    private const int CorruptCode = 11; // SQLITE_CORRUPT
    private const int NotADatabaseCode = 26; // SQLITE_NOTADB

    /// <summary>The write-ahead log, a full sync per commit, the table, and the columns older versions lacked.</summary>
    private void Prepare()
    {
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        using (var check = Command("PRAGMA quick_check(1);"))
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
                secret_digest BLOB);
            CREATE INDEX IF NOT EXISTS accounts_by_cup ON accounts (cup DESC, id);
            """);
        // Accounts made before devices had secrets: the first secret their device presents becomes theirs.
        if (Scalar("SELECT COUNT(*) FROM pragma_table_info('accounts') WHERE name = 'secret_digest'") == 0)
            Execute("ALTER TABLE accounts ADD COLUMN secret_digest BLOB;");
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

    public Account? FindByDevice(string deviceId) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE device_id = $device", ("$device", deviceId));

    public Account Find(long id) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE id = $id", ("$id", id)) ??
        throw new InvalidOperationException($"Account {id} is not stored");

    /// <summary>A new account for <paramref name="deviceId"/>, named by it, whose credential is <paramref name="secretDigest"/>.</summary>
    public Account Create(string deviceId, byte[] secretDigest, long nowMs)
    {
        Execute("""
            INSERT INTO accounts (device_id, name, name_key, created_ms, secret_digest) VALUES ($device, $device, $key, $now, $digest)
            """,
            ("$device", deviceId), ("$key", NameRule.Key(deviceId)), ("$now", nowMs), ("$digest", secretDigest));
        return FindByDevice(deviceId)!;
    }

    /// <summary>The digest of the account's device secret; null for an account made before devices had one.</summary>
    public byte[]? SecretDigestOf(long id)
    {
        using var command = Command("SELECT secret_digest FROM accounts WHERE id = $id", ("$id", id));
        return command.ExecuteScalar() as byte[];
    }

    public void SetSecretDigest(long id, byte[] secretDigest) =>
        Execute("UPDATE accounts SET secret_digest = $digest WHERE id = $id", ("$digest", secretDigest), ("$id", id));

    public void SaveProfile(long id, Profile p) =>
        Execute("""
            UPDATE accounts SET coin = $coin, cup = $cup, losses = $losses, wins = $wins, total_games = $total,
                avatar = $avatar, tank = $tank WHERE id = $id
            """,
            ("$coin", p.Coin), ("$cup", p.Cup), ("$losses", p.NumberLose), ("$wins", p.NumberWin),
            ("$total", p.TotalGames), ("$avatar", p.Avatar), ("$tank", p.IdTank), ("$id", id));

    /// <summary>Renames the account and marks the name as chosen; false when another account has the name.</summary>
    public bool TryRename(long id, string name)
    {
        var key = NameRule.Key(name);
        if (Scalar("SELECT COUNT(*) FROM accounts WHERE name_key = $key AND id <> $id", ("$key", key), ("$id", id)) > 0)
            return false;
        Execute("UPDATE accounts SET name = $name, name_key = $key, name_edited = 1 WHERE id = $id",
            ("$name", name), ("$key", key), ("$id", id));
        return true;
    }

    public void SaveClocks(long id, DailyClocks c) =>
        Execute("""
            UPDATE accounts SET gift_due_ms = $gift, wheel_due_ms = $wheel, videos_used = $used,
                video_window_end_ms = $window WHERE id = $id
            """,
            ("$gift", c.GiftDueMs), ("$wheel", c.WheelDueMs), ("$used", c.VideosUsed), ("$window", c.VideoWindowEndMs),
            ("$id", id));

    /// <summary>The accounts with the most cups, best first; equal cups rank the older account first.</summary>
    public List<LeaderboardRow> Top(int count)
    {
        using var command = Command("SELECT name, cup, avatar FROM accounts ORDER BY cup DESC, id LIMIT $count",
            ("$count", count));
        using var reader = command.ExecuteReader();
        var rows = new List<LeaderboardRow>(count);
        while (reader.Read())
            rows.Add(new LeaderboardRow(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), rows.Count + 1));
        return rows;
    }

    /// <summary>The account's place in the same order as <see cref="Top"/>, from 1.</summary>
    public int RankOf(Account account) =>
        (int)Scalar("SELECT COUNT(*) FROM accounts WHERE cup > $cup OR (cup = $cup AND id < $id)",
            ("$cup", account.Profile.Cup), ("$id", account.Id)) + 1;

    public void Dispose() => db.Dispose();

    private Account? ReadOne(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var r = command.ExecuteReader();
        if (!r.Read())
            return null;
        var profile = new Profile(r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt32(9),
            r.GetInt32(10));
        var clocks = new DailyClocks(r.GetInt64(11), r.GetInt64(12), r.GetInt32(13), r.GetInt64(14));
        return new Account(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetBoolean(3), profile, clocks);
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private long Scalar(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return (long)command.ExecuteScalar()!;
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
