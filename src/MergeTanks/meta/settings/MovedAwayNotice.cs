using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// When the server says this install's account was moved to another computer with a transfer code, the menu asks
/// once whether to start afresh here: yes forgets the progress and the device's identity, connects as a new device
/// and starts the game again; no plays on offline.
/// </summary>
public sealed class MovedAwayNotice : Component
{
    public GameObject Notice = null!;

    private bool _asked;

    protected internal override void Update()
    {
        if (_asked || Engine.FindComponent<SocketIOComponent>() is not { MovedAway: true })
            return;
        _asked = true;
        Notice.SetActive(true);
    }

    /// <summary>"Start afresh".</summary>
    public void StartAfresh()
    {
        new PlayerSettings(Engine).ResetProgress();
        DeviceIdentity.StartAfresh(Prefs);
        Log.Info("Started afresh under a new device id: this install's account was moved to another computer");
        (Engine.FindComponent<SocketIOComponent>() as SocketIOClientConnection)?.Reopen();
        Scenes.Load(GameScenes.SplashScreen);
    }
}
