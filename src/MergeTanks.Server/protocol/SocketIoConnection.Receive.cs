using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Protocol;

public sealed partial class SocketIoConnection
{
    /// <summary>
    /// Reads frames until the client closes, leaves, breaks the protocol, sends a message over the limit or the
    /// connection drops. A message is unmasked into a buffer of the pool that fits it and handed on, and the next is
    /// read once it is handled; the buffer goes back to the pool, so an idle connection holds none.
    /// </summary>
    private async Task ReceiveLoopAsync(ISocketIoHandler handler)
    {
        byte[]? message = null; // a message that comes in fragments, while they come
        var count = 0;
        var binary = false;
        try
        {
            while (true)
            {
                var read = await input.ReadAsync(receiving.Token);
                var buffer = read.Buffer;
                WriteTurn.Begin();
                try
                {
                    while (WebSocketFrames.TryReadHeader(buffer, out var frame, out var broken))
                    {
                        if (broken || !frame.IsControl && (frame.Opcode == WebSocketFrames.Continuation) != (message is not null))
                        {
                            Warn("{Connection} ({Remote}) broke the WebSocket protocol", Id, Remote);
                            closeStatus = WebSocketCloseStatus.ProtocolError;
                            return;
                        }
                        if (!frame.IsControl && count + frame.Length > settings.MaxFrameBytes)
                        {
                            Warn("{Connection} ({Remote}) sent a frame over {Limit} bytes", Id, Remote, settings.MaxFrameBytes);
                            closeStatus = WebSocketCloseStatus.MessageTooBig;
                            return;
                        }
                        var length = (int)frame.Length;
                        if (buffer.Length < frame.Size + length)
                            break;
                        var payload = buffer.Slice(frame.Size, length);
                        buffer = buffer.Slice(frame.Size + length);
                        if (frame.IsControl)
                        {
                            if (!Control(frame, payload))
                                return;
                            continue;
                        }
                        if (message is null)
                            (message, binary) = (ArrayPool<byte>.Shared.Rent(length), frame.Opcode == WebSocketFrames.Binary);
                        else if (message.Length < count + length)
                            message = Grow(message, count, count + length);
                        payload.CopyTo(message.AsSpan(count));
                        WebSocketFrames.Unmask(message.AsSpan(count, length), frame.Mask);
                        count += length;
                        if (!frame.Final)
                            continue;
                        var handling = ReadMessageAsync(message, count, binary, handler);
                        (message, count) = (null, 0);
                        bool goOn;
                        if (handling.IsCompletedSuccessfully)
                            goOn = handling.Result;
                        else
                        {
                            // The turn ends before the wait: what it framed goes out now, and the rest of the read
                            // is handled in a turn of the thread that goes on.
                            WriteTurn.End();
                            try
                            {
                                goOn = await handling;
                            }
                            finally
                            {
                                WriteTurn.Begin();
                            }
                        }
                        if (!goOn)
                            return;
                    }
                }
                finally
                {
                    WriteTurn.End();
                }
                if (read.IsCompleted || read.IsCanceled)
                    return;
                input.AdvanceTo(buffer.Start, buffer.End);
            }
        }
        finally
        {
            if (message is not null)
                ArrayPool<byte>.Shared.Return(message);
        }
    }

    /// <summary>A whole message, in a buffer of the pool that goes back there once it is handled; false when it ends the connection.</summary>
    private async ValueTask<bool> ReadMessageAsync(byte[] message, int size, bool binary, ISocketIoHandler handler)
    {
        try
        {
            if (binary)
            {
                Malformed("{Connection} sent a binary frame, which this server does not take; ignored");
                return true;
            }
            if (!Utf8.IsValid(message.AsSpan(0, size)))
            {
                Warn("{Connection} ({Remote}) sent a text frame that is not UTF-8", Id, Remote);
                closeStatus = WebSocketCloseStatus.InvalidPayloadData;
                return false;
            }
            return await ReadEngineFrameAsync(message.AsMemory(0, size), handler);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(message);
        }
    }

    /// <summary>A close, ping or pong; false when it ends the connection (the client's close).</summary>
    private bool Control(WebSocketFrames.Header frame, ReadOnlySequence<byte> payload)
    {
        if (frame.Opcode == WebSocketFrames.Close)
            return false;
        if (frame.Opcode == WebSocketFrames.Ping)
        {
            Span<byte> data = stackalloc byte[WebSocketFrames.MaxControlBytes];
            data = data[..(int)payload.Length];
            payload.CopyTo(data);
            WebSocketFrames.Unmask(data, frame.Mask);
            Send(WebSocketFrames.Pong, data, default, default, default);
        }
        return true;
    }

    private static byte[] Grow(byte[] buffer, int used, int needed)
    {
        var grown = ArrayPool<byte>.Shared.Rent(Math.Max(needed, 2 * buffer.Length));
        buffer.AsSpan(0, used).CopyTo(grown);
        ArrayPool<byte>.Shared.Return(buffer);
        return grown;
    }

    /// <summary>One Engine.IO packet; false when it ends the connection.</summary>
    private async ValueTask<bool> ReadEngineFrameAsync(ReadOnlyMemory<byte> frame, ISocketIoHandler handler)
    {
        // An empty frame has no first byte to read; the space stands in for it and falls to the
        // default case.
        switch (frame.Length == 0 ? (byte)' ' : frame.Span[0])
        {
            case (byte)'1':
                return false;
            case (byte)'2':
                Send(SocketIoFrames.Pong);
                return true;
            // Completes the task the heartbeat waits on. It is null before the first ping, and a
            // repeated pong changes nothing.
            case (byte)'3':
                Volatile.Read(ref pendingPong)?.TrySetResult();
                return true;
            case (byte)'4' when SocketIoPacket.TryParse(frame.Span, 1, out var packet):
                // DataStart counts from the start of the whole frame, the "4" included: for
                // 4217["a"] the type is 2, the acknowledgement id 17 and DataStart 4.
                return await ReadPacketAsync(packet, frame[packet.DataStart..], handler);
            case (byte)'6':
                return true;
            default:
                Malformed("{Connection} sent a frame that is no Engine.IO packet; ignored");
                return true;
        }
    }

    private async ValueTask<bool> ReadPacketAsync(SocketIoPacket packet, ReadOnlyMemory<byte> data, ISocketIoHandler handler)
    {
        // Another namespace gets an error for its CONNECT and silence for the rest; the connection
        // stays open either way.
        if (packet.Namespace != "/")
        {
            if (packet.Type == SocketIoPacketType.Connect)
                Send(SocketIoFrames.ConnectError(packet.Namespace, "Invalid namespace"));
            return true;
        }
        switch (packet.Type)
        {
            case SocketIoPacketType.Connect:
                await AdmitAsync(data, handler);
                return true;
            case SocketIoPacketType.Disconnect:
                return false;
            case SocketIoPacketType.Event:
                await ReadEventAsync(data);
                return true;
            default:
                Malformed("{Connection} sent a Socket.IO packet of type {Type}, which this server does not take; ignored", packet.Type);
                return true;
        }
    }

    private async ValueTask AdmitAsync(ReadOnlyMemory<byte> data, ISocketIoHandler handler)
    {
        // A repeated CONNECT after admission gets no reply. After a refusal the session is still
        // null, so the client may try again until the connect timeout.
        if (session is not null)
            return;
        if (data.IsEmpty)
        {
            await AnswerConnectAsync(null, handler);
            return;
        }
        // The document is disposed when this method ends, so a handler that keeps the auth data
        // longer must clone it.
        using var auth = TryParseJson(data);
        if (auth is not { RootElement.ValueKind: JsonValueKind.Object })
        {
            Malformed("{Connection} sent auth data that is not a JSON object");
            Send(SocketIoFrames.ConnectError("/", "The auth data must be a JSON object"));
            return;
        }
        await AnswerConnectAsync(auth.RootElement, handler);
    }

    private async ValueTask AnswerConnectAsync(JsonElement? auth, ISocketIoHandler handler)
    {
        var admission = await handler.ConnectAsync(this, auth);
        // The reply is queued before the session is set, so nothing sent to the session can come before it.
        Send(admission.Session is null ? SocketIoFrames.ConnectError("/", admission.Refusal) : SocketIoFrames.Connected(SocketId));
        session = admission.Session;
    }

    private async ValueTask ReadEventAsync(ReadOnlyMemory<byte> data)
    {
        if (session is not { } admitted)
        {
            Warn("{Connection} sent an event before it was admitted; ignored", Id);
            return;
        }
        using var array = TryParseJson(data);
        if (array is not { RootElement: { ValueKind: JsonValueKind.Array } root } || root.GetArrayLength() == 0 ||
            !EventName(root[0], out var name))
        {
            Malformed("{Connection} sent a malformed event: {Data}", Clip(data.Span));
            return;
        }
        JsonElement? payload = root.GetArrayLength() > 1 ? root[1] : null;
        try
        {
            await admitted.Event(name, payload);
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e)
        {
            log.LogError(e, "The session of {Connection} failed on the event {Event}", Id, name);
        }
    }

    /// <summary>The event's name; the last one's text is kept, as a client sends the same few names over and over.</summary>
    private bool EventName(JsonElement element, out string name)
    {
        if (element.ValueKind == JsonValueKind.String && element.ValueEquals(lastEvent))
        {
            name = lastEvent;
            return true;
        }
        if (!Payload.TryText(element, out name))
            return false;
        lastEvent = name;
        return true;
    }

    /// <summary>Counts a frame or packet that is unusable and warns of it, within the connection's budget.</summary>
    private void Malformed(string message, params object?[] args)
    {
        // Counted even when the budget holds the warning back. Id is put first among the
        // arguments, so each message template must begin with {Connection}.
        metrics.PayloadMalformed();
        Warn(message, [Id, .. args]);
    }

    /// <summary>The JSON document over <paramref name="json"/> (no copy: it lives as long as the buffer), or null.</summary>
    private static JsonDocument? TryParseJson(ReadOnlyMemory<byte> json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The cut at 200 bytes may split a character; decoding then puts a replacement character there
    /// instead of throwing.
    /// </summary>
    private static string Clip(ReadOnlySpan<byte> data) => LogText.Of(Encoding.UTF8.GetString(data[..Math.Min(data.Length, 200)]));
}
