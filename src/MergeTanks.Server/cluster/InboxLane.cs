using System.Buffers;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>What an inbox lane hands on: one message of its channel, a batch of records.</summary>
internal delegate void BatchReceiver(ReadOnlySpan<byte> batch);

/// <summary>
/// One of this instance's inbox channels, subscribed on a connection of its own and read on a thread of its own: each
/// message is handed to the receiver on that thread, which sends the relays in it on to their players, so the socket
/// threads only read what this instance's players send, and deliveries from other instances run beside them with no
/// hand-off between threads. Messages arrive in the order Redis took them; what was published while the connection was being
/// made again is lost, as a relay over a broken connection is. The connection is pinged every second, which keeps it
/// known to be alive.
/// </summary>
internal sealed class InboxLane : RespLink
{
    private static readonly byte[] Ping = "*1\r\n$4\r\nPING\r\n"u8.ToArray();

    private readonly string channel;
    private readonly BatchReceiver receive;

    public InboxLane(ConfigurationOptions options, string channel, BatchReceiver receive, ILogger log) : base(options, "inbox", log)
    {
        this.channel = channel;
        this.receive = receive;
        Start();
    }

    protected override string Description => $"The inbox {channel}";

    protected override int Greet(ArrayBufferWriter<byte> commands)
    {
        Command(commands, ["SUBSCRIBE", channel]);
        return 1;
    }

    protected override void KeepAlive(Stream connection) =>
        _ = connection.WriteAsync(Ping).AsTask().ContinueWith(static _ => { }, TaskScheduler.Default);

    protected override void Take(ReadOnlySpan<byte> buffer, Resp.Reply reply)
    {
        if (!reply.IsPush)
            return; // the log-in's and the name's "+OK", a pong
        var kind = buffer.Slice(reply.Kind.Start, reply.Kind.Length);
        if (kind.SequenceEqual("message"u8))
            receive(buffer.Slice(reply.Payload.Start, reply.Payload.Length));
        else if (kind.SequenceEqual("subscribe"u8))
            MarkReady();
    }
}
