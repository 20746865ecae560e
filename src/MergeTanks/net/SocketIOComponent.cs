using System.Text.Json.Nodes;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>
/// The connection to the game server as the scene sees it: an object among the loaded ones that emits events with
/// one flat JSON object (or none) and calls a handler per received event, on the main thread. The socket hub finds it
/// at run time; a scene without one plays offline and sends nothing.
/// </summary>
public abstract class SocketIOComponent : Component
{
    /// <summary>Sends <paramref name="eventName"/> with <paramref name="payload"/> (null: an event without arguments).</summary>
    public abstract void Emit(string eventName, JsonObject? payload = null);

    /// <summary>Calls <paramref name="handler"/> with the payload (null when there is none) each time the server sends
    /// <paramref name="eventName"/>. Handlers are kept for the connection's life; registering twice calls both.</summary>
    public abstract void On(string eventName, Action<JsonNode?> handler);
}
