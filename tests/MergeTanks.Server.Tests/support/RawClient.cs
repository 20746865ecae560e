using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace MergeTanks.Server.Tests.Support;

/// <summary>
/// A bare WebSocket that speaks Engine.IO frames as text, for what no well-behaved client sends: bad frames,
/// missing pongs, unknown packets. Pings are answered unless a test turns that off.
/// </summary>
internal sealed class RawClient : IAsyncDisposable
{
    private readonly ClientWebSocket socket = new();
    private readonly byte[] buffer = new byte[64 * 1024];

    public bool AnswerPings { get; set; } = true;

    /// <summary>The close status the server sent, once it closed the connection.</summary>
    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    /// <param name="receiveBufferBytes">The socket's receive buffer, when a test needs what it leaves unread to pile up on the server soon.</param>
    public static async Task<RawClient> ConnectAsync(Uri server, string query = "EIO=4&transport=websocket", int? receiveBufferBytes = null)
    {
        var client = new RawClient();
        var uri = new UriBuilder(server) { Scheme = "ws", Path = "/socket.io/", Query = query }.Uri;
        using var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                if (receiveBufferBytes is { } bytes)
                    tcp.ReceiveBufferSize = bytes;
                await tcp.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(tcp, ownsSocket: true);
            },
        };
        await client.socket.ConnectAsync(uri, new HttpMessageInvoker(handler, disposeHandler: false), CancellationToken.None)
            .WaitAsync(GameClient.Patience);
        return client;
    }

    /// <summary>Connects, reads the open packet and joins the default namespace as <paramref name="deviceId"/>.</summary>
    public static async Task<RawClient> JoinAsync(Uri server, string deviceId, int? receiveBufferBytes = null)
    {
        var (client, reply) = await TryJoinAsync(server, Secrets.Auth(deviceId), receiveBufferBytes);
        Assert.StartsWith("40{\"sid\":", reply);
        return client;
    }

    /// <summary>Connects, reads the open packet, asks to join with <paramref name="auth"/> and gives the server's answer.</summary>
    public static async Task<(RawClient Client, string? Reply)> TryJoinAsync(Uri server, string auth, int? receiveBufferBytes = null)
    {
        var client = await ConnectAsync(server, receiveBufferBytes: receiveBufferBytes);
        await client.ReceiveAsync();
        await client.SendAsync("40" + auth);
        return (client, await client.ReceiveAsync());
    }

    public Task SendAsync(string frame) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SendBinaryAsync(byte[] frame) =>
        socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>The next text frame (pings answered and skipped while <see cref="AnswerPings"/>), or null once closed.</summary>
    public async Task<string?> ReceiveAsync()
    {
        while (true)
        {
            var count = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                result = await socket.ReceiveAsync(buffer.AsMemory(count), CancellationToken.None).AsTask()
                    .WaitAsync(GameClient.Patience);
                count += result.Count;
            } while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            var frame = Encoding.UTF8.GetString(buffer, 0, count);
            if (frame == "2" && AnswerPings)
            {
                await SendAsync("3");
                continue;
            }
            return frame;
        }
    }

    /// <summary>Reads frames until the server closes the connection; false when it stays open past the patience.</summary>
    public async Task<bool> ClosedByServerAsync()
    {
        try
        {
            while (await ReceiveAsync() is not null)
            {
            }
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
        catch (WebSocketException)
        {
            return true;
        }
    }

    public ValueTask DisposeAsync()
    {
        socket.Abort();
        socket.Dispose();
        return ValueTask.CompletedTask;
    }
}
