namespace MergeTanks.Server.Storage;

/// <summary>What the operator's console reads and changes of the accounts, besides what the game's requests do.</summary>
internal partial interface IAccountStore
{
    /// <summary>The account, or null when there is none of that id.</summary>
    Accounts.Account? FindById(long id);

    /// <summary>The account with the name, whatever its letter case (see <see cref="Accounts.NameRule.Key"/>).</summary>
    Accounts.Account? FindByName(string name);

    /// <summary>When the account was made, and when its player last connected or left (0: not since this was kept).</summary>
    (long CreatedMs, long LastSeenMs) Dates(long id);

    /// <summary>The account's player connected or left at <paramref name="nowMs"/>.</summary>
    void Seen(long id, long nowMs);

    /// <summary>Whether the device id, whatever its letter case, is banned.</summary>
    bool IsBanned(string deviceId);

    /// <summary>Bans the device id; false when it already was.</summary>
    bool TryBan(string deviceId, long nowMs);

    /// <summary>Lifts the device id's ban; false when it had none.</summary>
    bool TryUnban(string deviceId);
}
