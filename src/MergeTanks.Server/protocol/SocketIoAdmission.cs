namespace MergeTanks.Server.Protocol;

/// <summary>The answer to a Socket.IO CONNECT: a session for the connection, or the reason it was refused.</summary>
public readonly record struct SocketIoAdmission(ISocketIoSession? Session, string Refusal)
{
    public static SocketIoAdmission Accept(ISocketIoSession session) => new(session, "");

    public static SocketIoAdmission Refuse(string reason) => new(null, reason);
}
