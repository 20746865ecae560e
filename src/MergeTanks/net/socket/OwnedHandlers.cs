using System.Text.Json.Nodes;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>Handlers that belong to a component: the connection may outlive their scene, so once the owner has gone
/// away its handlers stay registered but never act.</summary>
public static class OwnedHandlers
{
    public static void On(this SocketIOComponent connection, Component owner, string eventName, Action<JsonNode?> handler) =>
        connection.On(eventName, payload =>
        {
            if (owner.IsLive)
                handler(payload);
        });
}
