/*
 * Holds the contract of IAccountStore as tests in an abstract class, which the SQLite and
 * PostgreSQL classes inherit and run against their own store. A subclass supplies Open, and
 * whatever it opens is registered with Track. xUnit makes a new instance for each test, so the
 * accounts are not shared between tests. Dispose then closes the tracked items in reverse order
 * and calls Closed for the last cleanup. The PostgreSQL class adds races between several stores on
 * one database.
 */
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Storage;
using MergeTanks.Server.Tests.Support;
using Microsoft.Extensions.Logging.Abstractions;

namespace MergeTanks.Server.Tests.Storage;

/// <summary>The rules every accounts store keeps, run against SQLite and against PostgreSQL.</summary>
public abstract class AccountStoreTests : IDisposable
{
    private protected static readonly byte[] Digest = DeviceSecret.Digest(Secrets.Of("store-device"));

    /// <summary>
    /// Order matters: items are disposed last first, so what a store depends on must be tracked
    /// before it.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    /// <summary>A new, empty store; a second call in one test opens another view of the same accounts, as a second instance would.</summary>
    private protected abstract IAccountStore Open();

    /// <summary>
    /// Hands the store back so that Open can track and return it in one expression.
    /// </summary>
    private protected IAccountStore Track(IAccountStore store)
    {
        opened.Add(store);
        return store;
    }

    private protected void Track(IDisposable other) => opened.Add(other);

    [Fact]
    public void AnAccountIsMadeOncePerDeviceWhateverTheCaseAndNamedByIt()
    {
        var store = Open();

        // The third entry repeats the second in another case, so two accounts come out, and the
        // spelling that came first is kept.
        var made = store.Create([("device-Store-0001", Digest), ("device-store-0003", Digest), ("DEVICE-STORE-0003", Digest)], 1234, new Earned(20, 900, 1234));
        Assert.Equal(["device-Store-0001", "device-store-0003"], made.Keys.Order());
        // A device that already has an account is left out of the result. The checks below show
        // that its digest and earnings were not overwritten by this call either.
        Assert.Empty(store.Create([("DEVICE-store-0001", DeviceSecret.Digest("another"))], 5678, new Earned()));

        var account = store.FindByDevice("device-store-0001")!;
        Assert.Equal(("device-Store-0001", "device-Store-0001", false, new Profile(), new DailyClocks(), new Earned(20, 900, 1234)),
            (account.DeviceId, account.Name, account.NameEdited, account.Profile, account.Clocks, account.Earned));
        Assert.Equal(Digest, account.SecretDigest);
        // Record equality compares arrays by reference, so two equal digests would still differ.
        // Giving both sides the same array leaves the other fields to decide.
        Assert.Equal(account, store.Find(account.Id) with { SecretDigest = account.SecretDigest });
        // Account.Made builds the account in memory from the new id, and must match what the store
        // reads back.
        Assert.Equal(account with { SecretDigest = Digest },
            Account.Made(made["device-Store-0001"], "device-Store-0001", Digest, new Earned(20, 900, 1234)) with { SecretDigest = Digest });
        Assert.Null(store.FindByDevice("device-store-0002"));
        // The account already has a secret, so another cannot take its place.
        Assert.False(store.TryAdoptSecret(account.Id, DeviceSecret.Digest("another")));
    }

    [Fact]
    public void ANameIsOneAccountsRegardlessOfCaseAndATakenOneChangesNothing()
    {
        var store = Open();
        var (alice, bob) = (Made(store, "device-store-alice"), Made(store, "device-store-bob01"));

        Assert.True(store.TryRename(alice.Id, "Alice"));
        Assert.False(store.TryRename(bob.Id, "ALICE"));
        // A change of case in one's own name is no clash: the uniqueness check must not count the
        // account's own row.
        Assert.True(store.TryRename(alice.Id, "alice"));

        Assert.Equal(("alice", true), (store.Find(alice.Id).Name, store.Find(alice.Id).NameEdited));
        // The refused rename must leave both the name and the NameEdited flag as they were.
        Assert.Equal(("device-store-bob01", false), (store.Find(bob.Id).Name, store.Find(bob.Id).NameEdited));
    }

    [Fact]
    public void TheProfileAndTheClocksAreStoredWholeAndOnlyOverWhatWasRead()
    {
        var store = Open();
        var account = Made(store, "device-store-clock");
        // The extremes here and below check that the columns are wide enough: 32 bits for the
        // profile, 64 for clocks and earnings, which may also be negative.
        var profile = new Profile(int.MaxValue, 250, 3, 4, 7, 9, 2);
        var clocks = new DailyClocks(1_900_000_000_000, 1_900_000_086_400, 2, long.MaxValue);
        var earned = new Earned(-250, long.MinValue + 1, 86_400_000);

        Assert.True(store.TrySaveProfile(account, profile, earned));
        // The account object still holds what was read before the first save, so this second save
        // is stale and must change nothing.
        Assert.False(store.TrySaveProfile(account, new Profile(), new Earned()));
        // The second argument is what the caller believes is stored. A new account has default
        // clocks, so this matches once; the same claim on the next line no longer does.
        Assert.True(store.TrySaveClocks(account.Id, new DailyClocks(), clocks));
        Assert.False(store.TrySaveClocks(account.Id, new DailyClocks(), new DailyClocks(5, 5, 5, 5)));

        var stored = store.Find(account.Id);
        Assert.Equal((profile, clocks, earned), (stored.Profile, stored.Clocks, stored.Earned));
    }

    [Fact]
    public void EarningsAddUpAndADuelCountsOncePerShortestDuel()
    {
        var store = Open();
        var account = Made(store, "device-store-earn");

        store.AddEarned(account.Id, 0, 100);
        // The duel is counted at 60,000 ms with a shortest duel of 60,000. The next try at 119,999
        // comes 59,999 ms later and is refused; the one at 120,000 is just far enough.
        Assert.True(store.TryAddDuel(account.Id, 5, 3000, 60_000, 60_000));
        Assert.False(store.TryAddDuel(account.Id, 5, 3000, 119_999, 60_000));
        Assert.True(store.TryAddDuel(account.Id, 5, 6000, 120_000, 60_000));

        // 5 + 5 gives 10, and 100 + 3000 + 6000 gives 9100; the refused duel adds nothing.
        Assert.Equal(new Earned(10, 9100, 0), store.Find(account.Id).Earned);
    }

    [Fact]
    public void TheLeaderboardRanksMostCupsFirstAndTheOlderAccountOnATie()
    {
        var store = Open();
        var cups = new[] { 10, 300, 50, 300, 0 };
        var accounts = cups.Select((cup, i) =>
        {
            var account = Made(store, $"device-store-rank{i}");
            Assert.True(store.TrySaveProfile(account, new Profile(0, cup, 0, 0, 0, i, 0), account.Earned));
            // Read again because RankOf takes an account, and the one from before the save has no
            // cups yet. ToList below makes the accounts right away and in order, which settles the
            // tie by age.
            return store.Find(account.Id);
        }).ToList();

        Assert.Equal([("device-store-rank1", 300, 1, 1), ("device-store-rank3", 300, 3, 2), ("device-store-rank2", 50, 2, 3)],
            store.Top(3).Select(r => (r.User, r.Cup, r.Avatar, r.RowNumber)));
        // Cups of 10, 300, 50, 300 and 0 rank 4, 1, 3, 2 and 5: of the two with 300, the one made
        // first comes ahead.
        Assert.Equal([4, 1, 3, 2, 5], accounts.Select(store.RankOf));
    }

    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(opened))
            item.Dispose();
        Closed();
        GC.SuppressFinalize(this);
    }

    /// <summary>After every store of the test is closed.</summary>
    private protected virtual void Closed()
    {
    }

    /// <summary>
    /// Makes an account with no earnings at time 0 and reads it back. The device must be new to the
    /// store, or Create returns nothing and the assertion fails.
    /// </summary>
    private protected static Account Made(IAccountStore store, string device)
    {
        Assert.Single(store.Create([(device, Digest)], 0, new Earned()));
        return store.FindByDevice(device)!;
    }
}

public sealed class SqliteAccountStoreTests : AccountStoreTests
{
    /// <summary>
    /// Set once per test instance, so a second Open in a test finds the same accounts.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mergetanks-server-tests", Guid.NewGuid().ToString("N"));

    private protected override IAccountStore Open() => Track(SqliteAccountStore.Open(folder, TimeProvider.System));

    [Fact]
    public void TheStoreSaysWhereItIs() => Assert.Contains(folder, Open().Description);

    /// <summary>
    /// Runs after the stores are disposed, so their files are no longer in use when the folder
    /// goes.
    /// </summary>
    private protected override void Closed() => Directory.Delete(folder, recursive: true);
}

public sealed class PostgresAccountStoreTests : AccountStoreTests
{
    private TestDatabase? database;

    private protected override IAccountStore Open()
    {
        // The first call makes the database and tracks it ahead of any store, so it is disposed
        // after them; later calls open further stores on it.
        if (database is null)
        {
            database = TestDatabase.Create();
            Track(database);
        }
        return Track(PostgresAccountStore.Open(database.ConnectionString, NullLogger.Instance));
    }

    /// <summary>Two instances racing for one device's account, and for one name: the database gives each to one of them.</summary>
    [Fact]
    public async Task RacingInstancesGetOneAccountPerDeviceAndOneNamePerAccount()
    {
        var stores = new[] { Open(), Open(), Open() };

        // Each task tells whether its own store made the account, so one true among the three
        // means one winner.
        var made = await Task.WhenAll(stores.Select(s => Task.Run(() => s.Create([("device-store-race1", Digest)], 0, new Earned()).Count == 1)));
        // These accounts are made before the race for the name starts; ToArray keeps their
        // creation from being put off into it.
        var ids = stores.Select((s, i) => Made(s, $"device-store-race-{i}").Id).ToArray();
        var renamed = await Task.WhenAll(stores.Select((s, i) => Task.Run(() => s.TryRename(ids[i], "Winner"))));

        Assert.Single(made, true);
        Assert.Single(renamed, true);
        // Checks the stored names as well as the return values: a losing rename must not have been
        // written.
        Assert.Single(ids, id => stores[0].Find(id).Name == "Winner");
    }

    [Fact]
    public void TheStoreNamesTheDatabaseButNeverThePassword()
    {
        using var db = TestDatabase.Create();
        // The added password is a marker that can be searched for in the description.
        var store = Track(PostgresAccountStore.Open(db.ConnectionString + ";Password=not-to-be-shown", NullLogger.Instance));
        Assert.Contains("PostgreSQL database", store.Description);
        Assert.DoesNotContain("not-to-be-shown", store.Description);
    }
}
