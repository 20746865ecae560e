using System.Text.Json.Nodes;
using MergeTanks.Net;

namespace MergeTanks.Tests.Scenes.InGame;

/// <summary>A game server connection that keeps what the game sends and lets a test deliver the server's events.</summary>
internal sealed class RecordingSocket : SocketIOComponent
{
    /// <summary>Whether the connection reports itself up.</summary>
    public bool Connected { get; set; } = true;

    public override bool IsConnected => Connected;

    /// <summary>Every event sent, with its payload as JSON text ("" for none), oldest first.</summary>
    public List<(string Event, string Payload)> Sent { get; } = new();

    public IEnumerable<string> SentNames => Sent.Select(s => s.Event);

    public override void Emit(string eventName, JsonObject? payload = null) =>
        Sent.Add((eventName, payload?.ToJsonString() ?? ""));

    /// <summary>Delivers a server event to every handler registered for it.</summary>
    public void Receive(string eventName, string json) => Dispatch(eventName, JsonNode.Parse(json));
}
