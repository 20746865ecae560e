using System.Collections.Concurrent;
using System.Text.Json;
using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Players;
using MergeTanks.Server.Storage;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// Everything the server keeps per account: binding connections to accounts, the profile copy, names, the
/// leaderboard and the reward clocks. All of it runs on one serial queue, which alone uses the store, so writes are
/// serialized and a reply goes out only after its write is committed. Requests are checked against the sender's
/// identity on the queue, after any rename that came before them. While the database cannot be reached, the request
/// at the head of the queue waits and is tried again (and every one behind it waits too), so an outage delays
/// replies but loses none and answers none wrongly.
/// </summary>
internal sealed partial class AccountBook
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(2);

    /// <summary>New accounts made in one write.</summary>
    private const int NewAccountsAtOnce = 32;

    private readonly IAccountStore store;
    private readonly RewardSettings rewards;
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ILogger log;
    private readonly SerialQueue queue;
    private readonly Dictionary<long, Player> online = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly AccountSettings settings;
    private readonly NewAccountAllowance newAccounts;
    private readonly ServerMetrics metrics;
    private readonly HashSet<long> refusedProfiles = [];
    private readonly ConcurrentQueue<Newcomer> newcomers = new();
    private int newAccountsWaiting;
    private int newAccountsScheduled;

    public AccountBook(IAccountStore store, RewardSettings rewards, AccountSettings settings, TimeProvider clock, IdentityGuard guard,
        ServerMetrics metrics, ILogger<AccountBook> log)
    {
        this.metrics = metrics;
        this.store = store;
        this.rewards = rewards;
        this.settings = settings;
        newAccounts = new NewAccountAllowance(settings.NewAccountsPerAddressPerHour, clock);
        this.clock = clock;
        this.guard = guard;
        this.log = log;
        queue = new SerialQueue(log);
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Binds <paramref name="player"/>, connecting from <paramref name="address"/>, to its device's account when
    /// <paramref name="secret"/> is that account's device secret and the device is neither banned nor moved away;
    /// nothing changes when it is not. A device seen for the
    /// first time gets an account named by its device id, within its address's allowance of new accounts. New
    /// accounts are made in the queue's aside lane, many in one write: however many new devices come, the requests of
    /// the players who have an account wait for one such write at most, and at most
    /// <see cref="AccountSettings.NewAccountsWaiting"/> new devices wait (one more is told to try again). An account
    /// made before devices had secrets takes the first one presented. An older connection of the same account is
    /// closed: one account plays on one connection.
    /// </summary>
    public async Task<Binding> BindAsync(Player player, string secret, string address)
    {
        var known = await queue.Ask(() => Patiently(player, () =>
            store.IsBanned(player.DeviceId) ? Binding.Banned
            : store.IsMovedAway(player.DeviceId) ? Binding.MovedAway
            : store.FindByDevice(player.DeviceId) is { } account ? Bind(player, secret, account) : AllowNew(address)));
        if (known != Binding.New)
            return known;
        try
        {
            if (Interlocked.Increment(ref newAccountsWaiting) > settings.NewAccountsWaiting)
                return Binding.Busy;
            var newcomer = new Newcomer(player, secret);
            newcomers.Enqueue(newcomer);
            if (Interlocked.Exchange(ref newAccountsScheduled, 1) == 0)
                queue.PostAside(MakeNewAccounts);
            return await newcomer.Bound.Task;
        }
        finally
        {
            Interlocked.Decrement(ref newAccountsWaiting);
        }
    }

    /// <summary>Makes the accounts of the new devices waiting, up to <see cref="NewAccountsAtOnce"/> in one write, and binds them.</summary>
    private void MakeNewAccounts()
    {
        Volatile.Write(ref newAccountsScheduled, 0); // a device that comes from now on schedules the next turn
        var batch = new List<Newcomer>(NewAccountsAtOnce);
        while (batch.Count < NewAccountsAtOnce && newcomers.TryDequeue(out var newcomer))
        {
            if (newcomer.Player.Connection.Closing.IsCancellationRequested)
                newcomer.Bound.TrySetResult(Binding.Busy);
            else
                batch.Add(newcomer);
        }
        if (!newcomers.IsEmpty && Interlocked.Exchange(ref newAccountsScheduled, 1) == 0)
            queue.PostAside(MakeNewAccounts);
        if (batch.Count == 0)
            return;
        try
        {
            // Waits out an unreachable database as a request does: the devices' connections close at their connect timeout.
            var now = NowMs;
            var start = new Earned(settings.Earnings.StartCups, settings.Earnings.StartCoins, now);
            var digests = batch.Select(n => DeviceSecret.Digest(n.Secret)).ToList();
            var made = Patiently(CancellationToken.None, () => store.Create([.. batch.Select((n, i) => (n.Player.DeviceId, digests[i]))], now, start));
            for (var i = 0; i < batch.Count; i++)
            {
                var (player, secret) = (batch[i].Player, batch[i].Secret);
                Account account;
                if (made.Remove(player.DeviceId, out var id))
                {
                    log.LogInformation("New account {Id} for device {Device}", id, player.DeviceId);
                    account = Account.Made(id, player.DeviceId, digests[i], start);
                }
                else
                {
                    account = Patiently(player, () => store.FindByDevice(player.DeviceId)!);
                }
                batch[i].Bound.TrySetResult(Patiently(player, () => Bind(player, secret, account)));
            }
        }
        catch (Exception e)
        {
            foreach (var newcomer in batch)
                newcomer.Bound.TrySetException(e);
        }
    }

    /// <summary>A new device waiting for its account.</summary>
    private sealed record Newcomer(Player Player, string Secret)
    {
        public TaskCompletionSource<Binding> Bound { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>A new device from <paramref name="address"/>, within its allowance or not; the first refusal of a run is logged.</summary>
    private Binding AllowNew(string address)
    {
        if (newAccounts.TryTake(address, out var firstRefused))
            return Binding.New;
        if (firstRefused)
            log.LogWarning("{Address} made the {Count} new accounts an address may make for now; its new devices are refused " +
                "until it may make more (counted in mergetanks_new_accounts_refused_total)", address, settings.NewAccountsPerAddressPerHour);
        return Binding.TooManyNew;
    }

    private Binding Bind(Player player, string secret, Account account)
    {
        if (account.SecretDigest is null)
        {
            if (store.TryAdoptSecret(account.Id, DeviceSecret.Digest(secret)))
                log.LogInformation("Account {Id}, made before device secrets, now has its device's", account.Id);
            account = store.Find(account.Id);
        }
        if (!DeviceSecret.Matches(account.SecretDigest!, secret))
            return Binding.NotThisDevice;
        player.AccountId = account.Id;
        player.Name = account.Name;
        if (online.Remove(account.Id, out var older))
            older.Connection.Close("the same account connected again");
        online[account.Id] = player;
        store.Seen(account.Id, NowMs);
        return Binding.Bound;
    }

    public void Unbind(Player player) => queue.Post(() =>
    {
        if (online.TryGetValue(player.AccountId, out var bound) && bound == player)
        {
            online.Remove(player.AccountId);
            try
            {
                store.Seen(player.AccountId, NowMs);
            }
            catch (StoreUnavailableException)
            {
                // When it left is for the operator's eyes only: not worth holding the queue for.
            }
        }
    });

    /// <summary>Stops taking requests and finishes the ones already queued (their writes and replies); none waits for an unreachable database any more.</summary>
    public Task CompleteAsync()
    {
        stopping.Cancel();
        return queue.CompleteAsync();
    }

    /// <summary>
    /// Runs <paramref name="work"/> until it has reached the database: while it cannot, waits (a little longer each
    /// time) and tries again, until the player leaves or the server stops, which gives up with the exception.
    /// </summary>
    private T Patiently<T>(Player player, Func<T> work) => Patiently(player.Connection.Closing, work);

    /// <summary>The same, giving up when <paramref name="leaving"/> is cancelled or the server stops.</summary>
    private T Patiently<T>(CancellationToken leaving, Func<T> work)
    {
        var wait = FirstRetry;
        while (true)
        {
            try
            {
                return work();
            }
            catch (StoreUnavailableException) when (!leaving.IsCancellationRequested && !stopping.IsCancellationRequested)
            {
                WaitHandle.WaitAny([leaving.WaitHandle, stopping.Token.WaitHandle], wait);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, LongestRetry.Ticks));
            }
        }
    }

    /// <summary>
    /// Changes the account's reward clocks as <paramref name="change"/> says (null: no change), decided on the clocks
    /// as stored: when another instance changed them since they were read, they are read again and decided anew.
    /// Gives back the clocks before the change and after it.
    /// </summary>
    private (DailyClocks Before, DailyClocks After) UpdateClocks(Account account, Func<DailyClocks, DailyClocks?> change)
    {
        while (true)
        {
            if (change(account.Clocks) is not { } next)
                return (account.Clocks, account.Clocks);
            if (store.TrySaveClocks(account.Id, account.Clocks, next))
                return (account.Clocks, next);
            account = store.Find(account.Id);
        }
    }

    /// <summary>
    /// Sends the reply of a claim that was granted (the clocks went from <paramref name="before"/> to
    /// <paramref name="after"/>) and adds its <paramref name="coins"/> to what the account earned. When the reply can no
    /// longer reach the player (its connection closed meanwhile: the account connected again elsewhere), the claim is
    /// taken back, so that no reward is used up unpaid.
    /// </summary>
    private void Grant<T>(Player sender, Account account, DailyClocks before, DailyClocks after, long coins, string replyName, T reply)
        where T : class
    {
        if (sender.Connection.TryEmit(replyName, reply))
        {
            if (coins > 0)
                store.AddEarned(account.Id, 0, coins);
            return;
        }
        var undone = store.TrySaveClocks(account.Id, after, before);
        log.LogInformation("The reply to {Event} of account {Id} could not reach its closed connection: the claim is {Outcome}",
            replyName, account.Id, undone ? "taken back" : "kept, since the clocks changed again meanwhile");
    }

    /// <summary>Runs <paramref name="act"/> on the queue for a request whose <paramref name="field"/> must name the sender.</summary>
    private ValueTask Serve(Player player, string eventName, JsonElement? payload, string field,
        Action<Player, Account, JsonElement?> act) => Queue(player, payload, fields =>
    {
        if (guard.Names(player, eventName, fields, field))
            act(player, store.Find(player.AccountId), fields);
    });

    /// <summary>
    /// Queues a request of <paramref name="player"/> with its own copy of the payload, within the player's share of the
    /// queue: one that already has <see cref="Player.QueuedRequestLimit"/> requests waiting is not read further until
    /// one is done, so a client that floods the server slows itself only.
    /// </summary>
    private ValueTask Queue(Player player, JsonElement? payload, Action<JsonElement?> act)
    {
        var copy = payload?.Clone();
        return queue.PostWithinAsync(player.QueueSlots, () =>
        {
            try
            {
                Patiently(player, () =>
                {
                    act(copy);
                    return true;
                });
            }
            catch (StoreUnavailableException e)
            {
                log.LogDebug("A request of {Player} was dropped: {Problem}", player, e.Message);
            }
        }, player.Connection.Closing);
    }
}
