using System.Text.Json.Nodes;
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

/// <summary>
/// The socket hub of the "InGame" scene: it sends the duel's and the account's requests to the game server over the
/// scene's <see cref="SocketIOComponent"/> and hands the server's events to the duel manager, the HUD and the menu.
/// It looks for the connection among the loaded objects every frame until it finds one; with none it sends nothing
/// and no handler can run. Handlers are registered once per hub, and a hub that has gone away ignores the events of
/// a connection that outlived it. Relays that bear the player's own name are ignored.
/// </summary>
public sealed partial class ConnectionManagement : Component
{
    /// <summary>The socket hub published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static ConnectionManagement? instance => Engine.Current?.Instances.Find<ConnectionManagement>();

    public SocketIOComponent? socket;

    /// <summary>No effect on play.</summary>
    public bool SetFirstName;

    private bool _registered;

    private static OnlineGameManagment? Duel => OnlineGameManagment.instance is { IsLive: true } duel ? duel : null;

    /// <summary>The scene's profile (the duel manager's).</summary>
    private GameDataBase Profile => Duel?.DataBase ?? (_ownProfile ??= new GameDataBase(Prefs));

    private GameDataBase? _ownProfile;

    /// <summary>Publishes the hub and registers its handlers at once when the connection is there (it outlives the
    /// scenes), so that no reply to a request made in the scene's first frame can arrive before them.</summary>
    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        FindSocket();
        RegisterOnce();
    }

    protected internal override void Start() => RegisterOnce();

    protected internal override void Update()
    {
        TakeHeldStart();
        if (socket is { IsLive: true })
            return;
        FindSocket();
        RegisterOnce();
    }

    /// <summary>Logs an event and its data, for diagnostics; registered for no event.</summary>
    public void OnSocketOpen(string eventName, JsonNode? data) =>
        Log.Debug("On Socket Open (" + eventName + ") >>>>> GET >>>>> " + (data?.ToJsonString() ?? ""));

    private void FindSocket()
    {
        if (Engine.Instances.Find<ConnectionManagement>() is { } hub && hub.socket is not { IsLive: true })
            hub.socket = Engine.FindComponent<SocketIOComponent>();
    }

    /// <summary>Registers the handlers the first time the hub has a connection, in the server's event order.</summary>
    private void RegisterOnce()
    {
        if (_registered || socket is not { IsLive: true } connection)
            return;
        _registered = true;
        connection.On(this, EventNames.EditNameReply, GetResponseEdit);
        connection.On(this, EventNames.RoomCreated, GetResponseGameCreated);
        connection.On(this, EventNames.GameStarted, JoinGame);
        connection.On(this, EventNames.ScoreRelay, ResponseScore);
        connection.On(this, EventNames.DamageRelay, GetResponseDamage);
        connection.On(this, EventNames.RepairedRelay, ResponseSayRepaired);
        connection.On(this, EventNames.BrokenRelay, ResponseSayBroken);
        connection.On(this, EventNames.LeaderboardReply, ResponseGetLeaderBoard);
        connection.On(this, EventNames.GiftCheckReply, ResponseCheckGiftTime);
        connection.On(this, EventNames.WheelCheckReply, ResponseCheckSpinerTime);
        RewardClaims.For(connection);
        connection.On(this, EventNames.VideoCheckReply, ResponseCheckVideoAdTime);
        connection.On(this, EventNames.CreateTransferCodeReply, ResponseCreateTransferCode);
        connection.On(this, EventNames.UseTransferCodeReply, ResponseUseTransferCode);
        RegisterFriends(connection);
    }

    /// <summary>Sends the event when there is a connection; without one, nothing is sent.</summary>
    private void Emit(string eventName) => Live?.Emit(eventName);

    /// <summary>Sends the event with its payload record when there is a connection; without one, nothing is sent.</summary>
    private void Emit<T>(string eventName, T payload) where T : class => Live?.Emit(eventName, payload);

    private SocketIOComponent? Live => socket is { IsLive: true } connection ? connection : null;

    private bool IsOwnName(string name) => name == Profile.GetUserName();
}
