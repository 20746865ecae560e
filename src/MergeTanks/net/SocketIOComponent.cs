using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>
/// The connection to the game server as the scene sees it: an object among the loaded ones that emits events with
/// one flat JSON object (or none) and calls the handlers registered per received event, on the main thread. The
/// socket hub finds it at run time; a scene without one plays offline and sends nothing.
/// </summary>
/// <remarks>
/// The connection outlives the scenes whose controllers register on it. Every handler belongs to a component: once
/// that component has gone away its handlers never act, and the next registration drops them, so each load of a
/// scene replaces its controllers' handlers rather than adding to them.
/// </remarks>
public abstract class SocketIOComponent : Component
{
    private readonly Dictionary<string, List<(Component Owner, Action<JsonNode?> Handler)>> _handlers = new();

    /// <summary>
    /// A match start (its "GameHasStarted" payload, and the stake) that arrived as a scene ended, for the next scene's
    /// hub to start: the connection is what outlives the scene.
    /// </summary>
    public (JsonNode? Payload, int Stake)? HeldStart { get; set; }

    /// <summary>Whether events sent now can reach the server.</summary>
    public virtual bool IsConnected => true;

    /// <summary>The server refuses this install: its account was moved to another computer with a transfer code. The
    /// connection then stops trying; a fresh start under a new device id (see <see cref="DeviceIdentity.StartAfresh"/>)
    /// connects again.</summary>
    public bool MovedAway { get; protected set; }

    /// <summary>Sends <paramref name="eventName"/> with <paramref name="payload"/> (null: an event without arguments).</summary>
    public abstract void Emit(string eventName, JsonObject? payload = null);

    /// <summary>Sends <paramref name="eventName"/> with a payload record of the protocol, its keys in the record's order.</summary>
    public void Emit<T>(string eventName, T payload) where T : class =>
        Emit(eventName, JsonSerializer.SerializeToNode(payload)!.AsObject());

    /// <summary>Calls <paramref name="handler"/> with the payload (null when there is none) each time the server sends
    /// <paramref name="eventName"/>, for as long as <paramref name="owner"/> is live. Registering twice calls both.</summary>
    public void On(Component owner, string eventName, Action<JsonNode?> handler)
    {
        foreach (var list in _handlers.Values)
            list.RemoveAll(h => !h.Owner.IsLive);
        if (!_handlers.TryGetValue(eventName, out var handlers))
            _handlers[eventName] = handlers = new();
        handlers.Add((owner, handler));
    }

    /// <summary>How many handlers are registered for <paramref name="eventName"/>, live or not yet dropped.</summary>
    public int HandlerCount(string eventName) => _handlers.TryGetValue(eventName, out var list) ? list.Count : 0;

    /// <summary>The events a live component listens for now.</summary>
    public IEnumerable<string> Listened => _handlers.Where(e => e.Value.Exists(h => h.Owner.IsLive)).Select(e => e.Key);

    /// <summary>Hands a received event to the handlers of live owners, in the order they were registered. A handler
    /// registered by a handler waits for the next event; one that fails is logged and the others still run.</summary>
    protected void Dispatch(string eventName, JsonNode? payload)
    {
        if (!IsLive || !_handlers.TryGetValue(eventName, out var list))
            return;
        for (int i = 0, count = list.Count; i < count; i++)
        {
            var (owner, handler) = list[i];
            if (!owner.IsLive)
                continue;
            try
            {
                handler(payload);
            }
            catch (Exception e) when (!Engine.Services.RethrowErrors)
            {
                Log.Error($"The handler of \"{eventName}\" failed: {e}");
            }
        }
    }
}
