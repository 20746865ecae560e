using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// The text frames the server writes. An Engine.IO packet is one digit and its data; a Socket.IO packet travels as
/// an Engine.IO message ("4") whose data starts with the Socket.IO type digit.
/// </summary>
internal static class SocketIoFrames
{
    public const string Ping = "2";
    public const string Pong = "3";
    public const string Disconnect = "41";

    private const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>A fresh session id, unguessable, 20 characters of the URL-safe alphabet.</summary>
    public static string NewId() => RandomNumberGenerator.GetString(IdAlphabet, 20);

    /// <summary>The Engine.IO open packet: no upgrades (the connection is a WebSocket from the start).</summary>
    public static string Open(string sid, SocketIoSettings settings) =>
        "0{\"sid\":\"" + sid + "\",\"upgrades\":[],\"pingInterval\":" + (long)settings.PingInterval.TotalMilliseconds +
        ",\"pingTimeout\":" + (long)settings.PingTimeout.TotalMilliseconds + ",\"maxPayload\":" + settings.MaxFrameBytes + "}";

    public static string Connected(string socketId) => "40{\"sid\":\"" + socketId + "\"}";

    public static string ConnectError(string nsp, string message) =>
        "44" + (nsp == "/" ? "" : nsp + ",") + "{\"message\":" + JsonSerializer.Serialize(message) + "}";

    /// <summary>The start of each event frame by name, encoded once: the server sends a few names very often.</summary>
    private static readonly ConcurrentDictionary<string, string> EventStarts = new(StringComparer.Ordinal);

    /// <summary>An EVENT of the default namespace: the name, then the payload's JSON text when there is one.</summary>
    public static string Event(string name, string? payloadJson)
    {
        var start = EventStarts.GetOrAdd(name, static n => "42[" + JsonSerializer.Serialize(n));
        return payloadJson is null ? start + "]" : start + "," + payloadJson + "]";
    }
}
