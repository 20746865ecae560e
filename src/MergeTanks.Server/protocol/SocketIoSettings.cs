namespace MergeTanks.Server.Protocol;

/// <summary>
/// How a Socket.IO connection behaves on the wire: the heartbeat (the server sends a ping every
/// <see cref="PingInterval"/> and closes the connection when no pong comes back within <see cref="PingTimeout"/>),
/// how long a new socket may take to join the default namespace, the largest frame a client may send, and how much
/// may wait to be sent to a client that reads slowly.
/// </summary>
public sealed record SocketIoSettings
{
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(25);
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>A socket that has not been admitted (a Socket.IO CONNECT that was accepted) by then is closed.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A frame longer than this, in bytes, closes its connection. Also announced as "maxPayload".</summary>
    public int MaxFrameBytes { get; init; } = 16 * 1024;

    /// <summary>Bytes that may wait to be sent to one client; a client that falls further behind is dropped.</summary>
    public int SendBufferBytes { get; init; } = 256 * 1024;
}
