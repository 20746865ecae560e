using System.Text.Json;
using MergeTanks.Server.Concurrency;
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

    private readonly IAccountStore store;
    private readonly RewardSettings rewards;
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ILogger log;
    private readonly SerialQueue queue;
    private readonly Dictionary<long, Player> online = [];
    private readonly CancellationTokenSource stopping = new();

    public AccountBook(IAccountStore store, RewardSettings rewards, TimeProvider clock, IdentityGuard guard, ILogger<AccountBook> log)
    {
        this.store = store;
        this.rewards = rewards;
        this.clock = clock;
        this.guard = guard;
        this.log = log;
        queue = new SerialQueue(log);
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Binds <paramref name="player"/> to its device's account, made on first sight and named by the device id, when
    /// <paramref name="secret"/> is that account's device secret and the device is not banned; when not, says which,
    /// and nothing changed. An account made before devices had secrets takes the first one presented. An older
    /// connection of the same account is closed: one account plays on one connection.
    /// </summary>
    public Task<Binding> BindAsync(Player player, string secret) => queue.Ask(() => Patiently(player, () =>
    {
        if (store.IsBanned(player.DeviceId))
            return Binding.Banned;
        if (store.IsMovedAway(player.DeviceId))
            return Binding.MovedAway;
        var account = store.FindByDevice(player.DeviceId);
        if (account is null)
        {
            var made = store.TryCreate(player.DeviceId, DeviceSecret.Digest(secret), NowMs);
            account = store.FindByDevice(player.DeviceId)!;
            if (made)
                log.LogInformation("New account {Id} for device {Device}", account.Id, player.DeviceId);
        }
        if (account.SecretDigest is null)
        {
            if (store.TryAdoptSecret(account.Id, DeviceSecret.Digest(secret)))
                log.LogInformation("Account {Id}, made before device secrets, now has its device's", account.Id);
            account = store.Find(account.Id);
        }
        if (!DeviceSecret.Matches(account.SecretDigest!, secret))
            return Binding.WrongSecret;
        player.AccountId = account.Id;
        player.Name = account.Name;
        if (online.Remove(account.Id, out var older))
            older.Connection.Close("the same account connected again");
        online[account.Id] = player;
        store.Seen(account.Id, NowMs);
        return Binding.Bound;
    }));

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
    private T Patiently<T>(Player player, Func<T> work)
    {
        var wait = FirstRetry;
        while (true)
        {
            try
            {
                return work();
            }
            catch (StoreUnavailableException) when (!player.Connection.Closing.IsCancellationRequested && !stopping.IsCancellationRequested)
            {
                WaitHandle.WaitAny([player.Connection.Closing.WaitHandle, stopping.Token.WaitHandle], wait);
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, LongestRetry.Ticks));
            }
        }
    }

    /// <summary>
    /// Changes the account's reward clocks as <paramref name="change"/> says (null: no change), decided on the clocks
    /// as stored: when another instance changed them since they were read, they are read again and decided anew.
    /// </summary>
    private DailyClocks UpdateClocks(Account account, Func<DailyClocks, DailyClocks?> change)
    {
        while (true)
        {
            if (change(account.Clocks) is not { } next)
                return account.Clocks;
            if (store.TrySaveClocks(account.Id, account.Clocks, next))
                return next;
            account = store.Find(account.Id);
        }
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
