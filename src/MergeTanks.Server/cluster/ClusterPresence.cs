using System.Globalization;
using MergeTanks.Server.Players;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// One connection per account across the cluster. Each account's connection is one Redis key, "BOUND-TIME|ADDRESS":
/// a connection claims it with its bind time, and the newest claim stays, whichever arrives first, so the older
/// connection is the one closed (told through its instance's inbox). After a Redis restart every instance claims its
/// connections again with their first bind times, which settles the same way.
/// </summary>
internal sealed class ClusterPresence(ClusterNode node, TimeProvider clock, ILogger log) : IPresence
{
    /// <summary>A key outlives a dead instance's connection this long; the living renew theirs on every restore (at least hourly).</summary>
    private static readonly TimeSpan KeyLife = TimeSpan.FromDays(1);

    private const string ClaimScript = """
        local held = redis.call('GET', KEYS[1])
        if held and held > ARGV[1] then return held end
        redis.call('SET', KEYS[1], ARGV[1], 'PX', ARGV[2])
        return held or ''
        """;

    private const string ReleaseScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then redis.call('DEL', KEYS[1]) end
        return 0
        """;

    public async ValueTask<bool> ClaimAsync(Player player)
    {
        if (player.BoundMs == 0)
            player.BoundMs = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var mine = Value(player);
        string held;
        try
        {
            held = (string)(await node.Db.ScriptEvaluateAsync(ClaimScript, [Key(player)], [mine, (long)KeyLife.TotalMilliseconds]))!;
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogWarning("Could not settle the connection of account {Id} with the cluster: {Problem}", player.AccountId, e.Message);
            return false;
        }
        if (held.Length == 0 || held == mine)
            return true;
        if (string.CompareOrdinal(held, mine) > 0)
        {
            player.Connection.Close("a newer connection of the same account is on another instance");
            return true;
        }
        var older = AddressIn(held);
        if (ClusterNode.InstanceOf(older) != node.Instance)
            node.Send(older, ClusterWire.Kind.Kick, player.Address, []);
        return true;
    }

    public void Release(Player player)
    {
        if (player.BoundMs == 0)
            return;
        _ = node.Db.ScriptEvaluateAsync(ReleaseScript, [Key(player)], [Value(player)], CommandFlags.FireAndForget);
    }

    /// <summary>The connection that took the account over by its transfer code holds it, whenever the other connected.</summary>
    public async ValueTask MovedAsync(Player player, long previousAccount)
    {
        var mine = Value(player);
        try
        {
            await node.Db.ScriptEvaluateAsync(ReleaseScript, [KeyOf(node, previousAccount)], [mine]);
            var held = await node.Db.StringSetAndGetAsync(Key(player), mine, KeyLife);
            if (!held.IsNull && AddressIn(held!) is var older && older != player.Address && ClusterNode.InstanceOf(older) != node.Instance)
                node.Send(older, ClusterWire.Kind.Kick, player.Address, []);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogWarning("Could not tell the cluster that account {Id} moved to another install: {Problem}", player.AccountId, e.Message);
        }
    }

    /// <summary>Claims again the accounts of <paramref name="players"/> (after a Redis restart, or to renew their keys).</summary>
    public async Task ReclaimAsync(IEnumerable<Player> players)
    {
        foreach (var player in players)
        {
            if (player.BoundMs != 0)
                await ClaimAsync(player);
        }
    }

    private RedisKey Key(Player player) => KeyOf(node, player.AccountId);

    private static string Value(Player player) => $"{player.BoundMs:D15}|{player.Address}";

    /// <summary>The key of an account's connection: its value ends in the connection's address.</summary>
    public static RedisKey KeyOf(ClusterNode node, long accountId) => node.Key(AccountKeys + accountId.ToString(CultureInfo.InvariantCulture));

    /// <summary>What every account key starts with, after the cluster's prefix.</summary>
    public const string AccountKeys = "account:";

    /// <summary>The address in a key's value.</summary>
    public static string AddressIn(string value) => value[(value.IndexOf('|') + 1)..];
}
