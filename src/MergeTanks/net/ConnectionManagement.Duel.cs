using System.Text.Json.Nodes;
using MergeTanks.Duel;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

// The duel's events, both ways.
public sealed partial class ConnectionManagement
{
    /// <summary>Asks the server for a match: own name, cups, avatar, the stake and the tank.</summary>
    public void RequestMatchRandomOnline()
    {
        var profile = Profile;
        Emit(EventNames.PlayOnline,
            new MatchRequest(profile.GetUserName(), profile.GetCup(), profile.GetAvatarId(), profile.raise, profile.GetIdTank()));
        Log.Debug("Req for match!");
    }

    public void SendScoreMeToServer(string s) =>
        Emit(EventNames.Score, new PacketScore(Profile.GetUserName(), s));

    /// <summary>A score step of nothing, sent when the opponent's repair report arrives: it adds nothing to the
    /// opponent's total, and tells the opponent's client, in order with this one's shots, that the shots after it were
    /// fired at the repaired tank. Every board score step is 10 or more, so none is mistaken for it.</summary>
    public const string RepairSeenStep = "0";

    public void SayRepairSeen() => SendScoreMeToServer(RepairSeenStep);

    public void Mefire(int i) =>
        Emit(EventNames.Damage, new PacketDamage(i, Profile.GetUserName()));

    public void SayBroken() => Emit(EventNames.Broken, new PacketMsg(Profile.GetUserName()));

    public void SayRepaired() => Emit(EventNames.Repaired, new PacketMsg(Profile.GetUserName()));

    /// <summary>The match is over, or the search was cancelled: the server takes the player out of it.</summary>
    public void EndGame() => Emit(EventNames.GameFinished);

    /// <summary>A bot took the opponent's place: the server takes the player out of the search.</summary>
    public void PlayWithBot() => Emit(EventNames.GameFinished);

    private void GetResponseGameCreated(JsonNode? payload) => Duel?.onlineMenuManagment?.ResponseGame();

    /// <summary>"GameHasStarted": when one of the two players is this one, the match starts against the other, with
    /// the other's avatar and tank.</summary>
    private void JoinGame(JsonNode? payload)
    {
        var packet = PacketReader.MatchStart(payload);
        var me = Profile.GetUserName();
        bool first;
        if (packet.userName1 == me)
            first = true;
        else if (packet.userName2 == me)
            first = false;
        else
            return;
        if (HoldForNextScene(payload))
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
        var packet = PacketReader.Score(payload);
        if (IsOwnName(packet.UserName))
            return;
        if (packet.Score == RepairSeenStep)
            Duel?.OpponentSawRepair();
        else
            UiOnlineManagement.instance?.SetScoreYou(packet.Score);
    }

    private void GetResponseDamage(JsonNode? payload)
    {
        // The fire kind is read as text, as the duel manager takes it: a relay whose kind is no integer fires nothing.
        if (!IsOwnName(PacketReader.Text(payload, nameof(PacketDamage.UserName))))
            Duel?.ShootClone(PacketReader.Text(payload, nameof(PacketDamage.damage)));
    }

    private void ResponseSayRepaired(JsonNode? payload)
    {
        if (IsOwnName(PacketReader.Msg(payload).msg))
            return;
        Log.Debug("Repair Net work called!!");
        Duel?.CloneIsRePaired();
    }

    private void ResponseSayBroken(JsonNode? payload)
    {
        if (IsOwnName(PacketReader.Msg(payload).msg))
            return;
        Log.Debug("broken net work called ");
        Duel?.CloneIsBroken();
    }
}
