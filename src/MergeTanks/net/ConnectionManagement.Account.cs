using System.Text.Json.Nodes;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

// The account's requests of the "InGame" scene and their replies.
public sealed partial class ConnectionManagement
{
    /// <summary>Uploads the profile now when the device has a network (see <see cref="ProfileSync.Upload"/>). A change
    /// needs no call: the profile sync uploads every change by itself.</summary>
    public void SendInfoToDb()
    {
        if (Duel?.CheckNet is not { } check || !check.CheckInternet() || socket is not { IsLive: true } connection)
            return;
        ProfileSync.For(connection).Upload();
    }

    /// <summary>Asks for a new name; the reply says whether it is taken.</summary>
    public void UserEditName(string Username, string oldname) =>
        Emit(EventNames.EditName, new NameChange(Username, oldname));

    /// <summary>Asks for the ten players with the most cups and the player's own rank.</summary>
    public void GetLeaderBoard() => EmitWithName(EventNames.Leaderboard);

    /// <summary>Asks how long until the daily gift is due.</summary>
    public void CheckGiftTime() => EmitWithName(EventNames.GiftCheck);

    /// <summary>Asks how long until the lucky wheel may be spun.</summary>
    public void CheckSpinerTime() => EmitWithName(EventNames.WheelCheck);

    /// <summary>Asks how many rewarded videos are left today and when the allowance renews.</summary>
    public void CheckVideoAdTime() => EmitWithName(EventNames.VideoCheck);

    /// <summary>Claims the daily gift; the server pays only when it is due.</summary>
    public void ClickToGetGift() => EmitWithName(EventNames.GiftClaim);

    /// <summary>Claims the wheel's prize; the server allows it only when the wheel is due.</summary>
    public void ClickToGetSpiner() => EmitWithName(EventNames.WheelClaim);

    /// <summary>Counts a coin-paying rewarded video against today's allowance.</summary>
    public void ClickToGetVieoTime() => EmitWithName(EventNames.VideoClaim);

    private void EmitWithName(string eventName) => Emit(eventName, new NamedRequest(Profile.GetUserName()));

    /// <summary>"Isvalid" means the name is taken; any other text is the accepted name.</summary>
    private void GetResponseEdit(JsonNode? payload)
    {
        var msg = PacketReader.Msg(payload).msg;
        Log.Debug(msg);
        var menu = Duel?.onlineMenuManagment;
        if (msg == ResultTexts.NameTaken)
            menu?.ErorrNameIsValid();
        else
            menu?.DeActivePanelName(msg);
    }
}
