using System.Globalization;
using Microsoft.Data.Sqlite;

namespace MergeTanks.Platform;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one table of (key, kind, value) rows.
/// Opening checks that the file is sound and is ours before anything is written to it; every write is a single
/// statement, so its own transaction, and with WAL plus synchronous=FULL it is on disk when the call returns.
/// A file the system lets us read but not write opens read-only (<see cref="IsReadOnly"/>).
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    // "MTPF" in the SQLite header marks the file as a Merge Tanks preference store.
    private const int ApplicationId = 0x4D545046;
    private const int SchemaVersion = 1;

    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    private readonly SqliteConnection _connection;

    private PreferenceDatabase(SqliteConnection connection, bool readOnly)
    {
        _connection = connection;
        IsReadOnly = readOnly;
    }

    /// <summary>Whether SQLite could open the file for reading only: every write would be refused.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Throws <see cref="SqliteException"/> when SQLite
    /// cannot open or read the file, and <see cref="InvalidDataException"/> when it reads but is not our store.
    /// </summary>
    public static PreferenceDatabase Open(string path)
    {
        CheckHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a broken file must be movable.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            CheckIntegrity(connection);
            PrepareSchema(connection);
            if (!readOnly)
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
            }
            return new PreferenceDatabase(connection, readOnly);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Every stored entry, decoded to the value type it was written with.</summary>
    public List<KeyValuePair<string, object>> ReadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = command.ExecuteReader();
        var entries = new List<KeyValuePair<string, object>>();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            entries.Add(new(key, Decode(key, reader.GetString(1), reader.GetValue(2))));
        }
        return entries;
    }

    public void Upsert(string key, object value)
    {
        var (kind, stored) = Encode(value);
        Execute(_connection,
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            ("$key", key), ("$kind", kind), ("$value", stored));
    }

    public void Delete(string key) => Execute(_connection, "DELETE FROM preferences WHERE key = $key", ("$key", key));

    public void DeleteAll() => Execute(_connection, "DELETE FROM preferences");

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Refuses a file that does not even start like an SQLite database, before SQLite opens it: SQLite would
    /// otherwise tidy away the file's -wal and -shm companions on close, and those belong with the broken file.
    /// </summary>
    private static void CheckHeader(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
            return;
        var header = new byte[SqliteHeader.Length];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.AsSpan().SequenceEqual(SqliteHeader))
            throw new InvalidDataException("it is not an SQLite database");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
            throw new InvalidDataException($"the file fails SQLite's integrity check ({verdict})");
    }

    /// <summary>Creates our table in an empty file, or checks that an existing file holds exactly that table.</summary>
    private static void PrepareSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (applicationId == 0 && version == 0 && tables == 0)
        {
            Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        }
        else if (applicationId != ApplicationId)
            throw new InvalidDataException("it is an SQLite database, but not a Merge Tanks preference store");
        else if (version != SchemaVersion)
            throw new InvalidDataException($"it has schema version {version}, and this game reads version {SchemaVersion}");
        else if (Scalar(connection, "SELECT group_concat(name, ',') FROM pragma_table_info('preferences')") as string != "key,kind,value")
            throw new InvalidDataException("its preferences table does not have the columns key, kind, value");
        transaction.Commit();
    }

    // Floats are kept as round-trip text: exact for every value, NaN and -0 included, which SQLite's REAL is not.
    private static (string Kind, object Stored) Encode(object value) => value switch
    {
        int i => ("int", i),
        float f => ("float", f.ToString("R", CultureInfo.InvariantCulture)),
        string s => ("string", s),
        bool b => ("bool", b ? 1 : 0),
        _ => throw new ArgumentException($"A preference cannot hold a {value.GetType().Name}.", nameof(value)),
    };

    private static object Decode(string key, string kind, object stored) => (kind, stored) switch
    {
        ("int", long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
        ("float", string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        ("string", string s) => s,
        ("bool", long l) when l is 0 or 1 => l == 1,
        _ => throw new InvalidDataException($"the entry '{key}' has kind '{kind}' and a value this game does not write"),
    };

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
