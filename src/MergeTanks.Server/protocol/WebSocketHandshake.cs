using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// The opening request of a Socket.IO client, read off a new connection before any HTTP is parsed: a plain
/// <c>GET /socket.io/?EIO=4&amp;transport=websocket</c> WebSocket upgrade is taken here, straight onto the connection;
/// anything else (another path, another version, a body, an encoded or repeated query, a header a load balancer
/// adds) is left to the HTTP server, which answers it as any request.
/// </summary>
internal static class WebSocketHandshake
{
    /// <summary>The longest opening request read here; a longer one goes to the HTTP server.</summary>
    public const int MaxRequestBytes = 8192;

    public enum Verdict { NeedMore, Take, Pass }

    private static readonly byte[] Start = "GET /socket.io"u8.ToArray();
    private static readonly byte[] End = "\r\n\r\n"u8.ToArray();

    /// <summary>
    /// Reads the request at the start of <paramref name="buffer"/>: <see cref="Verdict.Take"/> with its length and
    /// the client's key when it is a plain upgrade, <see cref="Verdict.NeedMore"/> while it may still become one.
    /// </summary>
    public static Verdict Read(in ReadOnlySequence<byte> buffer, out int length, out string key)
    {
        length = 0;
        key = "";
        var have = (int)Math.Min(buffer.Length, MaxRequestBytes);
        var rented = buffer.IsSingleSegment ? null : ArrayPool<byte>.Shared.Rent(have);
        try
        {
            ReadOnlySpan<byte> text;
            if (rented is null)
                text = buffer.FirstSpan[..have];
            else
            {
                buffer.Slice(0, have).CopyTo(rented);
                text = rented.AsSpan(0, have);
            }
            var prefix = Math.Min(text.Length, Start.Length);
            if (!text[..prefix].SequenceEqual(Start.AsSpan(0, prefix)))
                return Verdict.Pass;
            var end = text.IndexOf(End);
            if (end < 0)
                return have < MaxRequestBytes ? Verdict.NeedMore : Verdict.Pass;
            length = end + End.Length;
            return IsPlainUpgrade(Encoding.Latin1.GetString(text[..end]), out key) ? Verdict.Take : Verdict.Pass;
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The server's answer that switches the connection to WebSocket.</summary>
    public static byte[] Switching(string key) => Encoding.ASCII.GetBytes(
        "HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Accept: " + AcceptOf(key) +
        "\r\n\r\n");

    /// <summary>Sec-WebSocket-Accept for the client's Sec-WebSocket-Key.</summary>
    public static string AcceptOf(string key) =>
        Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));

    private static bool IsPlainUpgrade(string request, out string key)
    {
        key = "";
        var lines = request.Split("\r\n");
        var words = lines[0].Split(' ');
        if (words is not ["GET", var target, "HTTP/1.1"] || !IsSocketIoQuery(target))
            return false;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.AsSpan(1))
        {
            var colon = line.IndexOf(':');
            if (colon <= 0 || line[0] is ' ' or '\t' || !headers.TryAdd(line[..colon], line[(colon + 1)..].Trim(' ', '\t')))
                return false;
        }
        if (headers.ContainsKey("Content-Length") || headers.ContainsKey("Transfer-Encoding") || headers.ContainsKey("X-Forwarded-For") ||
            !headers.ContainsKey("Host") ||
            !headers.TryGetValue("Upgrade", out var upgrade) || !upgrade.Equals("websocket", StringComparison.OrdinalIgnoreCase) ||
            !headers.TryGetValue("Connection", out var connection) ||
            !connection.Split(',', StringSplitOptions.TrimEntries).Contains("Upgrade", StringComparer.OrdinalIgnoreCase) ||
            !headers.TryGetValue("Sec-WebSocket-Version", out var version) || version != "13" ||
            !headers.TryGetValue("Sec-WebSocket-Key", out var offered))
            return false;
        Span<byte> nonce = stackalloc byte[16];
        if (!Convert.TryFromBase64String(offered, nonce, out var written) || written != 16 || offered.Length != 24)
            return false;
        key = offered;
        return true;
    }

    /// <summary>The path with a query that asks, once each and without escapes, for Engine.IO 4 on WebSocket.</summary>
    private static bool IsSocketIoQuery(string target)
    {
        var question = target.IndexOf('?');
        if (question < 0 || target[..question] is not ("/socket.io" or "/socket.io/"))
            return false;
        var query = target[(question + 1)..];
        if (query.AsSpan().IndexOfAny('%', '+', '#') >= 0)
            return false;
        var (version, transport) = (0, 0);
        foreach (var pair in query.Split('&'))
        {
            var equals = pair.IndexOf('=');
            var name = equals < 0 ? pair : pair[..equals];
            var value = equals < 0 ? "" : pair[(equals + 1)..];
            if (name.Equals("EIO", StringComparison.OrdinalIgnoreCase))
                version += value == "4" ? 1 : 2;
            else if (name.Equals("transport", StringComparison.OrdinalIgnoreCase))
                transport += value == "websocket" ? 1 : 2;
        }
        return version == 1 && transport == 1;
    }
}
