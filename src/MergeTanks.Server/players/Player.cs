using System.Text.Json;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Players;

/// <summary>
/// One admitted connection, bound to one account: the device it connected as and the account's current name (the
/// name its events must carry). The account book sets the binding and renames; other threads only read them.
/// </summary>
internal sealed class Player(SocketIoConnection connection, string deviceId, GameHub hub) : ISocketIoSession
{
    private volatile string name = "";

    public SocketIoConnection Connection { get; } = connection;
    public string DeviceId { get; } = deviceId;
    public long AccountId { get; set; }

    public string Name
    {
        get => name;
        set => name = value;
    }

    public void Event(string eventName, JsonElement? payload) => hub.Route(this, eventName, payload);

    public void Disconnected() => hub.Leave(this);

    public override string ToString() => $"{Name} ({Connection.Remote})";
}
