using System.Text.Json;
using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// Everything the server keeps per account: binding connections to accounts, the profile copy, names, the
/// leaderboard and the reward clocks. All of it runs on one serial queue, which alone uses the store, so writes are
/// serialized and a reply goes out only after its write is committed. Requests are checked against the sender's
/// identity on the queue, after any rename that came before them.
/// </summary>
internal sealed partial class AccountBook
{
    private readonly AccountStore store;
    private readonly RewardSettings rewards;
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ILogger log;
    private readonly SerialQueue queue;
    private readonly Dictionary<long, Player> online = [];

    public AccountBook(AccountStore store, RewardSettings rewards, TimeProvider clock, IdentityGuard guard, ILogger<AccountBook> log)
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
    /// <paramref name="secret"/> is that account's device secret; false, and nothing changed, when it is not. An
    /// account made before devices had secrets takes the first one presented. An older connection of the same account
    /// is closed: one account plays on one connection.
    /// </summary>
    public Task<bool> BindAsync(Player player, string secret) => queue.Ask(() =>
    {
        var account = store.FindByDevice(player.DeviceId);
        if (account is null)
        {
            account = store.Create(player.DeviceId, DeviceSecret.Digest(secret), NowMs);
            log.LogInformation("New account {Id} for device {Device}", account.Id, player.DeviceId);
        }
        else if (store.SecretDigestOf(account.Id) is { } digest)
        {
            if (!DeviceSecret.Matches(digest, secret))
                return false;
        }
        else
        {
            store.SetSecretDigest(account.Id, DeviceSecret.Digest(secret));
            log.LogInformation("Account {Id}, made before device secrets, now has its device's", account.Id);
        }
        player.AccountId = account.Id;
        player.Name = account.Name;
        if (online.Remove(account.Id, out var older))
            older.Connection.Close("the same account connected again");
        online[account.Id] = player;
        return true;
    });

    public void Unbind(Player player) => queue.Post(() =>
    {
        if (online.TryGetValue(player.AccountId, out var bound) && bound == player)
            online.Remove(player.AccountId);
    });

    /// <summary>Stops taking requests and finishes the ones already queued (their writes and replies).</summary>
    public Task CompleteAsync() => queue.CompleteAsync();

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
        return queue.PostWithinAsync(player.QueueSlots, () => act(copy), player.Connection.Closing);
    }
}
