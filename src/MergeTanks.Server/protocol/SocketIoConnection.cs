using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One client on the WebSocket transport, from the Engine.IO open packet to the close. Two loops run per
/// connection: the receive loop (reads frames in order and hands them to the session), the heartbeat (ping, wait
/// for the pong, repeat), and the sending of what is queued, by one thread at a time (see <see cref="Pump"/>).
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
    private readonly TaskCompletionSource sent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource? pendingPong;
    private int pumping;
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
        Pump();
        receiving.CancelAfter(CloseHandshakeLimit);
    }

    private void Send(string frame)
    {
        if (Volatile.Read(ref closed) == 0 && !outgoing.Writer.TryWrite(frame))
            Close("the client does not keep up with what is sent to it", WebSocketCloseStatus.PolicyViolation, false);
        Pump();
    }

    /// <summary>Runs the connection until it ends; the session, if any, hears of it last.</summary>
    internal async Task RunAsync(ISocketIoHandler handler, CancellationToken aborted)
    {
        using var abort = aborted.Register(() => Close("the server stops"));
        Send(SocketIoFrames.Open(Id, settings));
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
            try
            {
                await sent.Task.WaitAsync(CloseHandshakeLimit);
            }
            catch (TimeoutException)
            {
                log.LogDebug("Connection {Connection} did not finish sending before it closed", Id);
            }
            running.Cancel();
            await heartbeat;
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

    /// <summary>
    /// Starts sending what is queued unless a send is under way. Whoever finds the connection idle sends on its own
    /// thread until the queue is empty (a relay goes out without waiting for another thread); one sender at a time.
    /// </summary>
    private void Pump()
    {
        if (Interlocked.CompareExchange(ref pumping, 1, 0) == 0)
            _ = PumpAsync();
    }

    private async Task PumpAsync()
    {
        try
        {
            do
            {
                while (outgoing.Reader.TryRead(out var frame))
                    await WriteAsync(frame);
                if (outgoing.Reader.Completion.IsCompleted)
                {
                    await CloseOutputAsync();
                    return;
                }
                Volatile.Write(ref pumping, 0);
            } while ((outgoing.Reader.TryPeek(out _) || outgoing.Reader.Completion.IsCompleted) &&
                     Interlocked.CompareExchange(ref pumping, 1, 0) == 0);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException)
        {
            receiving.Cancel();
            sent.TrySetResult();
        }
    }

    private async ValueTask WriteAsync(string frame)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(frame.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(frame, buffer);
            await socket.SendAsync(buffer.AsMemory(0, length), WebSocketMessageType.Text, true, running.Token);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The WebSocket close, once everything queued before it has gone out.</summary>
    private async Task CloseOutputAsync()
    {
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var limit = new CancellationTokenSource(CloseHandshakeLimit);
                await socket.CloseOutputAsync(closeStatus, null, limit.Token);
            }
        }
        finally
        {
            sent.TrySetResult();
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
