using System.Text.Json.Nodes;
using MergeTanks.Net;

namespace MergeTanks.Tests.Scenes.InGame;

/// <summary>A game server connection that keeps what the game sends and lets a test deliver the server's events.</summary>
internal sealed class RecordingSocket : SocketIOComponent
{
    private readonly Dictionary<string, List<Action<JsonNode?>>> _handlers = new();

    /// <summary>Every event sent, with its payload as JSON text ("" for none), oldest first.</summary>
    public List<(string Event, string Payload)> Sent { get; } = new();

    public IEnumerable<string> SentNames => Sent.Select(s => s.Event);

    public override void Emit(string eventName, JsonObject? payload = null) =>
        Sent.Add((eventName, payload?.ToJsonString() ?? ""));

    public override void On(string eventName, Action<JsonNode?> handler)
    {
        if (!_handlers.TryGetValue(eventName, out var list))
            _handlers[eventName] = list = new List<Action<JsonNode?>>();
        list.Add(handler);
    }

    /// <summary>Delivers a server event to every handler registered for it.</summary>
    public void Receive(string eventName, string json)
    {
        if (!_handlers.TryGetValue(eventName, out var list))
            return;
        foreach (var handler in list.ToArray())
            handler(JsonNode.Parse(json));
    }

    public int HandlerCount(string eventName) => _handlers.TryGetValue(eventName, out var list) ? list.Count : 0;
}
