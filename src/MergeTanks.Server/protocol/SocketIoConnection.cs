using System.Collections.Concurrent;
using System.Net.WebSockets;
using MergeTanks.Server.Monitoring;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One client on the WebSocket transport, from the Engine.IO open packet to the close. Two loops run per
/// connection: the receive loop (reads frames in order and hands them to the session) and the heartbeat (ping, wait
/// for the pong, repeat); what is queued to send goes out on one thread at a time (see <see cref="Pump"/>). A socket
/// that is not admitted within the connect timeout, and a client that lets more than the send buffer's bytes pile up
/// unread, are closed. <see cref="Emit"/>, <see cref="Close"/> and <see cref="Warn"/> may be called from any thread.
/// </summary>
public sealed partial class SocketIoConnection
{
    private static readonly TimeSpan CloseHandshakeLimit = TimeSpan.FromSeconds(2);

    /// <summary>What a queued frame costs beyond its bytes (the array and its place in the queue), counted against the buffer.</summary>
    private const int FrameOverheadBytes = 48;

    private readonly WebSocket socket;
    private readonly Action abortTransport;
    private readonly SocketIoSettings settings;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly ConcurrentQueue<byte[]> outgoing = new();
    private readonly WarningBudget warnings = new();
    private readonly CancellationTokenSource receiving = new();
    private readonly CancellationTokenSource running = new();
    private readonly TaskCompletionSource sent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource? pendingPong;
    private long queuedBytes;
    private int pumping;
    private volatile bool finishing;
    private volatile ISocketIoSession? session;
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;
    private readonly Lock closeGate = new();
    private int closed;
    private bool closedCleanly;

    /// <param name="abortTransport">Drops the TCP connection at once, for a client that does not read what is left to send.</param>
    internal SocketIoConnection(WebSocket socket, SocketIoSettings settings, ServerMetrics metrics, ILogger log, string remote,
        Action abortTransport, string remoteAddress = "")
    {
        RemoteAddress = remoteAddress;
        this.abortTransport = abortTransport;
        this.socket = socket;
        this.settings = settings;
        this.metrics = metrics;
        this.log = log;
        Remote = remote;
    }

    /// <summary>The Engine.IO session id, sent in the open packet.</summary>
    public string Id { get; } = SocketIoFrames.NewId();

    /// <summary>The Socket.IO id of the default namespace, sent in the connect reply.</summary>
    public string SocketId { get; } = SocketIoFrames.NewId();

    /// <summary>The client's address and port, for log lines.</summary>
    public string Remote { get; }

    /// <summary>The client's IP address alone, for the limits per address.</summary>
    public string RemoteAddress { get; }

    /// <summary>True once the connection is closing: nothing sent from now on reaches the client.</summary>
    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>Cancelled once the connection is going away: work waiting on its behalf can give up.</summary>
    public CancellationToken Closing => receiving.Token;

    /// <summary>Queues the event <paramref name="name"/> with a payload (JSON text) or none.</summary>
    public void Emit(string name, string? payloadJson = null) => Send(SocketIoFrames.Event(name, payloadJson));

    /// <summary>Queues an event whose payload is a payload record (see <see cref="SocketIoFrames.Event{T}"/>).</summary>
    public void Emit<T>(string name, T payload) where T : class => Send(SocketIoFrames.Event(name, payload));

    /// <summary>
    /// Queues an event unless the connection is closing: true when it goes out ahead of the close, so a reply that
    /// the client must get either is sent, or its sender learns that it is not.
    /// </summary>
    public bool TryEmit<T>(string name, T payload) where T : class
    {
        var frame = SocketIoFrames.Event(name, payload);
        lock (closeGate)
        {
            if (Volatile.Read(ref closed) != 0)
                return false;
            Send(frame);
            return true;
        }
    }

    /// <summary>Queues an event frame made whole elsewhere (see <see cref="SocketIoFrames.Event(byte[], ReadOnlySpan{byte})"/>).</summary>
    internal void EmitFrame(byte[] frame) => Send(frame);

    /// <summary>
    /// Logs a warning about this connection within its budget (see <see cref="WarningBudget"/>); one held back is
    /// only counted, in "mergetanks_warnings_suppressed_total".
    /// </summary>
    public void Warn(string message, params object?[] args)
    {
        if (!warnings.TryTake(out var held))
        {
            metrics.WarningSuppressed();
            return;
        }
#pragma warning disable CA2254 // the callers' templates are constant; the note on held-back lines is added here
        if (held > 0)
            log.LogWarning(message + " (and {Held} warnings of this connection held back before this one)", [.. args, held]);
        else
            log.LogWarning(message, args);
#pragma warning restore CA2254
    }

    /// <summary>
    /// Ends the connection: a Socket.IO DISCONNECT is sent first when the client was admitted (so it does not try to
    /// reconnect), then what is queued, then the WebSocket close.
    /// </summary>
    public void Close(string reason) => Close(reason, WebSocketCloseStatus.NormalClosure, session is not null);

    /// <summary>A null <paramref name="reason"/> is the end the client chose, which is not logged.</summary>
    private void Close(string? reason, WebSocketCloseStatus status, bool sayDisconnect)
    {
        lock (closeGate)
        {
            if (Interlocked.Exchange(ref closed, 1) != 0)
                return;
        }
        if (reason is not null)
            log.LogInformation("Closing {Connection} ({Remote}): {Reason}", Id, Remote, reason);
        closeStatus = status;
        if (sayDisconnect)
        {
            Interlocked.Add(ref queuedBytes, SocketIoFrames.Disconnect.Length + FrameOverheadBytes);
            outgoing.Enqueue(SocketIoFrames.Disconnect);
        }
        finishing = true;
        Pump();
        receiving.CancelAfter(CloseHandshakeLimit);
    }

    private void Send(byte[] frame)
    {
        if (Volatile.Read(ref closed) != 0)
            return;
        if (Interlocked.Add(ref queuedBytes, frame.Length + FrameOverheadBytes) > settings.SendBufferBytes)
        {
            metrics.SlowReaderDropped();
            Close($"the client leaves more than {settings.SendBufferBytes} bytes unread", WebSocketCloseStatus.PolicyViolation, false);
            return;
        }
        outgoing.Enqueue(frame);
        Pump();
    }

    /// <summary>Runs the connection until it ends; the session, if any, hears of it last.</summary>
    internal async Task RunAsync(ISocketIoHandler handler, CancellationToken aborted)
    {
        using var abort = aborted.Register(() => Close("the server stops"));
        using var admission = new Timer(_ =>
        {
            if (session is null)
                Close($"no Socket.IO connect within {settings.ConnectTimeout.TotalSeconds:0.#} s", WebSocketCloseStatus.PolicyViolation, false);
        }, null, settings.ConnectTimeout, Timeout.InfiniteTimeSpan);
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
            // What is left unsent would wait for a client that does not read, and so would the close of the connection.
            if (!Volatile.Read(ref closedCleanly))
                abortTransport();
            running.Cancel();
            await heartbeat;
            if (session is { } ended)
                Disconnect(ended);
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
                while (outgoing.TryDequeue(out var frame))
                {
                    await socket.SendAsync(frame, WebSocketMessageType.Text, true, running.Token);
                    Interlocked.Add(ref queuedBytes, -(frame.Length + FrameOverheadBytes));
                }
                if (finishing)
                {
                    await CloseOutputAsync();
                    return;
                }
                Volatile.Write(ref pumping, 0);
            } while ((!outgoing.IsEmpty || finishing) && Interlocked.CompareExchange(ref pumping, 1, 0) == 0);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException or ObjectDisposedException)
        {
            receiving.Cancel();
            sent.TrySetResult();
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
            Volatile.Write(ref closedCleanly, true);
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
