using MergeTanks.Kit;
using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// Push messages: the game server's "PushMessage" event, sent by its operator to one player or to all, shown as a
/// toast over the game and written to the log. The receiver sits on the connection's own object, so it is made once
/// per connection and lives as long as it; its handler is registered once.
/// </summary>
public sealed class PushMessageReceiver : Component
{
    /// <summary>The receiver of <paramref name="connection"/>, made and registered the first time.</summary>
    public static PushMessageReceiver For(SocketIOComponent connection)
    {
        if (connection.GetComponent<PushMessageReceiver>() is { } existing)
            return existing;
        var receiver = connection.GameObject.AddComponent<PushMessageReceiver>();
        connection.On(receiver, EventNames.PushMessage, receiver.OnMessageReceived);
        return receiver;
    }

    /// <summary>Messages received so far on this connection.</summary>
    public int Received { get; private set; }

    public void OnMessageReceived(JsonNode? payload)
    {
        Received++;
        Log.Debug("Received a new message");
        var title = PacketReader.Text(payload, nameof(PushPayload.title));
        var body = PacketReader.Text(payload, nameof(PushPayload.body));
        if (title.Length > 0 || body.Length > 0)
        {
            Log.Debug("title: " + title);
            Log.Debug("body: " + body);
        }
        if (PacketReader.Text(payload, nameof(PushPayload.from)) is { Length: > 0 } from)
            Log.Debug("from: " + from);
        if (PacketReader.Text(payload, nameof(PushPayload.link)) is { Length: > 0 } link)
            Log.Debug("link: " + link);
        if ((payload as JsonObject)?[nameof(PushPayload.data)] is JsonObject { Count: > 0 } data)
        {
            Log.Debug("data:");
            foreach (var (key, value) in data)
                Log.Debug("  " + key + ": " + (value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value?.ToJsonString()));
        }
        if (title.Length > 0 || body.Length > 0)
            ToastOverlay.Show(Engine, title.Length > 0 ? title : Texts.Get("game.name"), body);
    }
}
