namespace MergeTanks.Server.Protocol;

/// <summary>The packet types of Socket.IO protocol 5, by the digit that starts each packet.</summary>
internal enum SocketIoPacketType
{
    Connect = 0,
    Disconnect = 1,
    Event = 2,
    Ack = 3,
    ConnectError = 4,
    BinaryEvent = 5,
    BinaryAck = 6,
}
