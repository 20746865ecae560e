using System.Text.Json;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One admitted connection as the game sees it. Calls come from the connection's own receive loop, one at a time,
/// in the order the client sent its packets; <see cref="Disconnected"/> comes last, exactly once.
/// </summary>
public interface ISocketIoSession
{
    /// <summary>
    /// An EVENT packet: its name and its first argument (null when the event came without one). The payload lives in
    /// the connection's receive buffer, valid until the returned task ends: work that outlasts it takes a
    /// <see cref="JsonElement.Clone"/>. The connection reads no further frame until the task ends, which is how a
    /// session holds back a client that asks for more than it may have in hand.
    /// </summary>
    ValueTask Event(string name, JsonElement? payload);

    void Disconnected();
}
