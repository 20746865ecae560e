using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Players;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The match search and the matches under way. "PlayOnline" enters the search and pairing starts a match with
/// "GameHasStarted" to both players, on one serial queue; "GameHasFinish" or a dropped connection takes the player
/// out of the search or ends its match there too. Relays never wait on that queue: the sender's own receive loop
/// passes each one straight to its partner (while it has one), so no search, however large, delays a match, within
/// the sender's relay budget, so no sender can flood its partner off the server.
/// </summary>
internal sealed class DuelDesk : IAsyncDisposable
{
    private readonly Matchmaker matchmaker;
    private readonly List<(Searcher First, Searcher Second)> paired = [];
    private readonly PairingSettings settings;
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly SerialQueue queue;
    private readonly Timer tick;
    private int matches;

    public DuelDesk(PairingSettings pairing, TimeProvider clock, IdentityGuard guard, ServerMetrics metrics, ILogger<DuelDesk> log)
    {
        matchmaker = new Matchmaker(pairing);
        settings = pairing;
        this.clock = clock;
        this.guard = guard;
        this.metrics = metrics;
        this.log = log;
        queue = new SerialQueue(log);
        tick = new Timer(_ => queue.Post(PairWaiting), null, pairing.Tick, pairing.Tick);
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>"PlayOnline", read where it arrives; the queue gets the search itself, within the player's share of it.</summary>
    public ValueTask PlayOnline(Player player, JsonElement? payload)
    {
        if (!guard.Names(player, EventNames.PlayOnline, payload, "UserName"))
            return ValueTask.CompletedTask;
        if (!Payload.TryCount(payload, "Cup", out var cup) || !Payload.TryCount(payload, "AvatarId", out var avatar) ||
            !Payload.TryCount(payload, "Raise", out var stake) || !Payload.TryCount(payload, "CharacterId", out var tank))
        {
            guard.Malformed(player, EventNames.PlayOnline, "\"Cup\", \"AvatarId\", \"Raise\" and \"CharacterId\" must be whole numbers of 0 or more");
            return ValueTask.CompletedTask;
        }
        if (!settings.Stakes.Contains(stake))
        {
            guard.Malformed(player, EventNames.PlayOnline, $"\"Raise\" must be one of the stakes {string.Join(", ", settings.Stakes)}");
            return ValueTask.CompletedTask;
        }
        return queue.PostWithinAsync(player.QueueSlots, () =>
        {
            EndMatch(player);
            var searcher = matchmaker.Add(new Searcher(player, cup, avatar, stake, tank, NowMs));
            Publish();
            player.Connection.Emit(EventNames.RoomCreated);
            if (matchmaker.TryPairNewcomer(searcher, NowMs, out var pair))
                Start(pair.First, pair.Second);
        }, player.Connection.Closing);
    }

    /// <summary>A relay, on the sender's receive loop: checked, then straight into the partner's send queue.</summary>
    public void Relay(Player player, Relay relay, JsonElement? payload)
    {
        if (!guard.Names(player, relay.Request, payload, relay.SenderField))
            return;
        if (relay.ValueField is { } field &&
            !(relay.ValueIsText ? Payload.TryString(payload, field, out _) : Payload.TryInt(payload, field, out _)))
        {
            guard.Malformed(player, relay.Request, $"\"{field}\" is missing or not a JSON {(relay.ValueIsText ? "string" : "integer")}");
            return;
        }
        if (player.Partner is not { } partner)
            return;
        var raw = JsonMarshal.GetRawUtf8Value(payload!.Value);
        if (!player.RelayBudget.TryTake(raw.Length))
        {
            // A flood of relays would fill the partner's send buffer and have the partner dropped.
            metrics.EventRefused();
            player.Connection.Warn("Refused {Event} from {Player}: over {Budget} bytes of relays a second", relay.Request, player,
                Player.RelayBytesPerSecond);
            return;
        }
        partner.Connection.EmitFrame(SocketIoFrames.Event(relay.ReplyStart, raw));
    }

    /// <summary>"GameHasFinish": out of the search, or out of its match, within the player's share of the queue.</summary>
    public ValueTask FinishAsync(Player player) =>
        queue.PostWithinAsync(player.QueueSlots, () => Leave(player), player.Connection.Closing);

    /// <summary>A dropped connection: out of the search, or out of its match.</summary>
    public void Drop(Player player) => queue.Post(() => Leave(player));

    public async ValueTask DisposeAsync()
    {
        await tick.DisposeAsync();
        await queue.CompleteAsync();
    }

    private void Leave(Player player)
    {
        if (!matchmaker.Remove(player))
            EndMatch(player);
        Publish();
    }

    private void PairWaiting()
    {
        if (matchmaker.Count >= 2)
        {
            paired.Clear();
            matchmaker.Pair(NowMs, paired);
            foreach (var (first, second) in paired)
                Start(first, second);
        }
        Publish();
    }

    private void Start(Searcher first, Searcher second)
    {
        first.Player.Partner = second.Player;
        second.Player.Partner = first.Player;
        matches++;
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
        if (player.Partner is not { } partner)
            return;
        player.Partner = null;
        partner.Partner = null;
        matches--;
        log.LogInformation("Match of {Player} and {Partner} ended", player, partner);
    }

    /// <summary>Updates the gauges; called before the players hear of a change, so what they see the metrics show.</summary>
    private void Publish() => metrics.SetDuel(matches, matchmaker.Count);

    /// <summary>The game reads every field of "GameHasStarted" as text, so the ids travel as decimal strings.</summary>
    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
