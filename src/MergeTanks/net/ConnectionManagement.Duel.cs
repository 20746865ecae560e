using System.Text.Json.Nodes;
using MergeTanks.Duel;

namespace MergeTanks.Net;

// The duel's events, both ways.
public sealed partial class ConnectionManagement
{
    /// <summary>Asks the server for a match: own name, cups, avatar, the stake and the tank.</summary>
    public void RequestMatchRandomOnline()
    {
        var profile = Profile;
        Emit("PlayOnline", new JsonObject
        {
            ["UserName"] = profile.GetUserName(),
            ["Cup"] = profile.GetCup(),
            ["AvatarId"] = profile.GetAvatarId(),
            ["Raise"] = profile.raise,
            ["CharacterId"] = profile.GetIdTank(),
        });
        Log.Debug("Req for match!");
    }

    public void SendScoreMeToServer(string s) =>
        Emit("GetUsersSocre", new JsonObject { ["UserName"] = Profile.GetUserName(), ["Score"] = s });

    /// <summary>A score step of nothing, sent when the opponent's repair report arrives: it adds nothing to the
    /// opponent's total, and tells the opponent's client, in order with this one's shots, that the shots after it were
    /// fired at the repaired tank. Every board score step is 10 or more, so none is mistaken for it.</summary>
    public const string RepairSeenStep = "0";

    public void SayRepairSeen() => SendScoreMeToServer(RepairSeenStep);

    public void Mefire(int i) =>
        Emit("UsersHasSendDamage", new JsonObject { ["damage"] = i, ["UserName"] = Profile.GetUserName() });

    public void SayBroken() => Emit("CloneUserHasBroken", new JsonObject { ["msg"] = Profile.GetUserName() });

    public void SayRepaired() => Emit("CloneUserHasRepaired", new JsonObject { ["msg"] = Profile.GetUserName() });

    /// <summary>The match is over, or the search was cancelled: the server takes the player out of it.</summary>
    public void EndGame() => Emit("GameHasFinish");

    /// <summary>A bot took the opponent's place: the server takes the player out of the search.</summary>
    public void PlayWithBot() => Emit("GameHasFinish");

    private void GetResponseGameCreated(JsonNode? payload) => Duel?.onlineMenuManagment?.ResponseGame();

    /// <summary>"GameHasStarted": when one of the two players is this one, the match starts against the other, with
    /// the other's avatar and tank.</summary>
    private void JoinGame(JsonNode? payload)
    {
        var packet = PacketUserName.From(payload);
        var me = Profile.GetUserName();
        bool first;
        if (packet.userName1 == me)
            first = true;
        else if (packet.userName2 == me)
            first = false;
        else
            return;
        var (avatar, tank) = first ? (packet.AvatarIdTwo, packet.IdCharacterTwo) : (packet.AvatarIdOne, packet.IdCharacterOne);
        if (!PacketReader.TryInteger(avatar, out var avatarId) || !PacketReader.TryInteger(tank, out var tankId))
        {
            Log.Error($"The match start names the avatar '{avatar}' and the tank '{tank}', which are not numbers; the match does not start.");
            return;
        }
        Log.Debug(packet.AvatarIdOne + " " + packet.AvatarIdTwo);
        var (mine, other) = first ? (packet.userName1, packet.userName2) : (packet.userName2, packet.userName1);
        var hud = UiOnlineManagement.instance;
        hud?.ShowName(true, mine);
        hud?.ShowName(false, other);
        Duel?.MatchStarted(mine, other, avatarId, tankId);
    }

    private void ResponseScore(JsonNode? payload)
    {
        var packet = PacketScore.From(payload);
        if (IsOwnName(packet.UserName))
            return;
        if (packet.Score == RepairSeenStep)
            Duel?.OpponentSawRepair();
        else
            UiOnlineManagement.instance?.SetScoreYou(packet.Score);
    }

    private void GetResponseDamage(JsonNode? payload)
    {
        var packet = PacketDamage.From(payload);
        if (!IsOwnName(packet.UserName))
            Duel?.ShootClone(packet.damage);
    }

    private void ResponseSayRepaired(JsonNode? payload)
    {
        if (IsOwnName(PacketMsg.From(payload).msg))
            return;
        Log.Debug("Repair Net work called!!");
        Duel?.CloneIsRePaired();
    }

    private void ResponseSayBroken(JsonNode? payload)
    {
        if (IsOwnName(PacketMsg.From(payload).msg))
            return;
        Log.Debug("broken net work called ");
        Duel?.CloneIsBroken();
    }
}
