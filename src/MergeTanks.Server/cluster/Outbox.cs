using System.Buffers;
using System.Text;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// The records this instance has for one inbox channel of another instance, gathered in order until the
/// <see cref="Publisher"/> takes them, all together, into its next write as one message.
/// </summary>
internal sealed class Outbox
{
    /// <summary>Unsent bytes past which new records are dropped (Redis is away, or far behind).</summary>
    public const int PendingLimit = 8 * 1024 * 1024;

    private readonly Publisher publisher;

    public Outbox(Publisher publisher, string channel)
    {
        this.publisher = publisher;
        Channel = channel;
        var name = Encoding.ASCII.GetBytes(channel);
        PublishStart = [.. "*3\r\n$7\r\nPUBLISH\r\n$"u8, .. Encoding.ASCII.GetBytes(name.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            .. "\r\n"u8, .. name, .. "\r\n$"u8];
    }

    public string Channel { get; }

    /// <summary>The PUBLISH command up to the length of its message.</summary>
    internal byte[] PublishStart { get; }

    /// <summary>The records gathered since the last write took them; touched under the publisher's lock only.</summary>
    internal ArrayBufferWriter<byte> Pending { get; } = new(1024);

    /// <summary>How many records <see cref="Pending"/> holds.</summary>
    internal int Records { get; set; }

    public void Post(ClusterWire.Kind kind, string to, string from, ReadOnlySpan<byte> payload) => publisher.Post(this, kind, to, from, payload);
}
