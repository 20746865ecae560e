using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The searches and matches of this server's players. "PlayOnline" enters the search of the lobby (this server's, or
/// the cluster's), which pairs players and starts a match with "GameHasStarted" to both; "GameHasFinish" or a
/// dropped connection takes the player out of the search or ends its match, and tells the opponent, wherever it is.
/// Relays never wait on a queue: the sender's own receive loop passes each one straight to its partner (while it has
/// one), so no search, however large, delays a match, within the sender's relay budget, so that no sender can flood
/// its partner off the server. A seat can also be held out of the lobby (<see cref="Hold"/>) and a pair found
/// elsewhere started as the lobby starts its own (<see cref="Launch"/>): the friend desk's private rooms and rematches.
/// <para>
/// A player's search and partner change under its own lock only, never with another player's lock held, from its
/// receive loop (its own requests and its drop) and from where pairs and the cluster's messages arrive.
/// </para>
/// </summary>
internal sealed class DuelDesk : IAsyncDisposable
{
    private readonly PairingSettings settings;
    private readonly TimeProvider clock;
    private readonly IdentityGuard guard;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly LocalPlayers players;
    private readonly ILobby lobby;
    private readonly Func<string, string, IOpponent>? remote;
    private long tokens;
    private int searching;
    private int withLocalPartner;
    private int withRemotePartner;

    /// <param name="remote">Makes the opponent at an address on another instance, for the player of this one at the second address; null on a server on its own.</param>
    public DuelDesk(PairingSettings pairing, TimeProvider clock, IdentityGuard guard, ServerMetrics metrics, ILogger<DuelDesk> log,
        LocalPlayers players, ILobby lobby, Func<string, string, IOpponent>? remote = null)
    {
        settings = pairing;
        this.clock = clock;
        this.guard = guard;
        this.metrics = metrics;
        this.log = log;
        this.players = players;
        this.lobby = lobby;
        this.remote = remote;
        lobby.Open(Start);
    }

    /// <summary>Hears of every search that begins, with its stake: every duel, the bot's too, begins with one.</summary>
    public Action<Player, int>? SearchBegun { get; set; }

    /// <summary>This server's players that are searching, and in a match (a match between two of them counts twice).</summary>
    public (int Searching, int Playing) Counts =>
        (Volatile.Read(ref searching), Volatile.Read(ref withLocalPartner) + Volatile.Read(ref withRemotePartner));

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>"PlayOnline", read where it arrives: out of any match, into the search, within the player's share of the lobby's work.</summary>
    public ValueTask PlayOnline(Player player, JsonElement? payload)
    {
        if (!TryReadSeat(player, EventNames.PlayOnline, payload, withStake: true, out var seat))
            return ValueTask.CompletedTask;
        var searcher = Hold(player, seat);
        player.Connection.Emit(EventNames.RoomCreated);
        return lobby.EnterAsync(player, searcher);
    }

    /// <summary>
    /// The seat a request asks for: the sender's name, cups, avatar and tank, and, <paramref name="withStake"/>, one of
    /// the stakes ("Raise"; otherwise the seat's stake is 0, for the caller to set). False, and logged, for a request
    /// that names someone else or has an unusable field.
    /// </summary>
    public bool TryReadSeat(Player player, string eventName, JsonElement? payload, bool withStake, out Searcher seat)
    {
        seat = null!;
        if (!guard.Names(player, eventName, payload, nameof(MatchRequest.UserName)))
            return false;
        var stake = 0;
        if (!Payload.TryCount(payload, nameof(MatchRequest.Cup), out var cup) ||
            !Payload.TryCount(payload, nameof(MatchRequest.AvatarId), out var avatar) ||
            (withStake && !Payload.TryCount(payload, nameof(MatchRequest.Raise), out stake)) ||
            !Payload.TryCount(payload, nameof(MatchRequest.CharacterId), out var tank))
        {
            return guard.Malformed(player, eventName, $"\"{nameof(MatchRequest.Cup)}\", \"{nameof(MatchRequest.AvatarId)}\", " +
                (withStake ? $"\"{nameof(MatchRequest.Raise)}\" " : "") +
                $"and \"{nameof(MatchRequest.CharacterId)}\" must be whole numbers of 0 or more");
        }
        if (withStake && !settings.Stakes.Contains(stake))
        {
            return guard.Malformed(player, eventName,
                $"\"{nameof(MatchRequest.Raise)}\" must be one of the stakes {string.Join(", ", settings.Stakes)}");
        }
        seat = new Searcher(player.Address, player.Name, cup, avatar, stake, tank, NowMs);
        return true;
    }

    /// <summary>
    /// Makes <paramref name="seat"/> the player's search, out of any match and any earlier search, but not in the
    /// lobby: the player then waits for a start named to it (a random pair once it enters the lobby, a friend's
    /// join, a rematch). Gives the seat with its token.
    /// </summary>
    public Searcher Hold(Player player, Searcher seat)
    {
        var searcher = seat with { Token = Interlocked.Increment(ref tokens) };
        IOpponent? left;
        Searcher? replaced;
        lock (player.DuelGate)
        {
            left = TakePartner(player);
            replaced = player.Search;
            if (replaced is null)
                Interlocked.Increment(ref searching);
            player.Search = searcher;
            player.EarlyRelays.Clear();
        }
        left?.Left(player.Address);
        if (replaced is not null)
            lobby.Leave(replaced);
        Publish();
        SearchBegun?.Invoke(player, searcher.Stake); // a friend's room, a join and a rematch begin duels too
        return searcher;
    }

    /// <summary>Ends the player's search when it still is <paramref name="seat"/>.</summary>
    public void Release(Player player, Searcher seat)
    {
        if (player.Search?.Token == seat.Token)
            Leave(player);
    }

    /// <summary>Starts a pair found outside the lobby, on the instance of each side, as the lobby starts its pairs.</summary>
    public void Launch(MatchStart match) => lobby.Announce(match);

    /// <summary>A relay, on the sender's receive loop: checked, then straight on to the partner.</summary>
    public void Relay(Player player, Relay relay, JsonElement? payload)
    {
        if (!guard.Names(player, relay.Request, payload, relay.SenderField))
            return;
        if (relay.ValueField is { } field &&
            !(relay.ValueIsText ? Payload.IsText(payload, field) : Payload.TryInt(payload, field, out _)))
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
        partner.Relay(relay.ReplyStart, raw);
    }

    /// <summary>
    /// A relay from another instance, from <paramref name="from"/>: passed on when that is the player's partner, kept
    /// for the start of the match when the player still searches (up to <see cref="EarlyRelayLimit"/>); false when
    /// the player is in no match with the sender and waits for none, whose match then ends there too.
    /// </summary>
    public bool RemoteRelay(Player player, ReadOnlySpan<byte> from, ReadOnlySpan<byte> frame)
    {
        if (player.Partner is not { } partner || !Ascii.Equals(from, partner.Address))
        {
            var sender = Encoding.ASCII.GetString(from);
            lock (player.DuelGate)
            {
                if (player.Partner?.Address != sender)
                {
                    if (player.Search is null)
                        return false;
                    if (player.EarlyRelays.Count < EarlyRelayLimit)
                        player.EarlyRelays.Add((sender, frame.ToArray()));
                    return true;
                }
            }
        }
        player.Connection.EmitFrame(frame.ToArray());
        return true;
    }

    /// <summary>Relays kept for a match that has not started yet: a duel sends a few a second, the start comes within milliseconds.</summary>
    public const int EarlyRelayLimit = 32;

    /// <summary>"GameHasFinish": out of the search, or out of its match.</summary>
    public ValueTask FinishAsync(Player player)
    {
        Leave(player);
        return ValueTask.CompletedTask;
    }

    /// <summary>A dropped connection: out of the search, or out of its match.</summary>
    public void Drop(Player player) => Leave(player);

    /// <summary>
    /// A pair the lobby found. Each side connected here whose search it still is gets its partner and
    /// "GameHasStarted"; a side that is no longer searching (it left, or searched again) ends the match for the other.
    /// The sides on other instances are theirs to start.
    /// </summary>
    public void Start(MatchStart match)
    {
        string? payload = null;
        foreach (var (seat, other) in new[] { (match.First, match.Second), (match.Second, match.First) })
        {
            if (seat.Instance != players.Instance)
                continue;
            var opponent = OpponentOf(other, seat.Address);
            var player = players.Find(seat.Address);
            var joined = false;
            byte[][] early = [];
            if (player is not null && opponent is not null)
            {
                lock (player.DuelGate)
                {
                    if (player.Search?.Token == seat.Token)
                    {
                        player.Search = null;
                        Interlocked.Decrement(ref searching);
                        player.Partner = opponent;
                        player.Friends.Began(match, other.Address);
                        Interlocked.Increment(ref opponent is LocalOpponent ? ref withLocalPartner : ref withRemotePartner);
                        joined = true;
                        early = player.EarlyRelays.Where(r => r.From == other.Address).Select(r => r.Frame).ToArray();
                        player.EarlyRelays.Clear();
                    }
                }
            }
            if (!joined)
            {
                opponent?.Left(seat.Address);
                continue;
            }
            Publish();
            player!.Connection.Emit(EventNames.GameStarted, payload ??= match.Payload());
            foreach (var frame in early)
                player.Connection.EmitFrame(frame);
            log.LogInformation("Match: {Player} ({Cups} cups) against {Opponent} ({OpponentCups} cups), stake {Stake}",
                player, seat.Cup, other.Name, other.Cup, seat.Stake);
        }
    }

    /// <summary>The opponent at <paramref name="from"/> is out of its match with <paramref name="player"/>: the match ends here too.</summary>
    public void PartnerLeft(Player player, string from)
    {
        lock (player.DuelGate)
        {
            if (player.Partner?.Address != from)
                return;
            TakePartner(player);
        }
        Publish();
        log.LogInformation("Match of {Player} ended: the opponent left", player);
    }

    /// <summary>An instance of the cluster is gone: the matches of this server's players with its players end, as if they dropped.</summary>
    public void InstanceGone(string instance)
    {
        var prefix = instance + "/";
        foreach (var player in players.All)
        {
            if (player.Partner is { } partner && partner.Address.StartsWith(prefix, StringComparison.Ordinal))
                PartnerLeft(player, partner.Address);
        }
    }

    public ValueTask DisposeAsync() => lobby.DisposeAsync();

    private void Leave(Player player)
    {
        IOpponent? left;
        Searcher? search;
        lock (player.DuelGate)
        {
            left = TakePartner(player);
            search = player.Search;
            if (search is not null)
            {
                player.Search = null;
                Interlocked.Decrement(ref searching);
            }
            player.EarlyRelays.Clear();
        }
        if (search is not null)
            lobby.Leave(search);
        left?.Left(player.Address);
        if (left is not null)
            log.LogInformation("Match of {Player} and {Partner} ended", player, left.Address);
        Publish();
    }

    /// <summary>Ends the player's match on its side; call under its lock. Gives the opponent to tell, or null.</summary>
    private IOpponent? TakePartner(Player player)
    {
        if (player.Partner is not { } partner)
            return null;
        player.Partner = null;
        player.Friends.Ended(NowMs);
        Interlocked.Decrement(ref partner is LocalOpponent ? ref withLocalPartner : ref withRemotePartner);
        return partner;
    }

    /// <summary>The opponent at <paramref name="seat"/>'s address, for the player at <paramref name="from"/>; null for a player of this server who is gone.</summary>
    private IOpponent? OpponentOf(Searcher seat, string from)
    {
        if (seat.Instance != players.Instance)
            return remote?.Invoke(seat.Address, from);
        return players.Find(seat.Address) is { } here ? new LocalOpponent(here, this) : null;
    }

    /// <summary>Updates the gauges; called before the players hear of a change, so what they see the metrics show.</summary>
    private void Publish() => metrics.SetDuel(Volatile.Read(ref withLocalPartner) / 2 + Volatile.Read(ref withRemotePartner),
        Volatile.Read(ref searching));
}
