using System.Text.Json.Nodes;
using MergeTanks.Net;

namespace MergeTanks.Meta;

// Bringing the device's profile and the server's account in step.
public sealed partial class SplashScreenScriptManager
{
    /// <summary>When the server's copy is current ("IsSync", true on a fresh install) the account is fetched by
    /// device; otherwise the device's profile is pushed.</summary>
    public void CheckIsSyncing()
    {
        txtErorr?.GameObject.SetActive(false);
        if (db.GetIsSync())
        {
            var device = DeviceIdentity.Of(Prefs);
            Emit("GetInfoFromDatabase", new JsonObject { ["deviceId"] = device.UniqueIdentifier, ["deviceName"] = device.Name });
            Log.Debug("Get data and is sync ");
        }
        else
        {
            // The profile record, its fields in this scene's order.
            Emit("UpadteInfoToDatabase", new JsonObject
            {
                ["Cup"] = db.GetCup(),
                ["Coin"] = db.GetCoin(),
                ["UserName"] = db.GetUserName(),
                ["Avatar"] = db.GetAvatarId(),
                ["IdTank"] = db.GetIdTank(),
                ["NumberLose"] = db.GetNumberGameslose(),
                ["NumberWin"] = db.GetNumberGamesWin(),
                ["TotalGames"] = db.GetTotalGames(),
            });
            Log.Debug("Set data and is not sync ");
        }
    }

    /// <summary>"ResponseGetInfoFromDatabase": the name and its edit flag are taken over; the account's coins, cups
    /// and statistics are only logged, the device keeps its own.</summary>
    public void ResponseGetInfo(JsonNode? payload)
    {
        db.Reset();
        var info = ReplyFields.Object(payload, "InfoUser");
        foreach (var field in AccountFieldsLogged)
            Log.Debug(field + ": " + PacketReader.Text(info, field));
        db.setEditedName(ReplyFields.Bool(info, "IsEditName"));
        db.SetUserName(PacketReader.Text(info, "UserName"));
        LogEvent("SplashResGetInfo");
        db.KeepShownBalance();
        db.setFirstEnter(false);
        resGetinfo = true;
        Log.Debug("end get info ");
    }

    /// <summary>"ResponseUpadteInfoToDatabase": logged only; "IsSync" stays false until the "InGame" scene's own push
    /// is confirmed, so an unconfirmed device pushes again at every start-up.</summary>
    public void ResponseSetInfo(JsonNode? payload)
    {
        Log.Debug(PacketReader.Text(payload, "result") == "Ok" ? "Synced with db !!" : "User is not exist in tb but issync is false");
        LogEvent("SplashResSetInfo");
        resSetinfo = true;
    }

    private static readonly string[] AccountFieldsLogged =
        ["UserName", "IdTank", "Coin", "Cup", "WinCount", "LoseCount", "TotalGame", "IsEditName"];
}
