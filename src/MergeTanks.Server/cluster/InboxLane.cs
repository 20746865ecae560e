using System.Buffers;
using System.Buffers.Text;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// One of this instance's inbox channels, read on a Redis connection of its own: each message is handed to the
/// receiver on the thread that read it from the socket (one of the server's socket threads), so a relay from another
/// instance goes out to its player as one from this instance does, with no hand-off between threads. Messages arrive
/// in the order Redis took them. When the connection fails it is made again (after a quarter of a second, then up to
/// two seconds apart) and the channel subscribed again; what was published meanwhile is lost, as a relay over a broken
/// connection is. A connection silent for <see cref="Silence"/> although pinged every second counts as broken.
/// </summary>
internal sealed class InboxLane : IAsyncDisposable
{
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(5);
    private static readonly byte[] Ping = "*1\r\n$4\r\nPING\r\n"u8.ToArray();

    private readonly ConfigurationOptions options;
    private readonly string channel;
    private readonly Action<ReadOnlyMemory<byte>> receive;
    private readonly ILogger log;
    private readonly CancellationTokenSource stopping = new();
    private readonly TaskCompletionSource firstSubscribed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task running;
    private volatile Stream? stream;
    private volatile bool subscribed;
    private long heardAt = Environment.TickCount64;

    public InboxLane(ConfigurationOptions options, string channel, Action<ReadOnlyMemory<byte>> receive, ILogger log)
    {
        this.options = options;
        this.channel = channel;
        this.receive = receive;
        this.log = log;
        running = Task.Run(RunAsync);
    }

    /// <summary>Whether the channel is subscribed now (so messages published to it arrive).</summary>
    public bool IsConnected => subscribed;

    /// <summary>Done once the channel was first subscribed; fails as the first connection does.</summary>
    public Task Subscribed => firstSubscribed.Task;

    /// <summary>Pings Redis (answered on the connection, which keeps it known to be alive); breaks it when it stays silent.</summary>
    public void Check()
    {
        if (stream is not { } current)
            return;
        if (Environment.TickCount64 - Interlocked.Read(ref heardAt) > Silence.TotalMilliseconds)
        {
            log.LogWarning("The inbox {Channel} heard nothing from Redis for {Seconds} s; connecting again", channel, Silence.TotalSeconds);
            current.Dispose();
            return;
        }
        _ = current.WriteAsync(Ping).AsTask().ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        stream?.Dispose();
        await running;
    }

    private async Task RunAsync()
    {
        var wait = TimeSpan.FromMilliseconds(250);
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await ConnectAsync();
                stream = connection;
                wait = TimeSpan.FromMilliseconds(250);
                await ReadAsync(connection);
            }
            catch (Exception e)
            {
                if (!firstSubscribed.Task.IsCompleted)
                {
                    firstSubscribed.TrySetException(e);
                    return;
                }
                if (e is not (IOException or SocketException or ObjectDisposedException or AuthenticationException or RedisException
                        or OperationCanceledException))
                    log.LogError(e, "The inbox {Channel} failed; connecting again", channel);
                else if (!stopping.IsCancellationRequested && subscribed)
                    log.LogDebug("The inbox {Channel} lost its Redis connection: {Problem}", channel, e.Message);
            }
            finally
            {
                subscribed = false;
                stream = null;
            }
            if (stopping.IsCancellationRequested)
                return;
            try
            {
                await Task.Delay(wait, stopping.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, TimeSpan.FromSeconds(2).Ticks));
        }
    }

    /// <summary>A connection to the first endpoint of the setting, over TLS when it says so, logged in and subscribed.</summary>
    private async Task<Stream> ConnectAsync()
    {
        var (host, port) = options.EndPoints[0] switch
        {
            System.Net.DnsEndPoint dns => (dns.Host, dns.Port),
            System.Net.IPEndPoint ip => (ip.Address.ToString(), ip.Port),
            var other => throw new RedisException($"The Redis endpoint {other} is of an unknown kind"),
        };
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        Stream connection;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            limit.CancelAfter(options.ConnectTimeout);
            await socket.ConnectAsync(host, port == 0 ? 6379 : port, limit.Token);
            connection = new NetworkStream(socket, ownsSocket: true);
            if (options.Ssl)
            {
                var tls = new SslStream(connection, leaveInnerStreamOpen: false);
                await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = options.SslHost ?? host }, limit.Token);
                connection = tls;
            }
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        var hello = new ArrayBufferWriter<byte>();
        if (options.Password is { Length: > 0 } password)
            Command(hello, options.User is { Length: > 0 } user ? ["AUTH", user, password] : ["AUTH", password]);
        Command(hello, ["CLIENT", "SETNAME", (options.ClientName ?? "mergetanks") + "-inbox"]);
        Command(hello, ["SUBSCRIBE", channel]);
        await connection.WriteAsync(hello.WrittenMemory, stopping.Token);
        return connection;
    }

    /// <summary>Reads replies until the connection ends: the replies to the log-in and subscribe, then the messages.</summary>
    private async Task ReadAsync(Stream connection)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        var count = 0;
        try
        {
            while (true)
            {
                if (count == buffer.Length)
                {
                    var grown = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, count).CopyTo(grown);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = grown;
                }
                var read = await connection.ReadAsync(buffer.AsMemory(count), stopping.Token);
                if (read == 0)
                    throw new IOException("Redis closed the connection");
                Interlocked.Exchange(ref heardAt, Environment.TickCount64);
                count += read;
                var at = 0;
                while (Resp.TryRead(buffer.AsSpan(0, count), ref at, out var reply))
                    Take(buffer.AsMemory(), reply);
                buffer.AsSpan(at, count - at).CopyTo(buffer);
                count -= at;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void Take(Memory<byte> buffer, Resp.Reply reply)
    {
        var span = buffer.Span;
        if (reply.IsError)
            throw new RedisException("Redis refused the inbox's connection: " + Encoding.UTF8.GetString(span.Slice(reply.Start, reply.Length)));
        if (!reply.IsPush)
            return; // the log-in's and the name's "+OK", a pong
        var kind = span.Slice(reply.Kind.Start, reply.Kind.Length);
        if (kind.SequenceEqual("message"u8))
        {
            receive(buffer.Slice(reply.Payload.Start, reply.Payload.Length));
        }
        else if (kind.SequenceEqual("subscribe"u8))
        {
            subscribed = true;
            firstSubscribed.TrySetResult();
        }
    }

    private static void Command(ArrayBufferWriter<byte> into, string[] parts)
    {
        Append(into, $"*{parts.Length}\r\n");
        foreach (var part in parts)
        {
            Append(into, $"${Encoding.UTF8.GetByteCount(part)}\r\n");
            Append(into, part);
            Append(into, "\r\n");
        }
    }

    private static void Append(ArrayBufferWriter<byte> into, string text) => into.Write(Encoding.UTF8.GetBytes(text));

    /// <summary>The little of the Redis protocol (RESP2) an inbox reads: simple replies, errors, and arrays of bulk strings.</summary>
    private static class Resp
    {
        public readonly record struct Part(int Start, int Length);

        /// <summary>A reply: an error's text, or a push ("message", channel, payload; "subscribe", channel, count), or anything else.</summary>
        public readonly record struct Reply(bool IsError, bool IsPush, int Start, int Length, Part Kind, Part Payload);

        /// <summary>The next whole reply from <paramref name="at"/>, which moves past it; false when it is not all there yet.</summary>
        public static bool TryRead(ReadOnlySpan<byte> data, ref int at, out Reply reply)
        {
            reply = default;
            if (!Line(data, at, out var line, out var next))
                return false;
            switch (data[at])
            {
                case (byte)'+' or (byte)':':
                    at = next;
                    return true;
                case (byte)'-':
                    reply = new Reply(true, false, at + 1, line.Length - 1, default, default);
                    at = next;
                    return true;
                case (byte)'$':
                    if (!Bulk(data, at, out _, out next))
                        return false;
                    at = next;
                    return true;
                case (byte)'*':
                    if (!Number(line[1..], out var items))
                        throw new RedisException("Redis sent a reply the inbox cannot read");
                    Part kind = default, payload = default;
                    for (var i = 0; i < items; i++)
                    {
                        if (next >= data.Length)
                            return false;
                        Part part;
                        if (data[next] == (byte)'$')
                        {
                            if (!Bulk(data, next, out part, out next))
                                return false;
                        }
                        else if (!Line(data, next, out _, out var after))
                        {
                            return false;
                        }
                        else
                        {
                            part = default;
                            next = after;
                        }
                        if (i == 0)
                            kind = part;
                        else if (i == 2)
                            payload = part;
                    }
                    reply = new Reply(false, items == 3, 0, 0, kind, payload);
                    at = next;
                    return true;
                default:
                    throw new RedisException("Redis sent a reply the inbox cannot read");
            }
        }

        /// <summary>A bulk string at <paramref name="at"/>: "$LENGTH\r\nBYTES\r\n" (or "$-1\r\n", none).</summary>
        private static bool Bulk(ReadOnlySpan<byte> data, int at, out Part part, out int next)
        {
            part = default;
            if (!Line(data, at, out var line, out next))
                return false;
            if (!Number(line[1..], out var length))
                throw new RedisException("Redis sent a reply the inbox cannot read");
            if (length < 0)
                return true;
            if (next + length + 2 > data.Length)
                return false;
            part = new Part(next, (int)length);
            next += (int)length + 2;
            return true;
        }

        private static bool Line(ReadOnlySpan<byte> data, int at, out ReadOnlySpan<byte> line, out int next)
        {
            var end = data[at..].IndexOf("\r\n"u8);
            line = end < 0 ? default : data.Slice(at, end);
            next = at + end + 2;
            return end >= 0;
        }

        private static bool Number(ReadOnlySpan<byte> text, out long value) => Utf8Parser.TryParse(text, out value, out var used) && used == text.Length;
    }
}
