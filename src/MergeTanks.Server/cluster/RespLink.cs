using System.Buffers;
using System.Buffers.Text;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// A Redis connection of this instance's own, for the cluster's traffic: its replies are read, and acted on, on a
/// thread of its own that waits on the socket, so that they are taken at once however busy the server's socket
/// threads are, and a relay crosses between instances with no hand-off between threads. When the connection fails it
/// is made again (after a quarter of a second, then up to two seconds apart) and greeted again. A connection that
/// stays silent for <see cref="Silence"/> while it owes an answer counts as broken.
/// </summary>
internal abstract class RespLink : IAsyncDisposable
{
    protected static readonly TimeSpan Silence = TimeSpan.FromSeconds(5);

    private readonly ConfigurationOptions options;
    private readonly string role;
    private readonly CancellationTokenSource stopping = new();
    private readonly TaskCompletionSource firstReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task running = Task.CompletedTask;
    private volatile Stream? stream;
    private volatile bool ready;
    private long heardAt = Environment.TickCount64;

    protected RespLink(ConfigurationOptions options, string role, ILogger log)
    {
        this.options = options;
        this.role = role;
        Log = log;
    }

    protected ILogger Log { get; }

    /// <summary>Whether the connection is up and greeted now.</summary>
    public bool IsConnected => ready;

    /// <summary>Done once the connection was first up and greeted; fails as the first connection does.</summary>
    public Task Ready => firstReady.Task;

    /// <summary>What the log calls this connection.</summary>
    protected abstract string Description { get; }

    /// <summary>Starts connecting, and keeps connected until disposed.</summary>
    protected void Start() => running = Task.Run(RunAsync);

    /// <summary>Breaks the connection when it has owed an answer too long; otherwise <see cref="KeepAlive"/>.</summary>
    public void Check()
    {
        if (stream is not { } current)
            return;
        if (IsSilent(Environment.TickCount64 - Interlocked.Read(ref heardAt)))
        {
            Log.LogWarning("{Link} heard nothing from Redis for {Seconds} s; connecting again", Description, Silence.TotalSeconds);
            current.Dispose();
            return;
        }
        KeepAlive(current);
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        stream?.Dispose();
        await running;
    }

    /// <summary>The commands after the log-in and the connection's name (a subscription, say); how many.</summary>
    protected abstract int Greet(ArrayBufferWriter<byte> commands);

    /// <summary>
    /// The connection is up, greeted with <paramref name="greetings"/> commands whose replies come first; called on
    /// the connecting thread before the first read.
    /// </summary>
    protected virtual void Connected(Stream connection, int greetings)
    {
    }

    /// <summary>The connection is gone (it may be made again).</summary>
    protected virtual void Lost()
    {
    }

    /// <summary>One reply, its parts in <paramref name="buffer"/>.</summary>
    protected abstract void Take(ReadOnlySpan<byte> buffer, Resp.Reply reply);

    /// <summary>Whether a connection last heard <paramref name="quietMs"/> ago is to count as broken.</summary>
    protected virtual bool IsSilent(long quietMs) => quietMs > Silence.TotalMilliseconds;

    /// <summary>What keeps the connection known to be alive, every second: nothing, unless a subclass says.</summary>
    protected virtual void KeepAlive(Stream connection)
    {
    }

    /// <summary>Marks the connection greeted (so <see cref="IsConnected"/>), the first time done with <see cref="Ready"/>.</summary>
    protected void MarkReady()
    {
        ready = true;
        firstReady.TrySetResult();
    }

    private async Task RunAsync()
    {
        var wait = TimeSpan.FromMilliseconds(250);
        while (!stopping.IsCancellationRequested)
        {
            var greeted = false;
            try
            {
                await using var connection = await ConnectAsync();
                stream = connection;
                greeted = true;
                wait = TimeSpan.FromMilliseconds(250);
                await Task.Factory.StartNew(() => Read(connection), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            catch (Exception e)
            {
                if (!firstReady.Task.IsCompleted)
                {
                    firstReady.TrySetException(e);
                    return;
                }
                if (e is not (IOException or SocketException or ObjectDisposedException or AuthenticationException or RedisException
                        or OperationCanceledException))
                    Log.LogError(e, "{Link} failed; connecting again", Description);
                else if (!stopping.IsCancellationRequested && ready)
                    Log.LogDebug("{Link} lost its Redis connection: {Problem}", Description, e.Message);
            }
            finally
            {
                ready = false;
                stream = null;
                if (greeted)
                    Lost();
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

    /// <summary>A connection to the first endpoint of the setting, over TLS when it says so, logged in, named and greeted.</summary>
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
        var greetings = 1;
        if (options.Password is { Length: > 0 } password)
        {
            Command(hello, options.User is { Length: > 0 } user ? ["AUTH", user, password] : ["AUTH", password]);
            greetings++;
        }
        Command(hello, ["CLIENT", "SETNAME", (options.ClientName ?? "mergetanks") + "-" + role]);
        greetings += Greet(hello);
        await connection.WriteAsync(hello.WrittenMemory, stopping.Token);
        Interlocked.Exchange(ref heardAt, Environment.TickCount64);
        Connected(connection, greetings);
        return connection;
    }

    /// <summary>Reads replies, waiting on the socket, until the connection ends (or is disposed to end it).</summary>
    private void Read(Stream connection)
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
                var read = connection.Read(buffer.AsSpan(count));
                if (read == 0)
                    throw new IOException("Redis closed the connection");
                Interlocked.Exchange(ref heardAt, Environment.TickCount64);
                count += read;
                var at = 0;
                while (Resp.TryRead(buffer.AsSpan(0, count), ref at, out var reply))
                {
                    if (reply.IsError)
                        throw new RedisException($"Redis refused {Description}: " + Encoding.UTF8.GetString(buffer, reply.Start, reply.Length));
                    Take(buffer.AsSpan(0, count), reply);
                }
                buffer.AsSpan(at, count - at).CopyTo(buffer);
                count -= at;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>One command in the Redis protocol: an array of bulk strings.</summary>
    protected static void Command(ArrayBufferWriter<byte> into, string[] parts)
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

    /// <summary>The little of the Redis protocol (RESP2) these connections read: simple replies, integers, errors, and arrays of bulk strings.</summary>
    internal static class Resp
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
                        throw new RedisException("Redis sent a reply that cannot be read");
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
                    throw new RedisException("Redis sent a reply that cannot be read");
            }
        }

        /// <summary>A bulk string at <paramref name="at"/>: "$LENGTH\r\nBYTES\r\n" (or "$-1\r\n", none).</summary>
        private static bool Bulk(ReadOnlySpan<byte> data, int at, out Part part, out int next)
        {
            part = default;
            if (!Line(data, at, out var line, out next))
                return false;
            if (!Number(line[1..], out var length))
                throw new RedisException("Redis sent a reply that cannot be read");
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
