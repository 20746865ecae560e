namespace MergeTanks.Protocol;

/// <summary>
/// Every event the game and its server exchange over Socket.IO, under the name it travels by, spelling and letter
/// case included. Most replies are the request's name with "Response" in front; the exceptions are noted.
/// <see cref="FromClient"/> and <see cref="FromServer"/> list them by who sends them.
/// </summary>
/// <remarks>
/// The payload of each event is a record of this library whose property names are the JSON keys, each pinned with
/// <c>[JsonPropertyName(nameof(...))]</c> so that no serializer's naming policy can change them; a reader that
/// takes a field by name uses <c>nameof</c> on the record's property, so every key is spelled once, in its record.
/// </remarks>
public static class EventNames
{
    /// <summary>The start-up's probe; no payload either way.</summary>
    public const string CheckConnection = "CheckConnection";
    public const string CheckConnectionReply = "RestCheckConnection";

    /// <summary>The account of a device: <see cref="DeviceInfo"/>, answered with <see cref="AccountReply"/>.</summary>
    public const string GetInfo = "GetInfoFromDatabase";
    public const string GetInfoReply = "ResponseGetInfoFromDatabase";

    /// <summary>The profile's upload: <see cref="ProfileRecord"/>, answered with <see cref="ProfileReply"/>.</summary>
    public const string UpdateInfo = "UpadteInfoToDatabase";
    public const string UpdateInfoReply = "ResponseUpadteInfoToDatabase";

    /// <summary>A new name: <see cref="NameChange"/>, answered with a <see cref="PacketMsg"/>.</summary>
    public const string EditName = "EditNameOfUser";
    public const string EditNameReply = "ResposeEditNameOfUser";

    /// <summary>The cup ranking: <see cref="NamedRequest"/>, answered with <see cref="LeaderboardReply"/>.</summary>
    public const string Leaderboard = "GetLeaderBoardInfo";
    public const string LeaderboardReply = "ResponseGetLeaderBoardInfo";

    /// <summary>
    /// The reward clocks: each a <see cref="NamedRequest"/>; the gift and the wheel are answered with a
    /// <see cref="TimerReply"/>, the videos with a <see cref="VideoTimerReply"/> (the request's "has" in lower case).
    /// </summary>
    public const string GiftCheck = "GiftTimerHasCheck";
    public const string GiftCheckReply = "ResponseGiftTimerHasCheck";
    public const string WheelCheck = "SpinerTimerHasCheck";
    public const string WheelCheckReply = "ResponseSpinerTimerHasCheck";
    public const string VideoCheck = "VideoAdTimerhasCheck";
    public const string VideoCheckReply = "ResponseVideoTimerHasCheck";

    /// <summary>The reward claims: each a <see cref="NamedRequest"/>, answered with a <see cref="ClaimReply"/> (the
    /// gift and the wheel) or a <see cref="VideoClaimReply"/>.</summary>
    public const string GiftClaim = "ClickToGettingGiftDailyTimer";
    public const string GiftClaimReply = "ResponseClickToGettingGiftDailyTimer";
    public const string WheelClaim = "ClickToGettingSpinerDailyTimer";
    public const string WheelClaimReply = "ResponseClickToGettingSpinerDailyTimer";
    public const string VideoClaim = "ClickToGettingVideoAdDailyTimer";
    public const string VideoClaimReply = "ResponseClickToGettingVideoAdDailyTimer";

    /// <summary>The search for a match: <see cref="MatchRequest"/>; the searcher hears <see cref="RoomCreated"/> (no
    /// payload), and both players of a pair <see cref="GameStarted"/> (<see cref="PacketUserName"/>).</summary>
    public const string PlayOnline = "PlayOnline";
    public const string RoomCreated = "GameRoomHasCreate";
    public const string GameStarted = "GameHasStarted";

    /// <summary>Out of the search or the match; no payload, no reply.</summary>
    public const string GameFinished = "GameHasFinish";

    /// <summary>The duel's relays: the server passes each on to the other player of the match, payload unchanged,
    /// under its relay name.</summary>
    public const string Score = "GetUsersSocre";
    public const string ScoreRelay = "ResponseGetUsersSocre";
    public const string Damage = "UsersHasSendDamage";
    public const string DamageRelay = "ResponseUsersHasSendDamage";

    /// <summary>A breakdown is relayed under the "repaired" name and a repair under "SayCloneUserHasRepaired": the
    /// game listens for them so.</summary>
    public const string Broken = "CloneUserHasBroken";
    public const string BrokenRelay = "ResponseCloneUserHasRepaired";
    public const string Repaired = "CloneUserHasRepaired";
    public const string RepairedRelay = "ResponseSayCloneUserHasRepaired";

    /// <summary>The new tanks on offer: no payload, answered with <see cref="NewTanksReply"/>.</summary>
    public const string NewTanks = "GetNewCharactersName";
    public const string NewTanksReply = "ResponseGetNewCharactersName";

    /// <summary>The operator's message to a player (<see cref="PushPayload"/>); the server sends it unasked.</summary>
    public const string PushMessage = "PushMessage";

    /// <summary>A private room for a friend: <see cref="MatchRequest"/>, answered with <see cref="RoomCode"/>; the room
    /// waits for the friend who joins by its code.</summary>
    public const string CreateRoom = "CreatePrivateRoom";
    public const string CreateRoomReply = "ResponseCreatePrivateRoom";

    /// <summary>Joining a friend's room: <see cref="JoinRoomRequest"/>; both players then hear <see cref="GameStarted"/>,
    /// or the joiner a <see cref="JoinRoomReply"/> saying why not (and, to a join that told its coins, the stake first).</summary>
    public const string JoinRoom = "JoinPrivateRoom";
    public const string JoinRoomReply = "ResponseJoinPrivateRoom";

    /// <summary>Another match with the same opponent, shortly after one ended: <see cref="NamedRequest"/>; the partner
    /// hears <see cref="RematchReply"/> naming the asker, the asker <see cref="RematchReply"/> with
    /// <see cref="ResultTexts.Gone"/> when it cannot be.</summary>
    public const string AskRematch = "AskRematch";
    public const string AskRematchReply = "ResponseAskRematch";

    /// <summary>A quick emote to the opponent of the match: <see cref="EmotePacket"/>, relayed under its reply name.</summary>
    public const string SendEmote = "SendEmote";
    public const string SendEmoteReply = "ResponseSendEmote";

    /// <summary>A transfer code for the sender's account (<see cref="NamedRequest"/>), answered with <see cref="TransferCodeReply"/>.</summary>
    public const string CreateTransferCode = "CreateTransferCode";
    public const string CreateTransferCodeReply = "ResponseCreateTransferCode";

    /// <summary>Takes over the account of a transfer code (<see cref="TransferCodeUse"/>), answered with <see cref="TransferUseReply"/>.</summary>
    public const string UseTransferCode = "UseTransferCode";
    public const string UseTransferCodeReply = "ResponseUseTransferCode";

    /// <summary>The events the game sends; the server routes every one of them.</summary>
    public static IReadOnlyList<string> FromClient { get; } =
    [
        CheckConnection, GetInfo, UpdateInfo, EditName, Leaderboard, GiftCheck, WheelCheck, VideoCheck, GiftClaim,
        WheelClaim, VideoClaim, PlayOnline, GameFinished, Score, Damage, Broken, Repaired, NewTanks,
        CreateRoom, JoinRoom, AskRematch, SendEmote, CreateTransferCode, UseTransferCode,
    ];

    /// <summary>The events the server sends; the game listens for every one of them.</summary>
    public static IReadOnlyList<string> FromServer { get; } =
    [
        CheckConnectionReply, GetInfoReply, UpdateInfoReply, EditNameReply, LeaderboardReply, GiftCheckReply,
        WheelCheckReply, VideoCheckReply, GiftClaimReply, WheelClaimReply, VideoClaimReply, RoomCreated, GameStarted,
        ScoreRelay, DamageRelay, BrokenRelay, RepairedRelay, NewTanksReply, PushMessage,
        CreateRoomReply, JoinRoomReply, AskRematchReply, SendEmoteReply, CreateTransferCodeReply, UseTransferCodeReply,
    ];
}
