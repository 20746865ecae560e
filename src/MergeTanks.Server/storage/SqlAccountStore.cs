/*
 * Reads and changes the rows of the accounts table with SQL shared by both databases. Public
 * methods pass a statement and its named parameters to Execute, Scalar or ReadOne, or build a
 * command themselves inside Run. All of these go through Run, which leases a connection, gives it
 * back and translates failures; the derived store supplies the connection, the device comparison
 * and the meaning of errors. Where a change depends on what was read earlier, the old values stand
 * in the WHERE clause, and the number of rows changed tells whether it took effect.
 */
using System.Data.Common;
using MergeTanks.Protocol;
using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Storage;

/// <summary>
/// The statements both databases run, in plain SQL with named parameters only. Each write is one statement in its own
/// transaction, committed before the call returns. The two stores differ in how they connect, in their table's
/// types, in how a device id is compared regardless of case, and in which errors mean "unreachable" or "taken".
/// </summary>
internal abstract partial class SqlAccountStore : IAccountStore
{
    /// <summary>
    /// ReadOne reads these by position, from id at 0 to earned_ms at 18, so a column added, removed
    /// or moved here must be matched there.
    /// </summary>
    protected const string Columns =
        "id, device_id, name, name_edited, coin, cup, losses, wins, total_games, avatar, tank, " +
        "gift_due_ms, wheel_due_ms, videos_used, video_window_end_ms, secret_digest, earned_cups, earned_coins, earned_ms";

    /// <summary>Accounts made before uploads were bounded count what they earned from their start.</summary>
    protected const string CountEarningsFromStart = "UPDATE accounts SET earned_ms = created_ms WHERE earned_ms = 0;";

    /// <summary>
    /// Run puts this before "cannot be reached" in its exception message, so it should read as a
    /// noun phrase.
    /// </summary>
    public abstract string Description { get; }

    public virtual bool IsReachable => true;

    /// <summary>The condition that finds the row of the device id "@device", whatever the letter case.</summary>
    protected abstract string DeviceMatches { get; }

    /// <summary>An open connection for one call, handed back to <see cref="Return"/> after it.</summary>
    protected abstract DbConnection Lease();

    /// <summary>
    /// Run calls this from a finally block, so the connection may come back after a failed
    /// statement.
    /// </summary>
    protected abstract void Return(DbConnection connection);

    /// <summary>A failure that means the database cannot be reached now, rather than a wrong statement.</summary>
    protected abstract bool IsUnavailable(Exception e);

    /// <summary>A write refused because a unique key (a name, a device id) is another account's.</summary>
    protected abstract bool IsUniqueViolation(Exception e);

    /// <summary>Called for every call that could not reach the database.</summary>
    protected virtual void Unreachable(Exception e)
    {
    }

    public Account? FindByDevice(string deviceId) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE {DeviceMatches}", ("@device", deviceId));

    public Account Find(long id) =>
        ReadOne($"SELECT {Columns} FROM accounts WHERE id = @id", ("@id", id)) ??
        throw new InvalidOperationException($"Account {id} is not stored");

    /// <summary>
    /// Returns the new ids by device id, for inserted rows only: a device missing from the result
    /// met a conflict. The list must hold at least one device, because VALUES needs a row.
    /// </summary>
    public Dictionary<string, long> Create(IReadOnlyList<(string DeviceId, byte[] SecretDigest)> devices, long nowMs, Earned start) =>
        Run(db =>
        {
            var rows = new List<string>(devices.Count);
            var parameters = new List<(string, object)> { ("@now", nowMs), ("@cups", start.Cups), ("@coins", start.Coins) };
            for (var i = 0; i < devices.Count; i++)
            {
                rows.Add($"(@device{i}, @device{i}, @key{i}, @now, @digest{i}, @cups, @coins, @now)");
                parameters.Add(($"@device{i}", devices[i].DeviceId));
                parameters.Add(($"@key{i}", NameRule.Key(devices[i].DeviceId)));
                parameters.Add(($"@digest{i}", devices[i].SecretDigest));
            }
            // A row whose device id or name key is already taken, even by an earlier row of the
            // same list, is skipped without failing the others, and RETURNING leaves it out.
            using var command = Command(db, $"""
                INSERT INTO accounts (device_id, name, name_key, created_ms, secret_digest, earned_cups, earned_coins, earned_ms)
                    VALUES {string.Join(", ", rows)} ON CONFLICT DO NOTHING RETURNING device_id, id
                """, [.. parameters]);
            using var reader = command.ExecuteReader();
            var made = new Dictionary<string, long>(StringComparer.Ordinal);
            while (reader.Read())
                made[reader.GetString(0)] = reader.GetInt64(1);
            return made;
        });

    /// <summary>
    /// The IS NULL test lets only the first digest in; false means the account already has one or
    /// does not exist.
    /// </summary>
    public bool TryAdoptSecret(long id, byte[] secretDigest) =>
        Execute("UPDATE accounts SET secret_digest = @digest WHERE id = @id AND secret_digest IS NULL",
            ("@digest", secretDigest), ("@id", id)) == 1;

    /// <summary>
    /// Saves only if coin, cup and the three earned values still equal those in expected. If
    /// AddEarned raised earned_cups from 5 to 7 since the read, no row matches 5, nothing is
    /// written and the result is false; the caller needs a fresh account before trying again. The
    /// other profile columns are not compared.
    /// </summary>
    public bool TrySaveProfile(Account expected, Profile p, Earned earned) =>
        Execute("""
            UPDATE accounts SET coin = @coin, cup = @cup, losses = @losses, wins = @wins, total_games = @total,
                avatar = @avatar, tank = @tank, earned_cups = @earnedCups, earned_coins = @earnedCoins, earned_ms = @earnedMs
                WHERE id = @id AND coin = @oldCoin AND cup = @oldCup AND earned_cups = @oldEarnedCups
                    AND earned_coins = @oldEarnedCoins AND earned_ms = @oldEarnedMs
            """,
            ("@coin", p.Coin), ("@cup", p.Cup), ("@losses", p.NumberLose), ("@wins", p.NumberWin),
            ("@total", p.TotalGames), ("@avatar", p.Avatar), ("@tank", p.IdTank), ("@earnedCups", earned.Cups),
            ("@earnedCoins", earned.Coins), ("@earnedMs", earned.SinceMs), ("@id", expected.Id),
            ("@oldCoin", expected.Profile.Coin), ("@oldCup", expected.Profile.Cup), ("@oldEarnedCups", expected.Earned.Cups),
            ("@oldEarnedCoins", expected.Earned.Coins), ("@oldEarnedMs", expected.Earned.SinceMs)) == 1;

    /// <summary>
    /// The database does the addition, so concurrent calls add up without a prior read. An unknown
    /// id changes nothing and raises no error.
    /// </summary>
    public void AddEarned(long id, long cups, long coins) =>
        Execute("UPDATE accounts SET earned_cups = earned_cups + @cups, earned_coins = earned_coins + @coins WHERE id = @id",
            ("@cups", cups), ("@coins", coins), ("@id", id));

    public bool TryAddDuel(long id, long cups, long coins, long nowMs, long shortestMs) =>
        Execute("""
            UPDATE accounts SET earned_cups = earned_cups + @cups, earned_coins = earned_coins + @coins, duel_ms = @now
                WHERE id = @id AND duel_ms <= @latest
            """,
            ("@cups", cups), ("@coins", coins), ("@now", nowMs), ("@id", id), ("@latest", nowMs - shortestMs)) == 1;

    public bool TryRename(long id, string name)
    {
        try
        {
            // The unique name_key decides whether the name is taken. The row count is not
            // examined, so the id must be that of an existing account.
            Execute("UPDATE accounts SET name = @name, name_key = @key, name_edited = 1 WHERE id = @id",
                ("@name", name), ("@key", NameRule.Key(name)), ("@id", id));
            return true;
        }
        catch (Exception e) when (IsUniqueViolation(e))
        {
            return false;
        }
    }

    /// <summary>
    /// All four clocks must still match, so of two calls that start from the same reading and
    /// change it, only the first succeeds.
    /// </summary>
    public bool TrySaveClocks(long id, DailyClocks expected, DailyClocks next) =>
        Execute("""
            UPDATE accounts SET gift_due_ms = @gift, wheel_due_ms = @wheel, videos_used = @used, video_window_end_ms = @window
                WHERE id = @id AND gift_due_ms = @oldGift AND wheel_due_ms = @oldWheel AND videos_used = @oldUsed
                    AND video_window_end_ms = @oldWindow
            """,
            ("@gift", next.GiftDueMs), ("@wheel", next.WheelDueMs), ("@used", next.VideosUsed), ("@window", next.VideoWindowEndMs),
            ("@id", id), ("@oldGift", expected.GiftDueMs), ("@oldWheel", expected.WheelDueMs), ("@oldUsed", expected.VideosUsed),
            ("@oldWindow", expected.VideoWindowEndMs)) == 1;

    public List<LeaderBoardData> Top(int count) => Run(db =>
    {
        // Equal cups are ordered by lower id first, the same tie-break RankOf uses; change both
        // together.
        using var command = Command(db, "SELECT name, cup, avatar FROM accounts ORDER BY cup DESC, id LIMIT @count", ("@count", count));
        using var reader = command.ExecuteReader();
        var rows = new List<LeaderBoardData>(count);
        while (reader.Read())
            rows.Add(new LeaderBoardData(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), rows.Count + 1));
        return rows;
    });

    /// <summary>
    /// Counts the accounts ahead and adds one. With cups 50 (id 3), 40 (id 1) and 40 (id 2),
    /// account 2 has two ahead and ranks 3. The cup comes from the given account, not from its
    /// stored row.
    /// </summary>
    public int RankOf(Account account) =>
        (int)Scalar("SELECT COUNT(*) FROM accounts WHERE cup > @cup OR (cup = @cup AND id < @id)",
            ("@cup", account.Profile.Cup), ("@id", account.Id)) + 1;

    public abstract void Dispose();

    /// <summary>Runs <paramref name="work"/> on a leased connection; a failure to reach the database becomes a <see cref="StoreUnavailableException"/>.</summary>
    protected T Run<T>(Func<DbConnection, T> work)
    {
        try
        {
            // Leasing sits outside the inner try, so a failed lease is never returned, yet inside
            // the outer one, so its failure is still translated.
            var db = Lease();
            try
            {
                return work(db);
            }
            finally
            {
                Return(db);
            }
        }
        catch (Exception e) when (IsUnavailable(e))
        {
            // The filter above runs before the inner finally, but this body runs after it: the
            // connection has already been returned here. Errors the filter rejects pass unchanged,
            // which is how TryRename sees a unique violation.
            Unreachable(e);
            throw new StoreUnavailableException($"{Description} cannot be reached: {e.Message}", e);
        }
    }

    /// <summary>
    /// Returns the number of rows changed, which the conditional writes compare with 1.
    /// </summary>
    protected int Execute(string sql, params (string Name, object Value)[] parameters) => Run(db =>
    {
        using var command = Command(db, sql, parameters);
        return command.ExecuteNonQuery();
    });

    protected long Scalar(string sql, params (string Name, object Value)[] parameters) => Run(db =>
    {
        using var command = Command(db, sql, parameters);
        // Converts whatever integer type the driver returns; a query without a row gives null,
        // which becomes 0.
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// The caller must dispose the command, and do so before the connection is returned.
    /// </summary>
    protected static DbCommand Command(DbConnection db, string sql, params (string Name, object Value)[] parameters)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private Account? ReadOne(string sql, params (string Name, object Value)[] parameters) => Run(db =>
    {
        using var command = Command(db, sql, parameters);
        using var r = command.ExecuteReader();
        if (!r.Read())
            return null;
        // Positions follow Columns: 4 to 10 are coin to tank, 11 to 14 the clocks.
        var profile = new Profile(r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt32(9),
            r.GetInt32(10));
        var clocks = new DailyClocks(r.GetInt64(11), r.GetInt64(12), r.GetInt32(13), r.GetInt64(14));
        // A NULL digest stays null, marking an account whose secret TryAdoptSecret can still set.
        return new Account(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt32(3) != 0, profile, clocks,
            r.IsDBNull(15) ? null : (byte[])r.GetValue(15), new Earned(r.GetInt64(16), r.GetInt64(17), r.GetInt64(18)));
    });
}
