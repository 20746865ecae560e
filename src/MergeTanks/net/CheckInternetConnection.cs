using System.Collections;
using System.Net.NetworkInformation;
using MergeTanks.Platform;

namespace MergeTanks.Net;

/// <summary>
/// Tells the scene whether the device has a network at all, before it talks to the game server: any network counts,
/// even one that cannot reach the server, and an open connection to the game server counts too (a machine with only
/// loopback playing against the server it runs itself). <see cref="checkInternetConnection"/> is a web probe of
/// <see cref="ProbeAddress"/> for whoever needs a real answer. With the development keys on, Space logs the check.
/// </summary>
public sealed class CheckInternetConnection : Component
{
    /// <summary>The one-second pause before a probe, shared by every check.</summary>
    public static readonly WaitForSeconds waitIsConnected = new(1f);

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Whether the platform reports a network; the machine's interfaces or the game's open server connection,
    /// unless a host or test sets another.</summary>
    public Func<bool> NetworkReachable;

    public CheckInternetConnection() => NetworkReachable = () => NetworkInterface.GetIsNetworkAvailable() || ServerConnected();

    /// <summary>Whether the game server's connection is up (else the game plays offline, against bots); the hub's
    /// connection, unless a host or test sets another.</summary>
    public Func<bool> GameServerOnline = ServerConnected;

    /// <summary>The web address the probe requests; empty: the probe address setting, else the game server's health.</summary>
    public string ProbeAddress = "";

    protected internal override void Awake() => Engine.Instances.Publish(this);

    public bool CheckInternet()
    {
        if (NetworkReachable())
        {
            Log.Debug("network connected");
            return true;
        }
        Log.Debug("Network not connect");
        return false;
    }

    /// <summary>After a second, requests <see cref="ProbeAddress"/>; <paramref name="callback"/> gets true when the
    /// request completed without an error. The answer arrives on the main thread.</summary>
    public void checkInternetConnection(Action<bool> callback) => StartSequence(Probe(callback));

    protected internal override void Update()
    {
        if (Engine.DevelopmentKeys && Input.GetKeyDown(Key.Space))
            Log.Debug($"Internet check: {CheckInternet()}");
    }

    private static bool ServerConnected() => ConnectionManagement.instance?.socket is SocketIOClientConnection { IsConnected: true };

    private IEnumerator Probe(Action<bool> callback)
    {
        yield return waitIsConnected;
        var address = ProbeAddress.Length > 0 && Uri.TryCreate(ProbeAddress, UriKind.Absolute, out var set)
            ? set
            : ReachabilityProbe.AddressFor(Engine.Device.Settings, Engine.Instances.Find<ConnectionManagement>()?.socket);
        if (address == null)
        {
            callback(false);
            yield break;
        }
        var engine = Engine;
        _ = Task.Run(async () =>
        {
            bool reached;
            try
            {
                using var reply = await Http.GetAsync(address).ConfigureAwait(false);
                reached = reply.IsSuccessStatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                reached = false;
            }
            engine.MainThread.Post(() => callback(reached));
        });
    }
}
