using System.Collections.Concurrent;

namespace MergeTanks.Server.Players;

/// <summary>The players connected to this server, by address: where the cluster's messages for them are delivered.</summary>
internal sealed class LocalPlayers(string instance)
{
    /// <summary>This server's name in its cluster: the first part of its players' addresses.</summary>
    public string Instance { get; } = instance;

    private readonly ConcurrentDictionary<string, Player> byAddress = new(StringComparer.Ordinal);

    public int Count => byAddress.Count;

    public ICollection<Player> All => byAddress.Values;

    public void Add(Player player) => byAddress[player.Address] = player;

    public void Remove(Player player) => byAddress.TryRemove(new KeyValuePair<string, Player>(player.Address, player));

    public Player? Find(string address) => byAddress.TryGetValue(address, out var player) ? player : null;

    /// <summary>The player at <paramref name="address"/>, looked up without making a string of it.</summary>
    public Player? Find(ReadOnlySpan<char> address) => byAddress.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(address, out var player) ? player : null;
}
