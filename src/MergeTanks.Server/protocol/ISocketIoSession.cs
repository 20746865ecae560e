using System.Text.Json;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// One admitted connection as the game sees it. Calls come from the connection's own receive loop, one at a time,
/// in the order the client sent its packets; <see cref="Disconnected"/> comes last, exactly once.
/// </summary>
public interface ISocketIoSession
{
    /// <summary>An EVENT packet: its name and its first argument (null when the event came without one).</summary>
    void Event(string name, JsonElement? payload);

    void Disconnected();
}
