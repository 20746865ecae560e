using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// The text frames the server writes, as UTF-8 bytes ready for the socket. An Engine.IO packet is one digit and its
/// data; a Socket.IO packet travels as an Engine.IO message ("4") whose data starts with the Socket.IO type digit.
/// </summary>
internal static class SocketIoFrames
{
    public static readonly byte[] Ping = "2"u8.ToArray();
    public static readonly byte[] Pong = "3"u8.ToArray();
    public static readonly byte[] Disconnect = "41"u8.ToArray();

    private const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>A fresh session id, unguessable, 20 characters of the URL-safe alphabet.</summary>
    public static string NewId() => RandomNumberGenerator.GetString(IdAlphabet, 20);

    /// <summary>The Engine.IO open packet: no upgrades (the connection is a WebSocket from the start).</summary>
    public static byte[] Open(string sid, SocketIoSettings settings) => Encoding.UTF8.GetBytes(
        "0{\"sid\":\"" + sid + "\",\"upgrades\":[],\"pingInterval\":" + (long)settings.PingInterval.TotalMilliseconds +
        ",\"pingTimeout\":" + (long)settings.PingTimeout.TotalMilliseconds + ",\"maxPayload\":" + settings.MaxFrameBytes + "}");

    public static byte[] Connected(string socketId) => Encoding.UTF8.GetBytes("40{\"sid\":\"" + socketId + "\"}");

    public static byte[] ConnectError(string nsp, string message) => Encoding.UTF8.GetBytes(
        "44" + (nsp == "/" ? "" : nsp + ",") + "{\"message\":" + JsonSerializer.Serialize(message) + "}");

    /// <summary>The start of each event frame by name, encoded once: the server sends a few names very often.</summary>
    private static readonly ConcurrentDictionary<string, byte[]> EventStarts = new(StringComparer.Ordinal);

    /// <summary><c>42["NAME"</c>: what every EVENT frame of <paramref name="name"/> starts with.</summary>
    public static byte[] EventStart(string name) =>
        EventStarts.GetOrAdd(name, static n => Encoding.UTF8.GetBytes("42[" + JsonSerializer.Serialize(n)));

    /// <summary>An EVENT of the default namespace: the name, then the payload's JSON text when there is one.</summary>
    public static byte[] Event(string name, string? payloadJson)
    {
        var start = EventStart(name);
        if (payloadJson is null)
            return [.. start, (byte)']'];
        var frame = new byte[start.Length + 1 + Encoding.UTF8.GetByteCount(payloadJson) + 1];
        start.CopyTo(frame, 0);
        frame[start.Length] = (byte)',';
        Encoding.UTF8.GetBytes(payloadJson, frame.AsSpan(start.Length + 1));
        frame[^1] = (byte)']';
        return frame;
    }

    /// <summary>An EVENT whose payload is a payload record, written as JSON by its property names.</summary>
    public static byte[] Event<T>(string name, T payload) where T : class =>
        Event(EventStart(name), JsonSerializer.SerializeToUtf8Bytes(payload));

    /// <summary>An EVENT whose payload is JSON text already in UTF-8, as a relay passes it on unchanged.</summary>
    public static byte[] Event(byte[] start, ReadOnlySpan<byte> payloadJson)
    {
        var frame = new byte[start.Length + 1 + payloadJson.Length + 1];
        start.CopyTo(frame, 0);
        frame[start.Length] = (byte)',';
        payloadJson.CopyTo(frame.AsSpan(start.Length + 1));
        frame[^1] = (byte)']';
        return frame;
    }
}
