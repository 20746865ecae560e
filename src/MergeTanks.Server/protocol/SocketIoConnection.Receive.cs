using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace MergeTanks.Server.Protocol;

public sealed partial class SocketIoConnection
{
    private const int FirstBufferBytes = 512;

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
                    if (count == buffer.Length)
                        buffer = Grow(buffer);
                    result = await socket.ReceiveAsync(buffer.AsMemory(count), receiving.Token);
                    count += result.Count;
                    if (count > settings.MaxFrameBytes)
                    {
                        log.LogWarning("{Connection} ({Remote}) sent a frame over {Limit} bytes", Id, Remote,
                            settings.MaxFrameBytes);
                        closeStatus = WebSocketCloseStatus.MessageTooBig;
                        return;
                    }
                } while (!result.EndOfMessage);

                if (result.MessageType == WebSocketMessageType.Close)
                    return;
                if (result.MessageType == WebSocketMessageType.Binary)
                {
                    log.LogWarning("{Connection} sent a binary frame, which this server does not take; ignored", Id);
                    continue;
                }
                if (!await ReadEngineFrameAsync(Encoding.UTF8.GetString(buffer, 0, count), handler))
                    return;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private byte[] Grow(byte[] buffer)
    {
        var grown = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, settings.MaxFrameBytes + 1));
        buffer.CopyTo(grown, 0);
        ArrayPool<byte>.Shared.Return(buffer);
        return grown;
    }

    /// <summary>One Engine.IO packet; false when it ends the connection.</summary>
    private async ValueTask<bool> ReadEngineFrameAsync(string frame, ISocketIoHandler handler)
    {
        switch (frame.Length == 0 ? ' ' : frame[0])
        {
            case '1':
                return false;
            case '2':
                Send(SocketIoFrames.Pong);
                return true;
            case '3':
                Volatile.Read(ref pendingPong)?.TrySetResult();
                return true;
            case '4' when SocketIoPacket.TryParse(frame, 1, out var packet):
                return await ReadPacketAsync(packet, handler);
            case '6':
                return true;
            default:
                log.LogWarning("{Connection} sent a frame that is no Engine.IO packet; ignored", Id);
                return true;
        }
    }

    private async ValueTask<bool> ReadPacketAsync(SocketIoPacket packet, ISocketIoHandler handler)
    {
        if (packet.Namespace != "/")
        {
            if (packet.Type == SocketIoPacketType.Connect)
                Send(SocketIoFrames.ConnectError(packet.Namespace, "Invalid namespace"));
            return true;
        }
        switch (packet.Type)
        {
            case SocketIoPacketType.Connect:
                await AdmitAsync(packet.Data, handler);
                return true;
            case SocketIoPacketType.Disconnect:
                return false;
            case SocketIoPacketType.Event:
                ReadEvent(packet.Data);
                return true;
            default:
                log.LogWarning("{Connection} sent a Socket.IO packet of type {Type}, which this server does not take; ignored",
                    Id, packet.Type);
                return true;
        }
    }

    private async ValueTask AdmitAsync(string data, ISocketIoHandler handler)
    {
        if (session is not null)
            return;
        JsonElement? auth = null;
        if (data.Length > 0)
        {
            if (!TryParseJson(data, out var parsed) || parsed.ValueKind != JsonValueKind.Object)
            {
                log.LogWarning("{Connection} sent auth data that is not a JSON object", Id);
                Send(SocketIoFrames.ConnectError("/", "The auth data must be a JSON object"));
                return;
            }
            auth = parsed;
        }
        var admission = await handler.ConnectAsync(this, auth);
        session = admission.Session;
        Send(session is null ? SocketIoFrames.ConnectError("/", admission.Refusal) : SocketIoFrames.Connected(SocketId));
    }

    private void ReadEvent(string data)
    {
        if (session is null)
        {
            log.LogWarning("{Connection} sent an event before it was admitted; ignored", Id);
            return;
        }
        if (!TryParseJson(data, out var array) || array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0 ||
            array[0].ValueKind != JsonValueKind.String)
        {
            log.LogWarning("{Connection} sent a malformed event: {Data}", Id, Clip(data));
            return;
        }
        var name = array[0].GetString()!;
        JsonElement? payload = array.GetArrayLength() > 1 ? array[1] : null;
        try
        {
            session.Event(name, payload);
        }
        catch (Exception e)
        {
            log.LogError(e, "The session of {Connection} failed on the event {Event}", Id, name);
        }
    }

    /// <summary>Parses <paramref name="json"/> into an element that owns its memory (no document to dispose).</summary>
    private static bool TryParseJson(string json, out JsonElement element)
    {
        try
        {
            element = JsonElement.Parse(json);
            return true;
        }
        catch (JsonException)
        {
            element = default;
            return false;
        }
    }

    private static string Clip(string text) => text.Length <= 120 ? text : text[..120] + "…";
}
