using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Platform;
using MergeTanks.Protocol;
using SocketIOClient;
using SocketIOClient.Transport;

namespace MergeTanks.Net;

/// <summary>
/// The game's real connection to the game server: Socket.IO over the WebSocket transport (Engine.IO 4), with the
/// device's identifier and its secret in the handshake's auth data (<see cref="DeviceAuth"/>). It starts connecting when it is
/// created and keeps trying quietly while the server is away: one log line when the connection is lost or cannot be
/// made, one when it is back. Received events are queued onto the main thread and handled at the start of the next
/// frame. Events emitted while there is no connection are dropped (a lost event is lost), and said so once.
/// </summary>
public partial class SocketIOClientConnection(Uri server) : SocketIOComponent
{
    /// <summary>The pause between two attempts to reach the server.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private SocketIO? _socket;
    private Engine? _engine;
    private Task _sending = Task.CompletedTask;
    private volatile bool _closed;
    private bool _saidDropping;

    public Uri Server { get; } = server;

    /// <summary>The device identifier this connection names itself by.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>Whether the connection is up, as last seen on the main thread.</summary>
    public override bool IsConnected => _connected;

    private bool _connected;

    protected internal override void Awake()
    {
        _engine = Engine;
        Open();
    }

    /// <summary>Connects again as the install's identity now is (after a fresh start under a new device id).</summary>
    public void Reopen()
    {
        Stop();
        _closed = false;
        MovedAway = false;
        Open();
    }

    private void Open()
    {
        DeviceId = DeviceIdentity.Of(Prefs).UniqueIdentifier;
        _socket = new SocketIO(Server, new SocketIOOptions
        {
            EIO = 4,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = true,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelay = RetryDelay.TotalMilliseconds,
            ReconnectionDelayMax = (int)RetryDelay.TotalMilliseconds,
            ConnectionTimeout = TimeSpan.FromSeconds(5),
            Auth = new DeviceAuth(DeviceId, DeviceSecret.Of(Prefs)),
        });
        WatchState(_socket);
        _socket.OnAny(Received);
        Log.Info($"Connecting to the game server at {Server}");
        ConnectInBackground(TimeSpan.Zero);
    }

    protected internal override void OnDestroy() => Stop();

    private void Stop()
    {
        _closed = true;
        _socket?.Dispose();
        _socket = null;
        _connected = false;
    }

    public override void Emit(string eventName, JsonObject? payload = null)
    {
        if (_socket is not { Connected: true } socket)
        {
            if (!_saidDropping)
                Log.Warn($"Not connected to the game server: \"{eventName}\" and the events after it are dropped until the connection is back.");
            _saidDropping = true;
            return;
        }
        // A snapshot taken here, on the main thread: the caller may change its object once Emit returns.
        JsonElement? data = payload is null ? null : JsonSerializer.SerializeToElement(payload);
        _sending = Send(socket, eventName, data, _sending);
    }

    // One send at a time, in the order emitted.
    private async Task Send(SocketIO socket, string eventName, JsonElement? data, Task previous)
    {
        await previous.ConfigureAwait(false);
        try
        {
            if (data is { } payload)
                await socket.EmitAsync(eventName, payload).ConfigureAwait(false);
            else
                await socket.EmitAsync(eventName).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Post(() => Log.Warn($"\"{eventName}\" was not sent: {e.Message}"));
        }
    }

    // Runs on the socket's thread: the payload is read there, the handlers run on the main thread.
    private void Received(string eventName, SocketIOResponse response)
    {
        var payload = response.Count > 0 ? JsonNode.Parse(response.GetValue(0).GetRawText()) : null;
        Post(() => Dispatch(eventName, payload));
    }

    private void Post(Action action)
    {
        if (!_closed)
            _engine?.MainThread.Post(action);
    }
}
