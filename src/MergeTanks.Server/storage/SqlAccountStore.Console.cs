/*
 * Answers the console's questions about accounts and keeps the list of banned devices. Each method
 * is a single SQL statement, and bans are written and looked up under the same capitalised device
 * key, so letter case never matters.
 */
using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Storage;

internal abstract partial class SqlAccountStore
{
    /// <summary>Banned devices, by the device id's key.</summary>
    protected const string BansTable = "CREATE TABLE IF NOT EXISTS bans (device_key TEXT PRIMARY KEY, banned_ms BIGINT NOT NULL);";

    public Account? FindById(long id) => ReadOne($"SELECT {Columns} FROM accounts WHERE id = @id", ("@id", id));

    public Account? FindByName(string name) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE name_key = @key", ("@key", NameRule.Key(name)));

    /// <summary>
    /// An unknown id gives (0, 0) rather than an error.
    /// </summary>
    public (long CreatedMs, long LastSeenMs) Dates(long id) => Run(db =>
    {
        using var command = Command(db, "SELECT created_ms, last_seen_ms FROM accounts WHERE id = @id", ("@id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : (0L, 0L);
    });

    /// <summary>
    /// An id without an account matches no row, and nothing is written.
    /// </summary>
    public void Seen(long id, long nowMs) =>
        Execute("UPDATE accounts SET last_seen_ms = @now WHERE id = @id", ("@now", nowMs), ("@id", id));

    public bool IsBanned(string deviceId) =>
        Scalar("SELECT COUNT(*) FROM bans WHERE device_key = @key", ("@key", DeviceKey(deviceId))) > 0;

    /// <summary>
    /// The insert itself decides: an existing ban makes it touch 0 rows, which gives false and
    /// keeps the first ban's time.
    /// </summary>
    public bool TryBan(string deviceId, long nowMs) =>
        Execute("INSERT INTO bans (device_key, banned_ms) VALUES (@key, @now) ON CONFLICT DO NOTHING",
            ("@key", DeviceKey(deviceId)), ("@now", nowMs)) == 1;

    public bool TryUnban(string deviceId) =>
        Execute("DELETE FROM bans WHERE device_key = @key", ("@key", DeviceKey(deviceId))) == 1;

    /// <summary>A device id as the tables that key by it hold it: in capitals, so a row holds whatever the letter case.</summary>
    private static string DeviceKey(string deviceId) => deviceId.ToUpperInvariant();
}
