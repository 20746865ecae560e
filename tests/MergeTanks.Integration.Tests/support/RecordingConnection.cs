using System.Text.Json.Nodes;
using MergeTanks.Net;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>The game's real connection, also noting every event the game emits through it.</summary>
internal sealed class RecordingConnection(Uri server) : SocketIOClientConnection(server)
{
    public List<string> Sent { get; } = new();

    public override void Emit(string eventName, JsonObject? payload = null)
    {
        Sent.Add(eventName);
        base.Emit(eventName, payload);
    }
}
