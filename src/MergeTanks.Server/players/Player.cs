using System.Text.Json;
using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Players;

/// <summary>
/// One admitted connection, bound to one account: the device it connected as, the account's current name (the name
/// its events must carry), where it is connected in the cluster, its search or its match, and its share of the
/// server's queues. The account book sets the binding and renames; the duel desk changes the search and the match,
/// under <see cref="DuelGate"/>; other threads only read them.
/// </summary>
internal sealed class Player(SocketIoConnection connection, string deviceId, string instance, GameHub hub) : ISocketIoSession
{
    /// <summary>Requests one connection may have waiting on the server's queues; its next one waits for a free place.</summary>
    public const int QueuedRequestLimit = 8;

    /// <summary>
    /// The bytes of relays a player may send its partner, at once and per second: far more than a duel sends (a few
    /// dozen bytes, some twenty times a second), far less than would fill a partner's send buffer before it reads.
    /// </summary>
    public const int RelayBytesPerSecond = 64 * 1024;

    private volatile string name = "";
    private volatile IOpponent? partner;

    public SocketIoConnection Connection { get; } = connection;
    public string DeviceId { get; } = deviceId;
    public long AccountId { get; set; }

    /// <summary>"INSTANCE/CONNECTION": where the player can be reached from any instance of the cluster.</summary>
    public string Address { get; } = instance + "/" + connection.Id;

    /// <summary>When the account was bound to this connection (Unix ms on the server's clock): the newest connection of an account stays.</summary>
    public long BoundMs { get; set; }

    /// <summary>When a search of this connection may next count as a duel that earns (Unix ms on the server's clock).</summary>
    public long NextDuelCountedMs { get; set; }

    public string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>Held while the desk changes <see cref="Search"/> or <see cref="Partner"/>.</summary>
    public Lock DuelGate { get; } = new();

    /// <summary>The player's search while it waits for an opponent, or null.</summary>
    public Searcher? Search { get; set; }

    /// <summary>
    /// Relays that came from another instance while the player still searched, from whom: the start of their match
    /// may come after its partner's first relay (they come from two instances), so they wait for it, a few at most.
    /// </summary>
    public List<(string From, byte[] Frame)> EarlyRelays { get; } = [];

    /// <summary>The other player of its match, or null.</summary>
    public IOpponent? Partner
    {
        get => partner;
        set => partner = value;
    }

    /// <summary>Its private room, its last match's rematch, its emotes and wrong room codes; changed under <see cref="DuelGate"/>.</summary>
    public Friends.FriendState Friends { get; } = new();

    /// <summary>The places this player's requests take on the queues (see <see cref="QueuedRequestLimit"/>).</summary>
    public SemaphoreSlim QueueSlots { get; } = new(QueuedRequestLimit);

    /// <summary>What this player may still relay (see <see cref="RelayBytesPerSecond"/>).</summary>
    public TokenBucket RelayBudget { get; } = new(RelayBytesPerSecond, RelayBytesPerSecond);

    public ValueTask Event(string eventName, JsonElement? payload) => hub.Route(this, eventName, payload);

    public void Disconnected() => hub.Leave(this);

    public override string ToString() => $"{Name} ({Connection.Remote})";
}
