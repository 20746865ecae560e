using System.Text.Json;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// What the protocol layer hands a connection to: the Socket.IO CONNECT of the default namespace, with the client's
/// auth data (null when it sent none), is admitted or refused here; an admitted connection gets its own session.
/// </summary>
public interface ISocketIoHandler
{
    ValueTask<SocketIoAdmission> ConnectAsync(SocketIoConnection connection, JsonElement? auth);
}
