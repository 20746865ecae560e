using MergeTanks.Protocol;

namespace MergeTanks.Server.Accounts;

/// <summary>What the operator's console reads and changes of the accounts, on the book's queue like every request.</summary>
internal sealed partial class AccountBook
{
    /// <summary>The account with the name (any letter case) or, when no name is given, of the device; null when none is.</summary>
    public Task<AccountView?> LookUpAsync(string? name, string? deviceId) => queue.Ask(() =>
    {
        var account = name is not null ? store.FindByName(name) : deviceId is not null ? store.FindByDevice(deviceId) : null;
        return account is null ? null : View(account);
    });

    /// <summary>The accounts of <paramref name="ids"/> that exist, in that order.</summary>
    public Task<List<AccountView>> ViewsAsync(IReadOnlyList<long> ids) => queue.Ask(() =>
        ids.Select(id => store.FindById(id)).OfType<Account>().Select(View).ToList());

    /// <summary>The players with the most cups, best first.</summary>
    public Task<List<LeaderBoardData>> TopAsync(int count) => queue.Ask(() => store.Top(count));

    /// <summary>Bans or lets back the device of account <paramref name="id"/>; the account as it is now, null when there is none.</summary>
    public Task<AccountView?> SetBannedAsync(long id, bool banned, string by) => queue.Ask(() =>
    {
        if (store.FindById(id) is not { } account)
            return null;
        var changed = banned ? store.TryBan(account.DeviceId, NowMs) : store.TryUnban(account.DeviceId);
        if (changed)
            log.LogInformation("Device {Device} of account {Id} ({Name}) {Change} through the console by {By}",
                account.DeviceId, id, account.Name, banned ? "banned" : "let back", by);
        return View(account);
    });

    /// <summary>
    /// Renames account <paramref name="id"/> as the operator asks, under the rule a player's own name follows; the
    /// account as it is now, or null and why not.
    /// </summary>
    public Task<(AccountView? Account, string Problem)> RenameAsync(long id, string name, string by) => queue.Ask(() =>
    {
        if (store.FindById(id) is not { } account)
            return (null, "There is no such account.");
        if (!NameRule.IsPlayerName(name))
            return (null, $"A name has {NameRule.ShortestName} to {NameRule.LongestName} ASCII letters, digits, '_' or '-'.");
        if (!store.TryRename(id, name))
            return (null, $"Another account is named \"{name}\" (names are told apart regardless of letter case).");
        log.LogInformation("Account {Id} renamed from {Old} to {New} through the console by {By}", id, account.Name, name, by);
        return ((AccountView?)View(store.Find(id)), "");
    });

    /// <summary>
    /// Sets the account's cups and coins to 0, as the operator asks of a cheater's, and what its play has earned to
    /// nothing from now on: the game cannot upload the old figures again, only what play earns after the reset.
    /// </summary>
    public Task<AccountView?> ResetAsync(long id, string by) => queue.Ask(() =>
    {
        if (store.FindById(id) is not { } account)
            return null;
        for (var seen = account; !store.TrySaveProfile(seen, seen.Profile with { Cup = 0, Coin = 0 }, new Earned(0, 0, NowMs));)
            seen = store.Find(id);
        log.LogInformation("Account {Id} ({Name}) reset through the console by {By}: cups {Cups} -> 0, coins {Coins} -> 0",
            id, account.Name, by, account.Profile.Cup, account.Profile.Coin);
        return (AccountView?)View(store.Find(id));
    });

    private AccountView View(Account account)
    {
        var (created, seen) = store.Dates(account.Id);
        return new AccountView(account, created, seen, store.IsBanned(account.DeviceId), store.RankOf(account));
    }
}
