using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Storage;

internal abstract partial class SqlAccountStore
{
    /// <summary>Banned devices, by the device id in capitals (so a ban holds whatever the letter case).</summary>
    protected const string BansTable = "CREATE TABLE IF NOT EXISTS bans (device_key TEXT PRIMARY KEY, banned_ms BIGINT NOT NULL);";

    public Account? FindById(long id) => ReadOne($"SELECT {Columns} FROM accounts WHERE id = @id", ("@id", id));

    public Account? FindByName(string name) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE name_key = @key", ("@key", NameRule.Key(name)));

    public (long CreatedMs, long LastSeenMs) Dates(long id) => Run(db =>
    {
        using var command = Command(db, "SELECT created_ms, last_seen_ms FROM accounts WHERE id = @id", ("@id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : (0L, 0L);
    });

    public void Seen(long id, long nowMs) =>
        Execute("UPDATE accounts SET last_seen_ms = @now WHERE id = @id", ("@now", nowMs), ("@id", id));

    public bool IsBanned(string deviceId) =>
        Scalar("SELECT COUNT(*) FROM bans WHERE device_key = @key", ("@key", BanKey(deviceId))) > 0;

    public bool TryBan(string deviceId, long nowMs) =>
        Execute("INSERT INTO bans (device_key, banned_ms) VALUES (@key, @now) ON CONFLICT DO NOTHING",
            ("@key", BanKey(deviceId)), ("@now", nowMs)) == 1;

    public bool TryUnban(string deviceId) =>
        Execute("DELETE FROM bans WHERE device_key = @key", ("@key", BanKey(deviceId))) == 1;

    private static string BanKey(string deviceId) => deviceId.ToUpperInvariant();
}
