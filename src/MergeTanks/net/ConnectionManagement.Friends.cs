using System.Text.Json.Nodes;
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

// Playing a friend: the private room by code, the rematch and the emotes, both ways.
public sealed partial class ConnectionManagement
{
    /// <summary>Asks for a private room at the current stake; the server answers with its code.</summary>
    public void CreatePrivateRoom()
    {
        var profile = Profile;
        Emit(EventNames.CreateRoom,
            new MatchRequest(profile.GetUserName(), profile.GetCup(), profile.GetAvatarId(), profile.raise, profile.GetIdTank()));
    }

    /// <summary>Joins the friend's room of <paramref name="code"/>, telling the coins, so that a stake above them is refused and the stake is told.</summary>
    public void JoinPrivateRoom(string code)
    {
        var profile = Profile;
        Emit(EventNames.JoinRoom,
            new JoinRoomRequest(profile.GetUserName(), profile.GetCup(), profile.GetAvatarId(), profile.GetIdTank(), code, profile.GetCoin()));
    }

    /// <summary>Asks the last opponent for another match.</summary>
    public void AskRematch() => Emit(EventNames.AskRematch, new NamedRequest(Profile.GetUserName()));

    /// <summary>Sends one of the eight emotes to the opponent of the match.</summary>
    public void SendEmote(int emote) => Emit(EventNames.SendEmote, new EmotePacket(Profile.GetUserName(), emote));

    private void RegisterFriends(SocketIOComponent connection)
    {
        connection.On(this, EventNames.CreateRoomReply, payload =>
            FriendRoom.instance?.RoomMade(PacketReader.Text(payload, nameof(RoomCode.Code))));
        connection.On(this, EventNames.JoinRoomReply, payload =>
        {
            PacketReader.TryInteger(PacketReader.Text(payload, nameof(JoinRoomReply.Raise)), out var stake);
            FriendRoom.instance?.JoinAnswered(PacketReader.Text(payload, nameof(JoinRoomReply.msg)), stake);
        });
        connection.On(this, EventNames.AskRematchReply, ResponseRematch);
        connection.On(this, EventNames.SendEmoteReply, ResponseEmote);
    }

    private void ResponseRematch(JsonNode? payload)
    {
        if (Engine.Instances.Find<RematchOffer>() is not { } offer)
            return;
        if (PacketReader.Text(payload, nameof(RematchReply.msg)) == ResultTexts.Gone)
            offer.OpponentGone();
        else if (PacketReader.Text(payload, nameof(RematchReply.UserName)) is { Length: > 0 } asker && !IsOwnName(asker))
            offer.OpponentAsks();
    }

    private void ResponseEmote(JsonNode? payload)
    {
        if (IsOwnName(PacketReader.Text(payload, nameof(EmotePacket.UserName))))
            return;
        if (PacketReader.TryInteger(PacketReader.Text(payload, nameof(EmotePacket.Emote)), out var emote))
            Engine.FindComponent<EmoteBar>()?.OpponentSent(emote);
    }

    /// <summary>
    /// A match start that came while the last match's result is still shown (a rematch): the scene starts afresh for
    /// it, and its hub starts the match from the connection, where the start waits meanwhile.
    /// </summary>
    private bool HoldForNextScene(JsonNode? payload)
    {
        if (Duel is not { MatchUnderWay: true, GameHasFinished: true } duel || socket is null)
            return false;
        socket.HeldStart = (payload?.DeepClone(), duel.DataBase.raise);
        Scenes.Reload();
        return true;
    }

    /// <summary>Starts the match a rematch left on the connection for this scene, once the duel manager is live.</summary>
    private void TakeHeldStart()
    {
        if (socket?.HeldStart is not { } held || Duel is not { } duel)
            return;
        socket.HeldStart = null;
        duel.DataBase.raise = held.Stake;
        JoinGame(held.Payload);
    }
}
