/*
 * Takes in what the client sends over one WebSocket and turns it into calls on the handler and the
 * session. The loop gathers a message into one pooled buffer, then passes it down a layer at a
 * time: Engine.IO frame, Socket.IO packet, then admission or event. Each step is awaited before
 * the next read, because the frame slices and JSON documents point into that buffer. A false
 * result travels back up to end the loop, after which RunAsync closes the connection. A CONNECT
 * that is accepted sets the session field, which events need.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Protocol;

public sealed partial class SocketIoConnection
{
    private const int FirstBufferBytes = 512;

    /// <summary>A buffer grown past this for one large frame goes back to the pool once the frame is handled.</summary>
    private const int KeptBufferBytes = 4096;

    /// <summary>Reads frames until the client closes, leaves, sends a frame over the limit or the connection drops.</summary>
    private async Task ReceiveLoopAsync(ISocketIoHandler handler)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
        try
        {
            while (true)
            {
                var count = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    // A full buffer must grow before the next read, since an empty slice leaves no
                    // room for the rest of the message.
                    if (count == buffer.Length)
                        buffer = Grow(buffer);
                    result = await socket.ReceiveAsync(buffer.AsMemory(count), receiving.Token);
                    count += result.Count;
                    // Checked after every piece, so an oversized message is stopped without
                    // waiting for its end. A frame of exactly the limit passes.
                    if (count > settings.MaxFrameBytes)
                    {
                        Warn("{Connection} ({Remote}) sent a frame over {Limit} bytes", Id, Remote, settings.MaxFrameBytes);
                        // RunAsync hands this field to Close once the loop has returned, so it is
                        // set before leaving.
                        closeStatus = WebSocketCloseStatus.MessageTooBig;
                        return;
                    }
                } while (!result.EndOfMessage);

                if (result.MessageType == WebSocketMessageType.Close)
                    return;
                if (result.MessageType == WebSocketMessageType.Binary)
                    Malformed("{Connection} sent a binary frame, which this server does not take; ignored");
                else if (!await ReadEngineFrameAsync(buffer.AsMemory(0, count), handler))
                    return;
                // The frame's handling has ended here, so nothing should still be reading the
                // buffer when it goes back to the pool.
                if (buffer.Length > KeptBufferBytes)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Called with a full buffer whose count is within the limit, so the new one is always larger.
    /// The extra byte over the limit leaves room to detect an excess: with 16384 allowed, a full
    /// 16384-byte buffer asks for 16385, not 32768. The old array goes back to the pool, so the
    /// caller must use the returned one.
    /// </summary>
    private byte[] Grow(byte[] buffer)
    {
        var grown = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, settings.MaxFrameBytes + 1));
        buffer.CopyTo(grown, 0);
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
        // An event is a non-empty array led by its name: ["move",{"x":1},5] gives the name "move"
        // and the payload {"x":1}, and the 5 is not read.
        if (array is not { RootElement: { ValueKind: JsonValueKind.Array } root } || root.GetArrayLength() == 0 ||
            !Payload.TryText(root[0], out var name))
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
            // Cancellation goes on up to RunAsync and ends the connection, while any other failure
            // of the session is logged and costs only this event.
            throw;
        }
        catch (Exception e)
        {
            log.LogError(e, "The session of {Connection} failed on the event {Event}", Id, name);
        }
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
