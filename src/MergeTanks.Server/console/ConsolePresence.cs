using System.Globalization;
using MergeTanks.Server.Cluster;
using MergeTanks.Server.Players;
using StackExchange.Redis;
using ClusterNode = MergeTanks.Server.Cluster.ClusterNode;

namespace MergeTanks.Server.OperatorConsole;

/// <summary>
/// Which accounts are connected now and on which instance, and closing an account's connection wherever it is: from
/// this server's own players, or, on a cluster, from the accounts' connection keys that every instance writes.
/// </summary>
internal sealed class ConsolePresence(LocalPlayers local, ClusterNode? cluster)
{
    /// <summary>Up to <paramref name="most"/> accounts connected now, with their instance.</summary>
    public async Task<List<(long Account, string Instance)>> OnlineAsync(int most)
    {
        if (cluster is null)
            return local.All.Where(p => p.AccountId != 0).Take(most).Select(p => (p.AccountId, local.Instance)).ToList();
        var alive = cluster.Beats.Where(b => b.Missed == 0).Select(b => b.Name).ToHashSet(StringComparer.Ordinal);
        var prefix = cluster.Key(ClusterPresence.AccountKeys).ToString();
        var found = new List<(long, string)>();
        long cursor = 0;
        do
        {
            var page = (RedisResult[])(await cluster.Db.ExecuteAsync("SCAN", cursor.ToString(CultureInfo.InvariantCulture), "MATCH",
                prefix + "*", "COUNT", "500"))!;
            cursor = long.Parse((string)page[0]!, CultureInfo.InvariantCulture);
            var keys = ((RedisResult[])page[1]!).Select(k => (RedisKey)(string)k!).ToArray();
            var values = await cluster.Db.StringGetAsync(keys);
            for (var i = 0; i < keys.Length && found.Count < most; i++)
            {
                if (values[i].IsNull || !long.TryParse(keys[i].ToString()[prefix.Length..], CultureInfo.InvariantCulture, out var account))
                    continue;
                var instance = ClusterNode.InstanceOf(ClusterPresence.AddressIn(values[i]!));
                if (alive.Contains(instance))
                    found.Add((account, instance));
            }
        } while (cursor != 0 && found.Count < most);
        return found;
    }

    /// <summary>The instance the account is connected on, or null when it is not connected.</summary>
    public async Task<string?> WhereAsync(long account)
    {
        if (cluster is null)
            return local.All.Any(p => p.AccountId == account) ? local.Instance : null;
        var held = await cluster.Db.StringGetAsync(ClusterPresence.KeyOf(cluster, account));
        if (held.IsNull)
            return null;
        var instance = ClusterNode.InstanceOf(ClusterPresence.AddressIn(held!));
        return cluster.Beats.Any(b => b.Name == instance && b.Missed == 0) ? instance : null;
    }

    /// <summary>Closes the account's connection, on whichever instance it is, so that its game opens the account again.</summary>
    public async Task KickAsync(long account, string why)
    {
        foreach (var player in local.All.Where(p => p.AccountId == account))
            player.Connection.Close(why);
        if (cluster is null)
            return;
        var held = await cluster.Db.StringGetAsync(ClusterPresence.KeyOf(cluster, account));
        if (!held.IsNull && ClusterPresence.AddressIn(held!) is var address && ClusterNode.InstanceOf(address) != cluster.Instance)
            cluster.Send(address, ClusterWire.Kind.Kick, "console", []);
    }
}
