using System.Buffers;
using System.Buffers.Binary;
using System.IO.Pipelines;
using System.Net.Sockets;
using System.Net.WebSockets;
using MergeTanks.Server.Monitoring;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One client on the WebSocket transport, from the Engine.IO open packet to the close, over the connection's byte
/// pipes. Two loops run per connection: the receive loop (reads frames in order and hands them to the session) and
/// the heartbeat (ping, wait for the pong, repeat). What is sent is framed into a pending buffer, which one thread at
/// a time writes to the connection (see <see cref="FlushAsync"/>): whatever piles up while a write is under way goes
/// out in the next one. A socket that is not admitted within the connect timeout, and a client that lets more than
/// the send buffer's bytes pile up unread, are closed. <see cref="Emit"/>, <see cref="Close"/> and <see cref="Warn"/>
/// may be called from any thread.
/// </summary>
public sealed partial class SocketIoConnection
{
    private static readonly TimeSpan CloseHandshakeLimit = TimeSpan.FromSeconds(2);

    /// <summary>The pending buffer's first size: a few frames of a duel.</summary>
    private const int FirstPendingBytes = 1024;

    private readonly PipeReader input;
    private readonly PipeWriter output;
    private readonly Socket? socket;
    private readonly Action abortTransport;
    private readonly SocketIoSettings settings;
    private readonly ServerMetrics metrics;
    private readonly ILogger log;
    private readonly WarningBudget warnings = new();
    private readonly CancellationTokenSource receiving = new();
    private readonly CancellationTokenSource running = new();
    private readonly TaskCompletionSource sent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource? pendingPong;
    private volatile ISocketIoSession? session;
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;
    private bool closedCleanly;
    private string lastEvent = "";

    // Under writing: the frames not yet handed to the connection (a pooled buffer, held only while there are any),
    // the bytes framed and not yet written out, whether a thread is writing, and whether the close is framed (nothing
    // after it is).
    private readonly Lock writing = new();
    private byte[]? pending;
    private int pendingBytes;
    private long queuedBytes;
    private bool flushing;
    private bool closed;

    /// <param name="socket">The connection's socket, when it is written directly rather than through the transport's output.</param>
    /// <param name="abortTransport">Drops the TCP connection at once, for a client that does not read what is left to send.</param>
    /// <param name="remoteAddress">The client's IP address alone, for the limits per address.</param>
    internal SocketIoConnection(IDuplexPipe transport, Socket? socket, SocketIoSettings settings, ServerMetrics metrics, ILogger log,
        string remote, Action abortTransport, string remoteAddress = "")
    {
        RemoteAddress = remoteAddress;
        this.socket = socket;
        this.abortTransport = abortTransport;
        input = transport.Input;
        output = transport.Output;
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
    public bool IsClosed
    {
        get
        {
            lock (writing)
                return closed;
        }
    }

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
    public bool TryEmit<T>(string name, T payload) where T : class =>
        Send(WebSocketFrames.Text, SocketIoFrames.Event(name, payload), default, default, default);

    /// <summary>Queues an event frame made whole elsewhere (see <see cref="SocketIoFrames.Event(byte[], ReadOnlySpan{byte})"/>).</summary>
    internal void EmitFrame(byte[] frame) => Send(frame);

    /// <summary>
    /// Queues the event that <paramref name="start"/> begins (<see cref="SocketIoFrames.EventStart"/>) with a payload
    /// already in JSON text: framed straight from the caller's bytes, as a relay passes them on.
    /// </summary>
    internal void EmitEvent(byte[] start, ReadOnlySpan<byte> payloadJson) => Send(start, ","u8, payloadJson, "]"u8);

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

    /// <summary>A null <paramref name="reason"/> is the end the client chose, which is not logged. False when it was closed already.</summary>
    private bool Close(string? reason, WebSocketCloseStatus status, bool sayDisconnect)
    {
        bool write;
        lock (writing)
        {
            if (closed)
                return false;
            if (sayDisconnect)
                Frame(WebSocketFrames.Text, SocketIoFrames.Disconnect);
            Span<byte> code = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(code, (ushort)status);
            Frame(WebSocketFrames.Close, code);
            closed = true;
            write = StartWriting();
        }
        if (reason is not null)
            log.LogInformation("Closing {Connection} ({Remote}): {Reason}", Id, Remote, reason);
        if (write && !WriteTurn.Defer(this))
            _ = FlushAsync();
        receiving.CancelAfter(CloseHandshakeLimit);
        return true;
    }

    private void Send(ReadOnlySpan<byte> frame) => Send(WebSocketFrames.Text, frame, default, default, default);

    private void Send(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, ReadOnlySpan<byte> c, ReadOnlySpan<byte> d) =>
        Send(WebSocketFrames.Text, a, b, c, d);

    /// <summary>Frames <paramref name="a"/> + <paramref name="b"/> + <paramref name="c"/> + <paramref name="d"/> and sees it
    /// written; false when it was not framed (the connection is closing, or the client reads too slowly and is dropped).</summary>
    private bool Send(byte opcode, ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, ReadOnlySpan<byte> c, ReadOnlySpan<byte> d)
    {
        bool write;
        lock (writing)
        {
            if (closed)
                return false;
            var length = a.Length + b.Length + c.Length + d.Length;
            if (queuedBytes + WebSocketFrames.HeaderSize(length) + length > settings.SendBufferBytes)
                write = false;
            else
            {
                Frame(opcode, a, b, c, d);
                if (!StartWriting())
                    return true;
                write = true;
            }
        }
        if (write)
        {
            if (!WriteTurn.Defer(this))
                _ = FlushAsync();
            return true;
        }
        if (Close($"the client leaves more than {settings.SendBufferBytes} bytes unread", WebSocketCloseStatus.PolicyViolation, false))
            metrics.SlowReaderDropped();
        return false;
    }

    /// <summary>Adds one whole frame to the pending buffer; call under <see cref="writing"/>.</summary>
    private void Frame(byte opcode, ReadOnlySpan<byte> a, ReadOnlySpan<byte> b = default, ReadOnlySpan<byte> c = default,
        ReadOnlySpan<byte> d = default)
    {
        var length = a.Length + b.Length + c.Length + d.Length;
        var size = WebSocketFrames.HeaderSize(length) + length;
        if (pending is null || pending.Length - pendingBytes < size)
        {
            var grown = ArrayPool<byte>.Shared.Rent(Math.Max(pendingBytes + size, Math.Max(FirstPendingBytes, 2 * (pending?.Length ?? 0))));
            if (pending is not null)
            {
                pending.AsSpan(0, pendingBytes).CopyTo(grown);
                ArrayPool<byte>.Shared.Return(pending);
            }
            pending = grown;
        }
        var to = pending.AsSpan(pendingBytes, size);
        var at = WebSocketFrames.WriteHeader(to, opcode, length);
        a.CopyTo(to[at..]);
        b.CopyTo(to[(at += a.Length)..]);
        c.CopyTo(to[(at += b.Length)..]);
        d.CopyTo(to[(at += c.Length)..]);
        pendingBytes += size;
        queuedBytes += size;
    }

    /// <summary>Writes what was framed during a turn (see <see cref="WriteTurn"/>).</summary>
    internal void WriteDeferred() => _ = FlushAsync();

    /// <summary>True when the caller is to write what is pending: no one else is writing; call under <see cref="writing"/>.</summary>
    private bool StartWriting()
    {
        if (flushing)
            return false;
        flushing = true;
        return true;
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
            await input.CompleteAsync();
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
    /// Writes what is pending to the connection, on the thread that found no write under way (a relay goes out on the
    /// sender's thread, without a hand-off), until nothing is pending; frames that come meanwhile go out together in
    /// the next write. Once the close is written, the connection's output ends.
    /// </summary>
    private async Task FlushAsync()
    {
        try
        {
            while (true)
            {
                byte[]? taken;
                int count;
                lock (writing)
                {
                    (taken, count) = (pending, pendingBytes);
                    (pending, pendingBytes) = (null, 0);
                    if (taken is null && !closed)
                    {
                        flushing = false;
                        return;
                    }
                }
                if (taken is null)
                    break;
                await WriteAsync(taken.AsMemory(0, count));
                ArrayPool<byte>.Shared.Return(taken);
                lock (writing)
                    queuedBytes -= count;
            }
            await output.CompleteAsync();
            Volatile.Write(ref closedCleanly, true);
            sent.TrySetResult();
        }
        catch (Exception e)
        {
            log.LogDebug("Connection {Connection} could not write: {Message}", Id, e.Message);
            lock (writing)
                closed = true;
            receiving.Cancel();
            sent.TrySetResult();
        }
    }

    /// <summary>
    /// Hands the bytes to the kernel: on the socket itself, which takes them at once unless its buffer is full (no
    /// hand-off to a send loop), or else through the transport's output.
    /// </summary>
    private async ValueTask WriteAsync(ReadOnlyMemory<byte> bytes)
    {
        if (socket is null)
        {
            output.Write(bytes.Span);
            var result = await output.FlushAsync(running.Token);
            if (result.IsCompleted || result.IsCanceled)
                throw new IOException("the connection is gone");
            return;
        }
        while (!bytes.IsEmpty)
            bytes = bytes[await socket.SendAsync(bytes, SocketFlags.None, running.Token)..];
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
