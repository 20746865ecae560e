namespace MergeTanks.Server.Protocol;

/// <summary>
/// How a Socket.IO connection behaves on the wire: the heartbeat (the server sends a ping every
/// <see cref="PingInterval"/> and closes the connection when no pong comes back within <see cref="PingTimeout"/>),
/// the largest frame a client may send, and how many outgoing packets may wait for a slow client.
/// </summary>
public sealed record SocketIoSettings
{
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(25);
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A frame longer than this, in bytes, closes its connection. Also announced as "maxPayload".</summary>
    public int MaxFrameBytes { get; init; } = 16 * 1024;

    /// <summary>Outgoing packets that may queue up for one client; a client that falls further behind is dropped.</summary>
    public int SendQueueLimit { get; init; } = 1024;
}
