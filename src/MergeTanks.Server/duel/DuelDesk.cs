using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The match search and the matches under way, on one serial queue: "PlayOnline" enters the search, pairing starts
/// a match with "GameHasStarted" to both players, relays go to the partner only, and "GameHasFinish" or a dropped
/// connection takes the player out of the search or ends its match (its partner's relays then go nowhere).
/// </summary>
internal sealed class DuelDesk : IAsyncDisposable
{
    private readonly Matchmaker matchmaker;
    private readonly Dictionary<Player, Player> partners = [];
    private readonly List<(Searcher First, Searcher Second)> paired = [];
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly SerialQueue queue;
    private readonly Timer tick;

    public DuelDesk(PairingSettings pairing, TimeProvider clock, IdentityGuard guard, ServerMetrics metrics, ILogger<DuelDesk> log)
    {
        matchmaker = new Matchmaker(pairing);
        this.clock = clock;
        this.guard = guard;
        this.metrics = metrics;
        this.log = log;
        queue = new SerialQueue(log);
        tick = new Timer(_ => queue.Post(PairWaiting), null, pairing.Tick, pairing.Tick);
    }

    public void PlayOnline(Player player, JsonElement? payload) => queue.Post(() =>
    {
        if (!guard.Names(player, EventNames.PlayOnline, payload, "UserName"))
            return;
        if (!Payload.TryCount(payload, "Cup", out var cup) || !Payload.TryCount(payload, "AvatarId", out var avatar) ||
            !Payload.TryCount(payload, "Raise", out var stake) || !Payload.TryCount(payload, "CharacterId", out var tank))
        {
            guard.Malformed(player, EventNames.PlayOnline, "\"Cup\", \"AvatarId\", \"Raise\" and \"CharacterId\" must be whole numbers of 0 or more");
            return;
        }
        EndMatch(player);
        matchmaker.Add(new Searcher(player, cup, avatar, stake, tank, clock.GetUtcNow().ToUnixTimeMilliseconds()));
        Publish();
        player.Connection.Emit(EventNames.RoomCreated);
        PairWaiting();
    });

    public void Relay(Player player, Relay relay, JsonElement? payload) => queue.Post(() =>
    {
        if (!guard.Names(player, relay.Request, payload, relay.SenderField))
            return;
        if (relay.ValueField is { } field &&
            !(relay.ValueIsText ? Payload.TryString(payload, field, out _) : Payload.TryInt(payload, field, out _)))
        {
            guard.Malformed(player, relay.Request, $"\"{field}\" is missing or not a JSON {(relay.ValueIsText ? "string" : "integer")}");
            return;
        }
        if (partners.TryGetValue(player, out var partner))
            partner.Connection.Emit(relay.Reply, payload!.Value.GetRawText());
    });

    /// <summary>"GameHasFinish" or a dropped connection: out of the search, or out of its match.</summary>
    public void Leave(Player player) => queue.Post(() =>
    {
        if (!matchmaker.Remove(player))
            EndMatch(player);
        Publish();
    });

    public async ValueTask DisposeAsync()
    {
        await tick.DisposeAsync();
        await queue.CompleteAsync();
    }

    private void PairWaiting()
    {
        if (matchmaker.Count >= 2)
        {
            paired.Clear();
            matchmaker.Pair(clock.GetUtcNow().ToUnixTimeMilliseconds(), paired);
            foreach (var (first, second) in paired)
                Start(first, second);
        }
        Publish();
    }

    private void Start(Searcher first, Searcher second)
    {
        partners[first.Player] = second.Player;
        partners[second.Player] = first.Player;
        Publish();
        var started = new JsonObject
        {
            ["userName1"] = first.Player.Name,
            ["userName2"] = second.Player.Name,
            ["msg"] = EventNames.GameStarted,
            ["AvatarIdOne"] = Text(first.AvatarId),
            ["AvatarIdTwo"] = Text(second.AvatarId),
            ["IdCharacterOne"] = Text(first.TankId),
            ["IdCharacterTwo"] = Text(second.TankId),
        }.ToJsonString();
        first.Player.Connection.Emit(EventNames.GameStarted, started);
        second.Player.Connection.Emit(EventNames.GameStarted, started);
        log.LogInformation("Match: {First} ({FirstCups} cups) against {Second} ({SecondCups} cups), stake {Stake}",
            first.Player, first.Cup, second.Player, second.Cup, first.Stake);
    }

    private void EndMatch(Player player)
    {
        if (partners.Remove(player, out var partner))
        {
            partners.Remove(partner);
            log.LogInformation("Match of {Player} and {Partner} ended", player, partner);
        }
    }

    /// <summary>Updates the gauges; called before the players hear of a change, so what they see the metrics show.</summary>
    private void Publish() => metrics.SetDuel(partners.Count / 2, matchmaker.Count);

    /// <summary>The game reads every field of "GameHasStarted" as text, so the ids travel as decimal strings.</summary>
    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
