/*
 * Pins the exact text of each Socket.IO event frame in one table, Events, whose rows hold an event
 * name, a payload and the expected frame. One test runs once per row, writes the frame through
 * SocketIoFrames.Event and compares it with the row's text. The other compares the names in the
 * table with the lists in EventNames, so an event cannot be added there without a row here. Push
 * prepares the operator message rows by running them through PushMessage.Parse, and Leaderboard
 * holds the one expected text that is too long to write inline.
 */
using System.Text;
using MergeTanks.Protocol;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Protocol;
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>
/// Every event as it travels, byte for byte: the game's clients and the official client read exactly these texts.
/// The server's replies are written by its own code; the game's requests by their payload records, whose text a relay
/// passes on to the partner unchanged.
/// </summary>
public class WireTextTests
{
    /// <summary>
    /// Ten rows in the order of the LeaderboardReply payload in the table: Alice, the second
    /// device, seven empty rows and a last empty one. Range(3, 7) means seven numbers starting at
    /// 3, so the fillers carry RowNumber 3 to 9, and the closing row carries 1 as its payload entry
    /// does. Each filler ends with a comma, which is why the last row is written apart together
    /// with the closing brackets. The doubled dollar sign makes {{rank}} the placeholder and leaves
    /// single braces as JSON.
    /// </summary>
    private static readonly string Leaderboard = """{"CupUsers":[{"User":"Alice","Cup":20,"Avatar":2,"RowNumber":1},""" +
        """{"User":"device-capture-bbbb","Cup":0,"Avatar":0,"RowNumber":2},""" +
        string.Concat(Enumerable.Range(3, 7).Select(rank => $$"""{"User":"","Cup":0,"Avatar":0,"RowNumber":{{rank}}},""")) +
        """{"User":"","Cup":0,"Avatar":0,"RowNumber":1}]}""";

    /// <summary>Event, what the server hands its connection (a payload record, JSON text, or nothing), and the frame.</summary>
    public static TheoryData<string, object?, string> Events => new()
    {
        { EventNames.CheckConnection, null, """42["CheckConnection"]""" },
        { EventNames.CheckConnectionReply, null, """42["RestCheckConnection"]""" },
        { EventNames.GetInfo, new DeviceInfo("device-capture-aaaa", "x"),
            """42["GetInfoFromDatabase",{"deviceId":"device-capture-aaaa","deviceName":"x"}]""" },
        { EventNames.GetInfoReply, new AccountReply(new AccountInfo("Alice", true, 1, 1500, 20, 4, 3, 7, 2)),
            """42["ResponseGetInfoFromDatabase",{"InfoUser":{"UserName":"Alice","IsEditName":true,"IdTank":1,"Coin":1500""" +
            ""","Cup":20,"WinCount":4,"LoseCount":3,"TotalGame":7,"Avatar":2}}]""" },
        { EventNames.UpdateInfo, new ProfileRecord("Alice", 1500, 20, 3, 4, 7, 2, 1),
            """42["UpadteInfoToDatabase",{"UserName":"Alice","Coin":1500,"Cup":20,"NumberLose":3,"NumberWin":4,"TotalGames":7""" +
            ""","Avatar":2,"IdTank":1}]""" },
        { EventNames.UpdateInfoReply, new ProfileReply(ResultTexts.Ok, ResultTexts.Ok),
            """42["ResponseUpadteInfoToDatabase",{"msg":"Ok","result":"Ok"}]""" },
        { EventNames.EditName, new NameChange("Alice", "device-capture-aaaa"),
            """42["EditNameOfUser",{"NewName":"Alice","OldName":"device-capture-aaaa"}]""" },
        { EventNames.EditNameReply, new PacketMsg("Alice"), """42["ResposeEditNameOfUser",{"msg":"Alice"}]""" },
        { EventNames.EditNameReply, new PacketMsg(ResultTexts.NameTaken), """42["ResposeEditNameOfUser",{"msg":"Isvalid"}]""" },
        { EventNames.Leaderboard, new NamedRequest("Alice"), """42["GetLeaderBoardInfo",{"UserName":"Alice"}]""" },
        { EventNames.LeaderboardReply, new LeaderboardReply(
            [new("Alice", 20, 2, 1), new("device-capture-bbbb", 0, 0, 2), .. Enumerable.Range(3, 7).Select(rank => new LeaderBoardData("", 0, 0, rank)),
                new("", 0, 0, 1)]),
            $"""42["ResponseGetLeaderBoardInfo",{Leaderboard}]""" },
        { EventNames.GiftCheck, new NamedRequest("Alice"), """42["GiftTimerHasCheck",{"UserName":"Alice"}]""" },
        { EventNames.GiftCheckReply, new TimerReply(true, 0, 100), """42["ResponseGiftTimerHasCheck",{"IsEnd":true,"RestTime":0,"Reward":100}]""" },
        { EventNames.GiftCheckReply, new TimerReply(false, 86400, 100),
            """42["ResponseGiftTimerHasCheck",{"IsEnd":false,"RestTime":86400,"Reward":100}]""" },
        { EventNames.WheelCheck, new NamedRequest("Alice"), """42["SpinerTimerHasCheck",{"UserName":"Alice"}]""" },
        { EventNames.WheelCheckReply, new TimerReply(true, 0), """42["ResponseSpinerTimerHasCheck",{"IsEnd":true,"RestTime":0}]""" },
        { EventNames.WheelCheckReply, new TimerReply(false, 86400), """42["ResponseSpinerTimerHasCheck",{"IsEnd":false,"RestTime":86400}]""" },
        { EventNames.VideoCheck, new NamedRequest("Alice"), """42["VideoAdTimerhasCheck",{"UserName":"Alice"}]""" },
        { EventNames.VideoCheckReply, new VideoTimerReply(5, 0, 50), """42["ResponseVideoTimerHasCheck",{"RestVideo":5,"RestTime":0,"Reward":50}]""" },
        { EventNames.VideoCheckReply, new VideoTimerReply(0, 86400, 50),
            """42["ResponseVideoTimerHasCheck",{"RestVideo":0,"RestTime":86400,"Reward":50}]""" },
        { EventNames.GiftClaim, new NamedRequest("Alice"), """42["ClickToGettingGiftDailyTimer",{"UserName":"Alice"}]""" },
        { EventNames.GiftClaimReply, new ClaimReply(ResultTexts.Ok, 100), """42["ResponseClickToGettingGiftDailyTimer",{"Result":"Ok","Reward":100}]""" },
        { EventNames.GiftClaimReply, new ClaimReply(ResultTexts.NotDue, 0),
            """42["ResponseClickToGettingGiftDailyTimer",{"Result":"NotDue","Reward":0}]""" },
        { EventNames.WheelClaim, new NamedRequest("Alice"), """42["ClickToGettingSpinerDailyTimer",{"UserName":"Alice"}]""" },
        { EventNames.WheelClaimReply, new ClaimReply(ResultTexts.Ok), """42["ResponseClickToGettingSpinerDailyTimer",{"Result":"Ok"}]""" },
        { EventNames.WheelClaimReply, new ClaimReply(ResultTexts.NotDue), """42["ResponseClickToGettingSpinerDailyTimer",{"Result":"NotDue"}]""" },
        { EventNames.VideoClaim, new NamedRequest("Alice"), """42["ClickToGettingVideoAdDailyTimer",{"UserName":"Alice"}]""" },
        { EventNames.VideoClaimReply, new VideoClaimReply(4, "Ok"), """42["ResponseClickToGettingVideoAdDailyTimer",{"RestVideo":4,"Result":"Ok"}]""" },
        { EventNames.PlayOnline, new MatchRequest("Alice", 20, 3, 500, 2),
            """42["PlayOnline",{"UserName":"Alice","Cup":20,"AvatarId":3,"Raise":500,"CharacterId":2}]""" },
        { EventNames.RoomCreated, null, """42["GameRoomHasCreate"]""" },
        { EventNames.GameStarted, new MatchStart(new Searcher("a/1", "Alice", 20, 3, 500, 2, 0),
                new Searcher("a/2", "device-capture-bbbb", 25, 11, 500, 4, 0)).Payload(),
            """42["GameHasStarted",{"userName1":"Alice","userName2":"device-capture-bbbb","msg":"GameHasStarted","AvatarIdOne":"3","AvatarIdTwo":"11","IdCharacterOne":"2","IdCharacterTwo":"4"}]""" },
        { EventNames.GameFinished, null, """42["GameHasFinish"]""" },
        { EventNames.Score, new PacketScore("Alice", "30"), """42["GetUsersSocre",{"UserName":"Alice","Score":"30"}]""" },
        { EventNames.ScoreRelay, new PacketScore("Alice", "alive"), """42["ResponseGetUsersSocre",{"UserName":"Alice","Score":"alive"}]""" },
        { EventNames.Damage, new PacketDamage(1, "Alice"), """42["UsersHasSendDamage",{"damage":1,"UserName":"Alice"}]""" },
        { EventNames.DamageRelay, new PacketDamage(0, "Alice"), """42["ResponseUsersHasSendDamage",{"damage":0,"UserName":"Alice"}]""" },
        { EventNames.Broken, new PacketMsg("Alice"), """42["CloneUserHasBroken",{"msg":"Alice"}]""" },
        { EventNames.BrokenRelay, new PacketMsg("Alice"), """42["ResponseCloneUserHasRepaired",{"msg":"Alice"}]""" },
        { EventNames.Repaired, new PacketMsg("Alice"), """42["CloneUserHasRepaired",{"msg":"Alice"}]""" },
        { EventNames.RepairedRelay, new PacketMsg("Alice"), """42["ResponseSayCloneUserHasRepaired",{"msg":"Alice"}]""" },
        { EventNames.NewTanks, null, """42["GetNewCharactersName"]""" },
        { EventNames.NewTanksReply, new NewTanksReply([new("Panda"), new("Yak-2_b")]),
            """42["ResponseGetNewCharactersName",{"CharacterNames":[{"IdCharacter":"Panda"},{"IdCharacter":"Yak-2_b"}]}]""" },
        { EventNames.NewTanksReply, new NewTanksReply([]), """42["ResponseGetNewCharactersName",{"CharacterNames":[]}]""" },
        { EventNames.CreateRoom, new MatchRequest("Alice", 20, 3, 1000, 2),
            """42["CreatePrivateRoom",{"UserName":"Alice","Cup":20,"AvatarId":3,"Raise":1000,"CharacterId":2}]""" },
        { EventNames.CreateRoomReply, new RoomCode("K7QXM2"), """42["ResponseCreatePrivateRoom",{"Code":"K7QXM2"}]""" },
        { EventNames.JoinRoom, new JoinRoomRequest("Bob", 25, 11, 4, "k7qxm2"),
            """42["JoinPrivateRoom",{"UserName":"Bob","Cup":25,"AvatarId":11,"CharacterId":4,"Code":"k7qxm2"}]""" },
        { EventNames.JoinRoom, new JoinRoomRequest("Bob", 25, 11, 4, "K7QXM2", 900),
            """42["JoinPrivateRoom",{"UserName":"Bob","Cup":25,"AvatarId":11,"CharacterId":4,"Code":"K7QXM2","Coins":900}]""" },
        { EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.NoRoom), """42["ResponseJoinPrivateRoom",{"msg":"NoRoom"}]""" },
        { EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.TooMany), """42["ResponseJoinPrivateRoom",{"msg":"TooMany"}]""" },
        { EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.Short, 1000), """42["ResponseJoinPrivateRoom",{"msg":"Short","Raise":1000}]""" },
        { EventNames.JoinRoomReply, new JoinRoomReply(ResultTexts.Ok, 1500), """42["ResponseJoinPrivateRoom",{"msg":"Ok","Raise":1500}]""" },
        { EventNames.AskRematch, new NamedRequest("Alice"), """42["AskRematch",{"UserName":"Alice"}]""" },
        { EventNames.AskRematchReply, new RematchReply(UserName: "Alice"), """42["ResponseAskRematch",{"UserName":"Alice"}]""" },
        { EventNames.AskRematchReply, new RematchReply(msg: ResultTexts.Gone), """42["ResponseAskRematch",{"msg":"Gone"}]""" },
        { EventNames.SendEmote, new EmotePacket("Alice", 7), """42["SendEmote",{"UserName":"Alice","Emote":7}]""" },
        { EventNames.SendEmoteReply, new EmotePacket("Alice", 0), """42["ResponseSendEmote",{"UserName":"Alice","Emote":0}]""" },
        // The operator's text is escaped as before: every character outside ASCII, and the ones HTML gives a meaning.
        { EventNames.PushMessage, Push("""
            {"to":"alice","title":"Zoë's <b>gift</b> & \"more\" + 'x' \u2603 😀","body":"Line\nTwo\ttab \\ /","from":"The team",
             "link":"https://example.org/a?b=1&c=2","data":{"kind":"gift","k\u00e9y":"v<>"}}
            """),
            """42["PushMessage",{"title":"Zo\u00EB\u0027s \u003Cb\u003Egift\u003C/b\u003E \u0026 \u0022more\u0022 \u002B \u0027x\u0027 """ +
            """\u2603 \uD83D\uDE00","body":"Line\nTwo\ttab \\ /","from":"The team","link":"https://example.org/a?b=1\u0026c=2","data":{"kind":"gift","k\u00E9y":"v\u003C\u003E"}}]""" },
        { EventNames.PushMessage, Push("""{"to":"Alice","body":"only body"}"""), """42["PushMessage",{"title":"","body":"only body"}]""" },
        { EventNames.PushMessage, Push("""{"title":"t","data":{}}"""), """42["PushMessage",{"title":"t","body":"","data":{}}]""" },
        { EventNames.PushMessage, Push("""{"title":"t","from":"","link":null,"data":null}"""), """42["PushMessage",{"title":"t","body":""}]""" },
        { EventNames.CreateTransferCode, new NamedRequest("Alice"), """42["CreateTransferCode",{"UserName":"Alice"}]""" },
        { EventNames.CreateTransferCodeReply, new TransferCodeReply("ABCDEFGHJKLM", 3600),
            """42["ResponseCreateTransferCode",{"Code":"ABCDEFGHJKLM","Expires":3600}]""" },
        { EventNames.UseTransferCode, new TransferCodeUse("Bobby", "abcd efgh-jklm"),
            """42["UseTransferCode",{"UserName":"Bobby","Code":"abcd efgh-jklm"}]""" },
        { EventNames.UseTransferCodeReply, new TransferUseReply(ResultTexts.Ok, new AccountInfo("Alice", true, 1, 1500, 20, 4, 3, 7, 2)),
            """42["ResponseUseTransferCode",{"msg":"Ok","InfoUser":{"UserName":"Alice","IsEditName":true,"IdTank":1,"Coin":1500""" +
            ""","Cup":20,"WinCount":4,"LoseCount":3,"TotalGame":7,"Avatar":2}}]""" },
        { EventNames.UseTransferCodeReply, new TransferUseReply(ResultTexts.NoCode), """42["ResponseUseTransferCode",{"msg":"NoCode"}]""" },
        { EventNames.UseTransferCodeReply, new TransferUseReply(ResultTexts.TooMany), """42["ResponseUseTransferCode",{"msg":"TooMany"}]""" },
    };

    /// <summary>
    /// The expected frames spell event names out instead of using the EventNames constants, so
    /// changing a constant fails its rows. Unusual spellings such as UpadteInfoToDatabase and
    /// ResposeEditNameOfUser are part of the wire format and must stay as they are. Take care with
    /// the two relays that look alike: BrokenRelay travels as ResponseCloneUserHasRepaired,
    /// RepairedRelay as ResponseSayCloneUserHasRepaired. When a payload gains a member, its row
    /// must change along with it, and that shows what clients will see.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventTravelsAsBefore(string eventName, object? payload, string frame)
    {
        // The arms look alike but differ in static type: json is a string and payload an object,
        // and the compiler picks the overload from that type, not from what the object holds at
        // run time. Text that is already JSON, which here comes from the Push rows, has to go in
        // as it is; serialized as a value it would arrive quoted and escaped a second time. A null
        // payload gives a frame with the name alone, such as 42["CheckConnection"].
        var written = payload switch
        {
            null => SocketIoFrames.Event(eventName, null),
            string json => SocketIoFrames.Event(eventName, json),
            _ => SocketIoFrames.Event(eventName, payload),
        };

        // The comparison covers member order, letter case, escaping and which members are present.
        // A value that was not given is left out, while a given zero is written:
        // ClaimReply(NotDue) yields only Result, but ClaimReply(NotDue, 0) yields "Reward":0 as
        // well. Numbers in a row mostly differ, so swapped members show up: AccountInfo takes 4
        // wins before 3 losses, ProfileRecord takes 3 losses before 4 wins. The leading 42 is the
        // Engine.IO message type 4 followed by the Socket.IO event type 2.
        Assert.Equal(frame, Encoding.UTF8.GetString(written));
    }

    /// <summary>
    /// Guards the table itself. The theory above can only check rows that exist, so an event
    /// without a row would go untested in silence; this test turns that gap into a failure whenever
    /// EventNames lists a name the table lacks.
    /// </summary>
    [Fact]
    public void TheTableHoldsEveryEventOfBothSides()
    {
        // The first cell of a row is the event name. The set folds repeats into one, because an
        // event may have several rows: JoinRoomReply, for example, has one each for NoRoom,
        // TooMany, Short and Ok.
        var listed = Events.Select(row => (string)row[0]!).ToHashSet();

        // Both sides are sorted because the sequences are compared element by element, and neither
        // the set nor the two lists promise the same order. The check works both ways: a listed
        // event without a row fails, and so does a row whose name is in neither list. The lists
        // are joined without removing repeats, so a name present in both, or twice in one, also
        // fails.
        Assert.Equal(EventNames.FromClient.Concat(EventNames.FromServer).Order(), listed.Order());
    }

    /// <summary>
    /// Turns the body an operator would post into the JSON the server sends on, so those rows cover
    /// parsing and writing together. The rows show what changes on the way:
    /// {"to":"Alice","body":"only body"} becomes {"title":"","body":"only body"}, as the recipient
    /// is dropped and a missing title is filled with an empty text. An empty from and a null link
    /// or data disappear, whereas an empty data object stays as {}. A body that Parse answers with
    /// null would throw here, while the table is being built, and not inside one row's test.
    /// </summary>
    private static string Push(string operatorBody) => PushMessage.Parse(Encoding.UTF8.GetBytes(operatorBody), out _)!.Json;
}
