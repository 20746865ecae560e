using System.Collections;
using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

// The three probes, and the offline entry when none of them is answered.
public sealed partial class SplashScreenScriptManager
{
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    /// <summary>Probes at 0.5, 1.5 and 2.5 s; when the third goes out with no answer yet, the start-up goes offline.</summary>
    public IEnumerator checkInternetConnection()
    {
        Log.Debug("socket emit");
        yield return HalfSecond;
        Live?.Emit(EventNames.CheckConnection);
        yield return waitIsConnected;
        Live?.Emit(EventNames.CheckConnection);
        yield return waitIsConnected;
        Live?.Emit(EventNames.CheckConnection);
        if (!UserHasLogining)
        {
            UserHasLogining = true;
            OfflineEnter();
        }
    }

    /// <summary>"RestCheckConnection": the first answer before the offline decision starts the sync.</summary>
    public void ResCheckConnection(JsonNode? payload)
    {
        Log.Debug("check connect reset");
        if (UserHasLogining)
            return;
        F_callServer = true;
        UserHasLogining = true;
    }

    /// <summary>Continues from the device's store; a profile never set up gets the device identifier as its name,
    /// no cups or duels, and 1500 coins added to the stored balance. A profile asked to be set up again (a guest's)
    /// gets the name again, but keeps what it has earned.</summary>
    public void OfflineEnter()
    {
        if (db.GetFirstEnter())
        {
            Log.Debug("first enter offline");
            db.setEditedName(false);
            db.SetUserName(DeviceIdentity.Of(Prefs).UniqueIdentifier);
            if (!db.HasBalance())
            {
                db.SetCup(0);
                db.SetCoin(1500);
                db.SetTotalGames(0);
                db.SetNumberGameslose(0);
                db.SetNumberGamesWin(0);
            }
            db.setFirstEnter(false);
        }
        else
        {
            Log.Debug("enter offline");
        }
        LoadNextSceneHeld();
        db.SetUserOfflineEnter(true);
        FillLoading = true;
    }
}
