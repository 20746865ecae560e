using System.Text.Json;
using SocketIOClient;
using SocketIOClient.Transport;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// A player as the game connects: the SocketIOClient package on the WebSocket transport, Engine.IO 4, with the
/// device id and its secret as auth data. Every received event is kept until a test takes it with <see cref="NextAsync"/>.
/// </summary>
internal sealed class GameClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly SocketIO socket;
    private readonly List<(string Name, JsonElement? Payload)> inbox = [];
    private readonly SemaphoreSlim arrived = new(0);

    private GameClient(SocketIO socket, string deviceId)
    {
        this.socket = socket;
        DeviceId = deviceId;
        socket.OnAny((name, response) =>
        {
            lock (inbox)
                inbox.Add((name, response.Count > 0 ? response.GetValue(0).Clone() : null));
            arrived.Release();
        });
        socket.OnPing += (_, _) => Interlocked.Increment(ref pings);
    }

    private int pings;

    public string DeviceId { get; }

    /// <summary>Pings the server has sent this client (the client answers each with a pong).</summary>
    public int Pings => Volatile.Read(ref pings);

    public bool Connected => socket.Connected;

    public static Task<GameClient> ConnectAsync(Uri server, string deviceId) => ConnectAsync(server, deviceId, Secrets.Of(deviceId));

    public static async Task<GameClient> ConnectAsync(Uri server, string deviceId, string secret)
    {
        var socket = new SocketIO(server, new SocketIOOptions
        {
            EIO = 4,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = false,
            Auth = new Dictionary<string, string> { ["deviceId"] = deviceId, ["secret"] = secret },
            ConnectionTimeout = Patience,
        });
        var client = new GameClient(socket, deviceId);
        // ConnectAsync may return before the server's connect reply, and what is emitted before it is lost: wait for it.
        var admitted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        socket.OnConnected += (_, _) => admitted.TrySetResult();
        await socket.ConnectAsync().WaitAsync(Patience);
        await admitted.Task.WaitAsync(Patience);
        return client;
    }

    /// <summary>Sends <paramref name="name"/> with one payload object, or with none.</summary>
    public Task EmitAsync(string name, object? payload = null) =>
        payload is null ? socket.EmitAsync(name) : socket.EmitAsync(name, payload);

    /// <summary>Sends a request and waits for its reply's payload.</summary>
    public async Task<JsonElement> AskAsync(string name, object? payload, string reply)
    {
        await EmitAsync(name, payload);
        return (await NextAsync(reply)) ?? throw new Xunit.Sdk.XunitException($"{reply} came without a payload");
    }

    /// <summary>Takes the oldest received <paramref name="name"/> not taken yet, waiting for it when none is there.</summary>
    public async Task<JsonElement?> NextAsync(string name)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            lock (inbox)
            {
                var index = inbox.FindIndex(e => e.Name == name);
                if (index >= 0)
                {
                    var found = inbox[index].Payload;
                    inbox.RemoveAt(index);
                    return found;
                }
            }
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !await arrived.WaitAsync(left))
                throw new Xunit.Sdk.XunitException($"{DeviceId} got no {name} within {Patience.TotalSeconds} s");
        }
    }

    /// <summary>The names of the received events not taken yet.</summary>
    public List<string> Unread()
    {
        lock (inbox)
            return inbox.Select(e => e.Name).ToList();
    }

    public Task DisconnectAsync() => socket.DisconnectAsync();

    public async ValueTask DisposeAsync()
    {
        if (socket.Connected)
            await socket.DisconnectAsync();
        socket.Dispose();
    }
}
