using System.Collections.Concurrent;
using MergeTanks.Protocol;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Services;

/// <summary>The players connected to this server now, to whom push messages go as the "PushMessage" event. Safe for any thread.</summary>
internal sealed class PushDesk : IPushReach
{
    private readonly ConcurrentDictionary<Player, byte> players = new();

    public void Joined(Player player) => players.TryAdd(player, 0);

    public void Left(Player player) => players.TryRemove(player, out _);

    /// <summary>Sends <paramref name="message"/> to the player named <see cref="PushMessage.To"/> (names are unique
    /// whatever their letter case), or to everyone; how many players it reached.</summary>
    public int Send(PushMessage message)
    {
        var sent = 0;
        foreach (var player in players.Keys)
        {
            if (message.To is { } name && !name.Equals(player.Name, StringComparison.OrdinalIgnoreCase))
                continue;
            player.Connection.Emit(EventNames.PushMessage, message.Json);
            sent++;
        }
        return sent;
    }

    public Task<int> SendAsync(PushMessage message, byte[] body) => Task.FromResult(Send(message));
}
