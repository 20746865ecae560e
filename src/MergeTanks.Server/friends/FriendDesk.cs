using System.Runtime.InteropServices;
using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;
using MergeTanks.Server.Protocol;
using StackExchange.Redis;

namespace MergeTanks.Server.Friends;

/// <summary>
/// Playing a friend: private rooms joined by a code, rematches, emotes. A room is its creator's seat held on the duel
/// desk (out of the lobby) and put up on the room board under a fresh code; a join takes it down and starts the two
/// seats as the lobby starts a pair, the creator first, at the creator's stake. After a match ends, either side may
/// ask for a rematch within <see cref="RematchWindow"/>: the asker holds its seat of that match again and the partner
/// hears of it; once both have asked, the two seats start again in the same order. Emotes pass to the partner of a
/// match as the duel's relays do, at most one each <see cref="EmoteGap"/>.
/// <para>
/// Everything a player's state here changes under its duel lock; what goes to a player of another instance goes
/// through <see cref="IRematchReach"/> (the cluster's messages) and the lobby's start.
/// </para>
/// </summary>
internal sealed class FriendDesk
{
    public static readonly TimeSpan RoomLife = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan RematchWindow = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan EmoteGap = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan WrongCodeMinute = TimeSpan.FromMinutes(1);

    /// <summary>Wrong room codes a connection may try within a minute; past them its joins are refused for the rest of it.</summary>
    public const int WrongCodeLimit = 10;

    private static readonly byte[] EmoteStart = SocketIoFrames.EventStart(EventNames.SendEmoteReply);

    private readonly DuelDesk duel;
    private readonly IRoomBoard rooms;
    private readonly LocalPlayers players;
    private readonly IdentityGuard guard;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly IRematchReach? remote;

    /// <param name="remote">Reaches the players of the other instances; null on a server on its own.</param>
    public FriendDesk(DuelDesk duel, IRoomBoard rooms, LocalPlayers players, IdentityGuard guard, TimeProvider clock, ILogger<FriendDesk> log,
        IRematchReach? remote = null)
    {
        this.duel = duel;
        this.rooms = rooms;
        this.players = players;
        this.guard = guard;
        this.clock = clock;
        this.log = log;
        this.remote = remote;
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>"CreatePrivateRoom": out of any match, search and room, into a new room; the creator hears its code.</summary>
    public async ValueTask CreateRoom(Player player, JsonElement? payload)
    {
        if (!duel.TryReadSeat(player, EventNames.CreateRoom, payload, withStake: true, out var wanted))
            return;
        MovedOn(player);
        var seat = duel.Hold(player, wanted);
        try
        {
            for (var attempt = 0; attempt < 8; attempt++)
            {
                var code = RoomCodes.New();
                if (!await rooms.OpenAsync(code, seat, RoomLife))
                    continue;
                bool still;
                lock (player.DuelGate)
                {
                    still = player.Search?.Token == seat.Token;
                    if (still)
                        player.Friends.RoomCode = code;
                }
                if (!still)
                {
                    rooms.Close(code, seat); // the creator left while the room went up
                    return;
                }
                player.Connection.Emit(EventNames.CreateRoomReply, new RoomCode(code));
                log.LogInformation("{Player} waits in private room {Code}, stake {Stake}", player, code, seat.Stake);
                return;
            }
            log.LogWarning("No free room code for {Player}", player);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogWarning("The private room of {Player} could not be put up: {Problem}", player, e.Message);
        }
        duel.Release(player, seat);
    }

    /// <summary>"JoinPrivateRoom": into the room of the code, if it waits; otherwise the joiner hears why not.</summary>
    public async ValueTask JoinRoom(Player player, JsonElement? payload)
    {
        if (!duel.TryReadSeat(player, EventNames.JoinRoom, payload, withStake: false, out var wanted))
            return;
        if (!Payload.TryString(payload, nameof(JoinRoomRequest.Code), out var text))
        {
            guard.Malformed(player, EventNames.JoinRoom, $"\"{nameof(JoinRoomRequest.Code)}\" is missing or not a JSON string");
            return;
        }
        lock (player.DuelGate)
        {
            if (Barred(player.Friends))
            {
                Refuse(player, ResultTexts.TooMany);
                return;
            }
        }
        var code = RoomCodes.Read(text);
        Searcher? room;
        var told = false;
        try
        {
            room = code is null ? null : await rooms.FindAsync(code);
            if (room is not null && room.Address == player.Address)
            {
                Refuse(player, ResultTexts.NoRoom); // one's own room: no guess, not counted
                return;
            }
            told = Payload.TryInt(payload, nameof(JoinRoomRequest.Coins), out var coins);
            if (room is not null && told && coins < room.Stake)
            {
                player.Connection.Emit(EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.Short, room.Stake));
                return;
            }
            if (room is not null && !CreatorWaits(room))
                room = null;
            if (room is not null && !await rooms.TakeAsync(code!, room))
                room = null;
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogWarning("The private room {Code} could not be looked up for {Player}: {Problem}", code, player, e.Message);
            Refuse(player, ResultTexts.NoRoom);
            return;
        }
        if (room is null)
        {
            bool barred;
            lock (player.DuelGate)
                barred = Wrong(player.Friends);
            Refuse(player, barred ? ResultTexts.TooMany : ResultTexts.NoRoom);
            return;
        }
        MovedOn(player);
        var seat = duel.Hold(player, wanted with { Stake = room.Stake });
        log.LogInformation("{Player} joins private room {Code}", player, code);
        if (told)
            player.Connection.Emit(EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.Ok, room.Stake));
        duel.Launch(new MatchStart(room, seat));
    }

    /// <summary>"AskRematch": the asker holds its seat of the last match again, and the partner hears of it (or both start).</summary>
    public ValueTask AskRematch(Player player, JsonElement? payload)
    {
        if (!guard.Names(player, EventNames.AskRematch, payload, nameof(NamedRequest.UserName)))
            return ValueTask.CompletedTask;
        MatchStart match;
        string partner;
        Searcher? theirs;
        lock (player.DuelGate)
        {
            var state = player.Friends;
            if (!state.CanRematch(NowMs, (long)RematchWindow.TotalMilliseconds) || player.Partner is not null ||
                (player.Search is { } search && search.Token != state.MyRematch?.Token))
            {
                player.Connection.Emit(EventNames.AskRematchReply, new RematchReply(msg: ResultTexts.Gone));
                return ValueTask.CompletedTask;
            }
            if (state.MyRematch is not null && player.Search is not null)
                return ValueTask.CompletedTask; // asked already
            (match, partner, theirs) = (state.LastMatch!, state.LastPartner, state.TheirRematch);
        }
        var mine = match.First.Address == player.Address ? match.First : match.Second;
        var seat = duel.Hold(player, mine with { SinceMs = NowMs });
        lock (player.DuelGate)
        {
            if (player.Search?.Token != seat.Token)
                return ValueTask.CompletedTask;
            player.Friends.MyRematch = seat;
        }
        if (theirs is not null)
        {
            duel.Launch(InOrder(match, seat, theirs));
            return ValueTask.CompletedTask;
        }
        Ask(partner, player.Address, seat);
        var left = TimeSpan.FromMilliseconds(Math.Max(0, player.Friends.EndedMs.GetValueOrDefault() + (long)RematchWindow.TotalMilliseconds - NowMs));
        ITimer? timer = null;
        timer = clock.CreateTimer(_ =>
        {
            timer?.Dispose();
            GiveUp(player, partner, seat);
        }, null, left, Timeout.InfiniteTimeSpan);
        return ValueTask.CompletedTask;
    }

    /// <summary>"SendEmote": on to the partner of the match, when it is one of the emotes and the sender's last was long enough ago.</summary>
    public ValueTask SendEmote(Player player, JsonElement? payload)
    {
        if (!guard.Names(player, EventNames.SendEmote, payload, nameof(EmotePacket.UserName)))
            return ValueTask.CompletedTask;
        if (!Payload.TryInt(payload, nameof(EmotePacket.Emote), out var emote) || emote is < 0 or >= EmotePacket.Count)
        {
            guard.Malformed(player, EventNames.SendEmote, $"\"{nameof(EmotePacket.Emote)}\" must be a whole number from 0 to {EmotePacket.Count - 1}");
            return ValueTask.CompletedTask;
        }
        if (player.Partner is not { } partner)
            return ValueTask.CompletedTask;
        lock (player.DuelGate)
        {
            var now = NowMs;
            if (now - player.Friends.LastEmoteMs < (long)EmoteGap.TotalMilliseconds)
                return ValueTask.CompletedTask;
            player.Friends.LastEmoteMs = now;
        }
        partner.Relay(EmoteStart, JsonMarshal.GetRawUtf8Value(payload!.Value));
        return ValueTask.CompletedTask;
    }

    /// <summary>Before a new search, room or join, and on a drop: the player's room closes and its last match's rematch is off.</summary>
    public void MovedOn(Player player)
    {
        string? code;
        Searcher? search;
        string? tell = null;
        lock (player.DuelGate)
        {
            var state = player.Friends;
            (code, search) = (state.RoomCode, player.Search);
            state.RoomCode = null;
            if (state.TheirRematch is not null || state.MyRematch is not null)
                tell = state.LastPartner;
            state.Forget();
        }
        if (code is not null && search is not null)
            rooms.Close(code, search);
        if (tell is not null)
            Gone(tell, player.Address);
    }

    /// <summary>
    /// "GameHasFinish": the player's room closes. The end of a match leaves its rematch open; but once a rematch was
    /// asked for, by either side, it is the player leaving the result, and the rematch is off, as after a new search.
    /// </summary>
    public void Finished(Player player)
    {
        bool asked;
        lock (player.DuelGate)
            asked = player.Friends.MyRematch is not null || player.Friends.TheirRematch is not null;
        if (asked)
        {
            MovedOn(player);
            return;
        }
        string? code;
        Searcher? search;
        lock (player.DuelGate)
        {
            (code, search) = (player.Friends.RoomCode, player.Search);
            player.Friends.RoomCode = null;
        }
        if (code is not null && search is not null)
            rooms.Close(code, search);
    }

    /// <summary>The player at <paramref name="from"/> asks <paramref name="to"/>, a player of this server, for a rematch.</summary>
    public void ReceiveAsk(string to, string from, Searcher seat)
    {
        if (players.Find(to) is not { } player)
        {
            Gone(from, to);
            return;
        }
        MatchStart? launch = null;
        lock (player.DuelGate)
        {
            var state = player.Friends;
            if (state.LastPartner != from || !state.CanRematch(NowMs, (long)RematchWindow.TotalMilliseconds) || player.Partner is not null ||
                (player.Search is { } search && search.Token != state.MyRematch?.Token))
            {
                launch = null;
            }
            else
            {
                state.TheirRematch = seat;
                if (state.MyRematch is { } mine && player.Search?.Token == mine.Token)
                {
                    // Both asked at once: the first seat of the match starts it, the other waits for that start.
                    if (state.LastMatch!.First.Address == player.Address)
                        launch = InOrder(state.LastMatch, mine, seat);
                    else
                        return;
                }
                else
                {
                    player.Connection.Emit(EventNames.AskRematchReply, new RematchReply(UserName: seat.Name));
                    return;
                }
            }
        }
        if (launch is null)
            Gone(from, to);
        else
            duel.Launch(launch);
    }

    /// <summary>The rematch that <paramref name="to"/>, a player of this server, asked of <paramref name="from"/> cannot be.</summary>
    public void ReceiveGone(string to, string from)
    {
        if (players.Find(to) is { } player)
            GiveUp(player, from, null);
    }

    /// <summary>
    /// The player's rematch with <paramref name="partner"/> is off: the seat it holds for it (only <paramref name="seat"/>,
    /// when given) goes, and a player who asked, or was asked, hears "Gone".
    /// </summary>
    private void GiveUp(Player player, string partner, Searcher? seat)
    {
        Searcher? held;
        lock (player.DuelGate)
        {
            var state = player.Friends;
            held = state.MyRematch;
            if (state.LastPartner != partner || (seat is not null && held != seat) || (held is null && state.TheirRematch is null))
                return;
            (state.MyRematch, state.TheirRematch) = (null, null);
        }
        if (held is not null)
            duel.Release(player, held);
        player.Connection.Emit(EventNames.AskRematchReply, new RematchReply(msg: ResultTexts.Gone));
    }

    private void Ask(string to, string from, Searcher seat)
    {
        if (ClusterInstance(to) == players.Instance)
            ReceiveAsk(to, from, seat);
        else
            remote?.Ask(to, from, seat);
    }

    private void Gone(string to, string from)
    {
        if (ClusterInstance(to) == players.Instance)
            ReceiveGone(to, from);
        else
            remote?.Gone(to, from);
    }

    private static string ClusterInstance(string address) => address[..address.IndexOf('/')];

    /// <summary>The rematch of <paramref name="match"/>: the two seats held again, in the match's order.</summary>
    private static MatchStart InOrder(MatchStart match, Searcher one, Searcher other) =>
        one.Address == match.First.Address ? new MatchStart(one, other) : new MatchStart(other, one);

    /// <summary>A room of this server whose creator left is no room; one of another instance is that instance's to check.</summary>
    private bool CreatorWaits(Searcher room) =>
        room.Instance != players.Instance || players.Find(room.Address)?.Search?.Token == room.Token;

    private bool Barred(FriendState state)
    {
        if (NowMs - state.WrongSinceMs >= (long)WrongCodeMinute.TotalMilliseconds)
            state.WrongCodes = 0;
        return state.WrongCodes > WrongCodeLimit;
    }

    /// <summary>Counts a wrong code; true when it is one too many for this minute.</summary>
    private bool Wrong(FriendState state)
    {
        if (state.WrongCodes == 0 || NowMs - state.WrongSinceMs >= (long)WrongCodeMinute.TotalMilliseconds)
            (state.WrongSinceMs, state.WrongCodes) = (NowMs, 0);
        return ++state.WrongCodes > WrongCodeLimit;
    }

    private static void Refuse(Player player, string why) => player.Connection.Emit(EventNames.JoinRoomReply, new JoinRoomReply(why));
}
