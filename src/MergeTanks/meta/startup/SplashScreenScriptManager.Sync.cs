using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Protocol;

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
            FetchAccount();
            Log.Debug("Get data and is sync ");
        }
        else
        {
            if (socket is not { IsLive: true } connection || !ProfileSync.For(connection).Upload(ResponseSetInfo))
                ResponseSetInfo(false);
            Log.Debug("Set data and is not sync ");
        }
    }

    /// <summary>"ResponseGetInfoFromDatabase": the name and its edit flag are taken over; the account's coins, cups
    /// and statistics are only logged, the device keeps its own (and the profile sync takes them up when they
    /// differ).</summary>
    public void ResponseGetInfo(JsonNode? payload)
    {
        if (!Answered(EventNames.GetInfoReply))
            return;
        db.Reset();
        var info = ReplyFields.Object(payload, nameof(AccountReply.InfoUser));
        foreach (var field in AccountFieldsLogged)
            Log.Debug(field + ": " + PacketReader.Text(info, field));
        db.setEditedName(ReplyFields.Bool(info, nameof(AccountInfo.IsEditName)));
        db.SetUserName(PacketReader.Text(info, nameof(AccountInfo.UserName)));
        LogEvent("SplashResGetInfo");
        db.KeepShownBalance();
        db.setFirstEnter(false);
        InStep();
        resGetinfo = true;
        Log.Debug("end get info ");
    }

    /// <summary>The answer to the profile's push. Confirmed, the device and the account are in step. Refused, or not
    /// answered in time, the server knows this device under another name (a rename whose answer never came, a server
    /// that lost its data, another server): its account is fetched, whose name wins, and the profile sync then takes
    /// the device's progress up under that name.</summary>
    public void ResponseSetInfo(bool confirmed)
    {
        Log.Debug(confirmed ? "Synced with db !!" : "User is not exist in tb but issync is false");
        LogEvent("SplashResSetInfo");
        if (confirmed)
        {
            InStep();
            resSetinfo = true;
        }
        else
        {
            FetchAccount();
        }
    }

    private void FetchAccount()
    {
        var device = DeviceIdentity.Of(Prefs);
        Live?.Emit(EventNames.GetInfo, new DeviceInfo(device.UniqueIdentifier, device.Name));
        Await(EventNames.GetInfoReply);
    }

    private void InStep()
    {
        if (socket is { IsLive: true } connection)
            ProfileSync.For(connection).InStep = true;
    }

    private static readonly string[] AccountFieldsLogged =
    [
        nameof(AccountInfo.UserName), nameof(AccountInfo.IdTank), nameof(AccountInfo.Coin), nameof(AccountInfo.Cup),
        nameof(AccountInfo.WinCount), nameof(AccountInfo.LoseCount), nameof(AccountInfo.TotalGame), nameof(AccountInfo.IsEditName),
    ];
}
