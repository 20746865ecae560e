/*
 * Takes a client from Socket.IO handshake to disconnect. ConnectAsync checks the auth data, binds
 * a new Player to an account, makes it findable on this server and then claims the account through
 * the presence; a failed claim undoes the earlier steps. The Player holds a reference to the hub,
 * so its Event and Disconnected calls come back as Route and Leave. Route picks a handler from a
 * table built in the constructor, and Leave takes apart what admission set up.
 */
using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Friends;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Monitoring;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Storage;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Players;

/// <summary>
/// Admits Socket.IO clients and routes their events. A client must name its device in the handshake's auth data
/// (<c>{"deviceId": "..."}</c>); its connection is then bound to that device's account. Each known event goes to the
/// account book, the duel desk or the friend desk; unknown events are ignored.
/// </summary>
internal sealed class GameHub : ISocketIoHandler
{
    /// <summary>
    /// Filled in the constructor and only read afterwards, which lets the receive loops of many
    /// connections look up routes at once without a lock.
    /// </summary>
    private readonly Dictionary<string, Func<Player, JsonElement?, ValueTask>> routes;
    private readonly AccountBook accounts;
    private readonly DuelDesk duel;
    private readonly FriendDesk friends;
    private readonly PlayerServices services;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly LocalPlayers players;
    private readonly IPresence presence;

    public GameHub(AccountBook accounts, DuelDesk duel, FriendDesk friends, PlayerServices services, ServerMetrics metrics,
        ILogger<GameHub> log, LocalPlayers players, IPresence presence)
    {
        this.players = players;
        this.presence = presence;
        // Starts the presence's move without awaiting it, so whoever invokes Moved does not wait
        // for the other servers to agree.
        accounts.Moved = (player, previous) => _ = presence.MovedAsync(player, previous).AsTask();
        this.accounts = accounts;
        this.duel = duel;
        this.friends = friends;
        this.services = services;
        this.metrics = metrics;
        this.log = log;
        duel.SearchBegun = accounts.DuelBegun;
        // Names match by exact case. Entries are set by indexer, here and below, so a later one
        // with the same name replaces an earlier one instead of throwing.
        routes = new Dictionary<string, Func<Player, JsonElement?, ValueTask>>(StringComparer.Ordinal)
        {
            [EventNames.CheckConnection] = (player, _) =>
            {
                player.Connection.Emit(EventNames.CheckConnectionReply);
                return ValueTask.CompletedTask;
            },
            [EventNames.GetInfo] = accounts.GetInfo,
            [EventNames.UpdateInfo] = accounts.UpdateInfo,
            [EventNames.EditName] = accounts.EditName,
            [EventNames.Leaderboard] = accounts.Leaderboard,
            [EventNames.GiftCheck] = accounts.CheckGift,
            [EventNames.WheelCheck] = accounts.CheckWheel,
            [EventNames.VideoCheck] = accounts.CheckVideo,
            [EventNames.GiftClaim] = accounts.ClaimGift,
            [EventNames.WheelClaim] = accounts.ClaimWheel,
            [EventNames.VideoClaim] = accounts.ClaimVideo,
            [EventNames.CreateTransferCode] = accounts.CreateTransferCode,
            [EventNames.UseTransferCode] = accounts.UseTransferCode,
            [EventNames.PlayOnline] = (player, payload) =>
            {
                // The friend desk hears of it before the duel desk acts, the same order as in
                // Leave.
                friends.MovedOn(player);
                return duel.PlayOnline(player, payload);
            },
            [EventNames.GameFinished] = (player, _) =>
            {
                // Called first, so the friend desk sees the player as it stood before FinishAsync.
                friends.Finished(player);
                return duel.FinishAsync(player);
            },
            [EventNames.CreateRoom] = friends.CreateRoom,
            [EventNames.JoinRoom] = friends.JoinRoom,
            [EventNames.AskRematch] = friends.AskRematch,
            [EventNames.SendEmote] = friends.SendEmote,
        };
        // The loop variable is new on each pass, so each handler keeps its own relay.
        foreach (var relay in Relay.All)
            routes[relay.Request] = (player, payload) =>
            {
                // The payload is valid only until the returned task ends, and that task is already
                // complete: Relay must be done with the payload, or have its own copy, when it
                // returns.
                duel.Relay(player, relay, payload);
                return ValueTask.CompletedTask;
            };
        // Added last, so a service's route wins over a built-in one of the same name.
        foreach (var (name, route) in services.Routes)
            routes[name] = route;
    }

    /// <summary>
    /// The receive loop awaits this, so the client's next packet is not read until it is admitted
    /// or refused. A refusal leaves the connection without a session, and a further CONNECT on it
    /// runs through here again.
    /// </summary>
    public async ValueTask<SocketIoAdmission> ConnectAsync(SocketIoConnection connection, JsonElement? auth)
    {
        // The JSON field names come from the members of DeviceAuth through nameof, so renaming one
        // changes what clients must send.
        if (!Payload.TryString(auth, nameof(DeviceAuth.deviceId), out var deviceId) || !NameRule.IsDeviceId(deviceId) ||
            !Payload.TryString(auth, nameof(DeviceAuth.secret), out var secret) || !DeviceSecret.IsWellFormed(secret))
        {
            metrics.PayloadMalformed();
            connection.Warn("Refused {Remote}: the auth data names no valid device id and secret", connection.Remote);
            return SocketIoAdmission.Refuse(
                $"The auth data must carry \"{nameof(DeviceAuth.deviceId)}\" ({NameRule.ShortestDeviceId} to {NameRule.LongestDeviceId} " +
                $"letters, digits, '_' or '-') and \"{nameof(DeviceAuth.secret)}\" ({DeviceSecret.Shortest} to {DeviceSecret.Longest} of " +
                "the same)");
        }
        // Its address joins the instance and the connection id: instance "a" and connection "x7"
        // give "a/x7".
        var player = new Player(connection, deviceId, players.Instance, this);
        try
        {
            // A result without a case here goes on to admission, so a new kind of refusal in
            // Binding needs its own case. The refusals return without Unbind, relying on BindAsync
            // to leave nothing bound when it gives one.
            switch (await accounts.BindAsync(player, secret, connection.RemoteAddress))
            {
                case Binding.NotThisDevice:
                    metrics.EventRefused();
                    connection.Warn("Refused {Remote}: the secret is not the one of device {Device}", connection.Remote, deviceId);
                    return SocketIoAdmission.Refuse("This device id belongs to another device");
                case Binding.TooManyNew:
                    metrics.NewAccountRefused();
                    return SocketIoAdmission.Refuse("Too many new accounts from your address; try again later");
                case Binding.Busy:
                    metrics.NewAccountBusy();
                    return SocketIoAdmission.Refuse("The server is making many new accounts now; try again in a moment");
                case Binding.Banned:
                    connection.Warn("Refused {Remote}: device {Device} is banned", connection.Remote, deviceId);
                    return SocketIoAdmission.Refuse(ConnectRefusals.Banned);
                case Binding.MovedAway:
                    connection.Warn("Refused {Remote}: the account of device {Device} was moved to another install", connection.Remote, deviceId);
                    return SocketIoAdmission.Refuse(ConnectRefusals.MovedAway);
            }
        }
        catch (StoreUnavailableException e)
        {
            // An unreachable store is logged as a warning with its message alone; other failures
            // below are logged as errors with the whole exception.
            log.LogWarning("Could not bind {Remote} to the account of device {Device}: {Problem}", connection.Remote, deviceId, e.Message);
            return SocketIoAdmission.Refuse("The server cannot reach its accounts now; try again");
        }
        catch (Exception e)
        {
            log.LogError(e, "Could not bind {Remote} to the account of device {Device}", connection.Remote, deviceId);
            return SocketIoAdmission.Refuse("The server could not open the account");
        }
        // Reachable before the claim, so that a newer connection elsewhere that claims the account next can close it.
        players.Add(player);
        if (!await presence.ClaimAsync(player))
        {
            // Leave will not run for a refused player, since the connection never gets it as a
            // session, so the steps taken so far are undone here.
            players.Remove(player);
            accounts.Unbind(player);
            return SocketIoAdmission.Refuse("The server cannot reach the other servers of its cluster now; try again");
        }
        // Counted and announced only once the claim holds, which pairs each of these calls with
        // its counterpart in Leave.
        metrics.Connected();
        services.Joined(player);
        log.LogInformation("{Player} connected as account {Id}", player, player.AccountId);
        return SocketIoAdmission.Accept(player);
    }

    /// <summary>
    /// Hands back the handler's own task: the connection reads no further frame until it ends, so a
    /// slow handler holds back only its own client. Unknown events are counted too.
    /// </summary>
    public ValueTask Route(Player player, string eventName, JsonElement? payload)
    {
        metrics.EventReceived();
        if (routes.TryGetValue(eventName, out var route))
            return route(player, payload);
        log.LogDebug("Ignored the unknown event {Event} from {Player}", LogText.Of(eventName), player);
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Runs once, after the connection's last event. The desks let go of the player while it is
    /// still listed and bound, and the account is unbound after the presence is released.
    /// </summary>
    public void Leave(Player player)
    {
        metrics.Disconnected();
        services.Left(player);
        friends.MovedOn(player);
        duel.Drop(player);
        // Removes the entry only if it still holds this very player, so another one stored at the
        // same address would stay.
        players.Remove(player);
        presence.Release(player);
        accounts.Unbind(player);
        log.LogInformation("{Player} disconnected", player);
    }
}
