using MergeTanks.Protocol;
using MergeTanks.Server.Accounts;

namespace MergeTanks.Server.Storage;

/// <summary>
/// Where the accounts live: SQLite in the data folder for one server, PostgreSQL for the instances of a cluster. Both
/// keep the same rules: device ids and names are unique regardless of letter case, a write has been committed when its
/// call returns, and writes that several instances may race for (a new account, a name, a secret, a reward clock)
/// are decided by the database, never by a read made earlier. Calls come from one thread at a time (the account
/// book's queue). A call that cannot reach the database throws <see cref="StoreUnavailableException"/>, having
/// changed nothing it did not commit.
/// </summary>
internal partial interface IAccountStore : IDisposable
{
    /// <summary>Where the accounts are, for log lines: never a password.</summary>
    string Description { get; }

    /// <summary>False while the database cannot be reached (the server then says so on /health).</summary>
    bool IsReachable { get; }

    Account? FindByDevice(string deviceId);

    Account Find(long id);

    /// <summary>
    /// Makes the accounts of <paramref name="devices"/> in one write, each named by its device id, with its digest as
    /// its credential and the cups and coins of <paramref name="start"/> earned since <paramref name="nowMs"/>; gives
    /// back the accounts it made, by device id (spelled as stored) and with their ids, without the devices that had one
    /// already (another instance may have made it a moment ago, or a device came twice).
    /// </summary>
    Dictionary<string, long> Create(IReadOnlyList<(string DeviceId, byte[] SecretDigest)> devices, long nowMs, Earned start);

    /// <summary>Gives an account made before devices had secrets its first one; false when it already has one.</summary>
    bool TryAdoptSecret(long id, byte[] secretDigest);

    /// <summary>
    /// Stores the profile copy and what is left earned when the account's coins, cups and earnings are still those of
    /// <paramref name="expected"/>; false, and nothing changed, when not.
    /// </summary>
    bool TrySaveProfile(Account expected, Profile profile, Earned earned);

    /// <summary>Adds to what the account has earned and not yet uploaded.</summary>
    void AddEarned(long id, long cups, long coins);

    /// <summary>
    /// Adds a duel's earnings when the account's last duel counted began <paramref name="shortestMs"/> or more before
    /// <paramref name="nowMs"/> (no duel is shorter); false, and nothing changed, when it began later.
    /// </summary>
    bool TryAddDuel(long id, long cups, long coins, long nowMs, long shortestMs);

    /// <summary>Renames the account and marks the name as chosen; false when another account has the name.</summary>
    bool TryRename(long id, string name);

    /// <summary>Stores <paramref name="next"/> when the clocks are still <paramref name="expected"/>; false, and nothing changed, when not.</summary>
    bool TrySaveClocks(long id, DailyClocks expected, DailyClocks next);

    /// <summary>The accounts with the most cups, best first; equal cups rank the older account first.</summary>
    List<LeaderBoardData> Top(int count);

    /// <summary>The account's place in the same order as <see cref="Top"/>, from 1.</summary>
    int RankOf(Account account);
}
