using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One client on the WebSocket transport, from the Engine.IO open packet to the close. Three loops run per
/// connection: the receive loop (reads frames in order and hands them to the session), the send loop (the only
/// writer of the socket; everything outgoing is queued) and the heartbeat (ping, wait for the pong, repeat).
/// <see cref="Emit"/> and <see cref="Close"/> may be called from any thread.
/// </summary>
public sealed partial class SocketIoConnection
{
    private static readonly TimeSpan CloseHandshakeLimit = TimeSpan.FromSeconds(2);

    private readonly WebSocket socket;
    private readonly SocketIoSettings settings;
    private readonly ILogger log;
    private readonly Channel<string> outgoing;
    private readonly CancellationTokenSource receiving = new();
    private readonly CancellationTokenSource running = new();
    private TaskCompletionSource? pendingPong;
    private ISocketIoSession? session;
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;
    private int closed;

    internal SocketIoConnection(WebSocket socket, SocketIoSettings settings, ILogger log, string remote)
    {
        this.socket = socket;
        this.settings = settings;
        this.log = log;
        Remote = remote;
        outgoing = Channel.CreateBounded<string>(new BoundedChannelOptions(settings.SendQueueLimit)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    /// <summary>The Engine.IO session id, sent in the open packet.</summary>
    public string Id { get; } = SocketIoFrames.NewId();

    /// <summary>The Socket.IO id of the default namespace, sent in the connect reply.</summary>
    public string SocketId { get; } = SocketIoFrames.NewId();

    /// <summary>The client's address and port, for log lines.</summary>
    public string Remote { get; }

    /// <summary>Queues the event <paramref name="name"/> with a payload (JSON text) or none.</summary>
    public void Emit(string name, string? payloadJson = null) => Send(SocketIoFrames.Event(name, payloadJson));

    /// <summary>
    /// Ends the connection: a Socket.IO DISCONNECT is sent first when the client was admitted (so it does not try to
    /// reconnect), then what is queued, then the WebSocket close.
    /// </summary>
    public void Close(string reason) => Close(reason, WebSocketCloseStatus.NormalClosure, session is not null);

    /// <summary>A null <paramref name="reason"/> is the end the client chose, which is not logged.</summary>
    private void Close(string? reason, WebSocketCloseStatus status, bool sayDisconnect)
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
            return;
        if (reason is not null)
            log.LogInformation("Closing {Connection} ({Remote}): {Reason}", Id, Remote, reason);
        closeStatus = status;
        if (sayDisconnect)
            outgoing.Writer.TryWrite(SocketIoFrames.Disconnect);
        outgoing.Writer.TryComplete();
        receiving.CancelAfter(CloseHandshakeLimit);
    }

    private void Send(string frame)
    {
        if (Volatile.Read(ref closed) == 0 && !outgoing.Writer.TryWrite(frame))
            Close("the client does not keep up with what is sent to it", WebSocketCloseStatus.PolicyViolation, false);
    }

    /// <summary>Runs the connection until it ends; the session, if any, hears of it last.</summary>
    internal async Task RunAsync(ISocketIoHandler handler, CancellationToken aborted)
    {
        using var abort = aborted.Register(() => Close("the server stops"));
        Send(SocketIoFrames.Open(Id, settings));
        var sending = SendLoopAsync();
        var heartbeat = HeartbeatLoopAsync();
        try
        {
            await ReceiveLoopAsync(handler);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            log.LogDebug("Connection {Connection} ended: {Message}", Id, e.Message);
        }
        finally
        {
            Close(null, closeStatus, false);
            running.Cancel();
            await Task.WhenAll(sending, heartbeat);
            if (session is not null)
                Disconnect(session);
        }
    }

    private void Disconnect(ISocketIoSession ended)
    {
        try
        {
            ended.Disconnected();
        }
        catch (Exception e)
        {
            log.LogError(e, "The session of {Connection} failed while disconnecting", Id);
        }
    }

    private async Task SendLoopAsync()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(1024);
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(running.Token))
            {
                var length = Encoding.UTF8.GetByteCount(frame);
                if (length > buffer.Length)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(length);
                }
                Encoding.UTF8.GetBytes(frame, buffer);
                await socket.SendAsync(buffer.AsMemory(0, length), WebSocketMessageType.Text, true, running.Token);
            }
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var limit = new CancellationTokenSource(CloseHandshakeLimit);
                await socket.CloseOutputAsync(closeStatus, null, limit.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
        {
            receiving.Cancel();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task HeartbeatLoopAsync()
    {
        try
        {
            while (true)
            {
                await Task.Delay(settings.PingInterval, running.Token);
                var pong = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                Volatile.Write(ref pendingPong, pong);
                Send(SocketIoFrames.Ping);
                await pong.Task.WaitAsync(settings.PingTimeout, running.Token);
            }
        }
        catch (TimeoutException)
        {
            Close("no pong within the ping timeout", WebSocketCloseStatus.NormalClosure, false);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
