/*
 * Stores transfer codes, counts wrong tries and carries out the move of an account to another
 * install. A code is saved for an account, looked up by its digest, and finally used up by
 * TryMove, which rebinds both accounts in one transaction. Digests are stored as hexadecimal text,
 * so saving, finding and deleting must convert them the same way. Expiry and the limit on wrong
 * tries are not enforced here: the methods only hand back the numbers.
 */
using System.Data.Common;
using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Storage;

internal abstract partial class SqlAccountStore
{
    /// <summary>The tables of transfer codes (one per account, by its digest), wrong tries, and device ids moved away.</summary>
    protected const string TransferTables = """
        CREATE TABLE IF NOT EXISTS transfer_codes (
            account_id BIGINT PRIMARY KEY, code_digest TEXT NOT NULL UNIQUE, expires_ms BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS transfer_failures (account_id BIGINT PRIMARY KEY, since_ms BIGINT NOT NULL, count INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS moved_devices (device_key TEXT PRIMARY KEY, moved_ms BIGINT NOT NULL);
        """;

    /// <summary>
    /// The account id is the key, so a second code overwrites the first, which then finds nothing.
    /// </summary>
    public void SaveTransferCode(long accountId, byte[] codeDigest, long expiresMs) =>
        Execute("""
            INSERT INTO transfer_codes (account_id, code_digest, expires_ms) VALUES (@id, @digest, @expires)
                ON CONFLICT (account_id) DO UPDATE SET code_digest = @digest, expires_ms = @expires
            """,
            ("@id", accountId), ("@digest", Convert.ToHexString(codeDigest)), ("@expires", expiresMs));

    /// <summary>
    /// An expired code is still returned; the caller must compare ExpiresMs with the time.
    /// </summary>
    public (long AccountId, long ExpiresMs)? FindTransferCode(byte[] codeDigest) => Run<(long, long)?>(db =>
    {
        using var command = Command(db, "SELECT account_id, expires_ms FROM transfer_codes WHERE code_digest = @digest",
            ("@digest", Convert.ToHexString(codeDigest)));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt64(1)) : null;
    });

    public (long SinceMs, int Count) TransferFailures(long accountId) => Run(db =>
    {
        using var command = Command(db, "SELECT since_ms, count FROM transfer_failures WHERE account_id = @id", ("@id", accountId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetInt32(1)) : (0L, 0);
    });

    /// <summary>
    /// Both CASE expressions see the row as it was before the update, so their order does not
    /// matter. Example: a first failure at 1000 stores (1000, 1); another with a window start of
    /// 500 gives (1000, 2); one at 9000 with a window start of 5000 starts again at (9000, 1).
    /// </summary>
    public void CountTransferFailure(long accountId, long nowMs, long windowStartMs) =>
        Execute("""
            INSERT INTO transfer_failures (account_id, since_ms, count) VALUES (@id, @now, 1)
                ON CONFLICT (account_id) DO UPDATE SET
                    count = CASE WHEN transfer_failures.since_ms < @start THEN 1 ELSE transfer_failures.count + 1 END,
                    since_ms = CASE WHEN transfer_failures.since_ms < @start THEN @now ELSE transfer_failures.since_ms END
            """,
            ("@id", accountId), ("@now", nowMs), ("@start", windowStartMs));

    /// <summary>
    /// Leaving before Commit, by return or by exception, disposes the transaction and so rolls back
    /// what was written.
    /// </summary>
    public bool TryMove(long movedId, long ontoId, byte[] codeDigest, long nowMs) => Run(db =>
    {
        using var transaction = db.BeginTransaction();
        int Write(string sql, params (string, object)[] parameters)
        {
            using var command = InTransaction(db, transaction, sql, parameters);
            return command.ExecuteNonQuery();
        }
        (string Device, object Secret) Device(long id)
        {
            using var command = InTransaction(db, transaction, "SELECT device_id, secret_digest FROM accounts WHERE id = @id", ("@id", id));
            using var reader = command.ExecuteReader();
            reader.Read();
            // Both accounts must exist, since reading a column without a row throws. The secret
            // stays an object so that a database null can be passed on unchanged.
            return (reader.GetString(0), reader.GetValue(1));
        }

        // Deleting the code comes first because it claims the move: of two calls racing with one
        // code, only one deletes a row, and the other gets false.
        if (Write("DELETE FROM transfer_codes WHERE code_digest = @digest AND account_id = @moved",
                ("@digest", Convert.ToHexString(codeDigest)), ("@moved", movedId)) != 1)
            return false;
        // Both bindings are read before the updates below overwrite them.
        var (oldDevice, _) = Device(movedId);
        var (newDevice, newSecret) = Device(ontoId);
        // The new install's own account stays, under its name, bound to a device id no install has.
        Write("UPDATE accounts SET device_id = @unbound WHERE id = @id", ("@unbound", $"unbound-{ontoId}-{nowMs}"), ("@id", ontoId));
        // Works only after the other account has let go of this device id, as device ids are
        // unique.
        Write("UPDATE accounts SET device_id = @device, secret_digest = @secret WHERE id = @id",
            ("@device", newDevice), ("@secret", newSecret), ("@id", movedId));
        Write("INSERT INTO moved_devices (device_key, moved_ms) VALUES (@key, @now) ON CONFLICT DO NOTHING",
            ("@key", DeviceKey(oldDevice)), ("@now", nowMs));
        // The receiving device now holds an account, so an earlier mark must go. Moving from
        // device A to B and later back to A leaves only B marked.
        Write("DELETE FROM moved_devices WHERE device_key = @key", ("@key", DeviceKey(newDevice)));
        transaction.Commit();
        return true;
    });

    public bool IsMovedAway(string deviceId) =>
        Scalar("SELECT COUNT(*) FROM moved_devices WHERE device_key = @key", ("@key", DeviceKey(deviceId))) > 0;

    /// <summary>
    /// Ties the command to the open transaction, which the SQLite provider insists on while one is
    /// pending. The caller disposes the command.
    /// </summary>
    private static DbCommand InTransaction(DbConnection db, DbTransaction transaction, string sql, params (string, object)[] parameters)
    {
        var command = Command(db, sql, parameters);
        command.Transaction = transaction;
        return command;
    }
}
