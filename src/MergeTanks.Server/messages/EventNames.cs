/*
 * Holds the wire strings that the hub uses as keys of its routing table and that replies are sent
 * under. The hub compares them ordinally, so letter case and misspellings count: correcting
 * "Upadte" here alone would stop that event from matching what the game sends. Reply names follow
 * no single pattern, so a reply that has its own constant should use it.
 */
namespace MergeTanks.Server.Messages;

/// <summary>The names of the events the game exchanges with the server, written exactly as the game writes them.</summary>
internal static class EventNames
{
    public const string CheckConnection = "CheckConnection";
    /// <summary>
    /// Begins with "Rest", not "Response", so the Response helper cannot build it.
    /// </summary>
    public const string CheckConnectionReply = "RestCheckConnection";

    public const string GetInfo = "GetInfoFromDatabase";
    public const string GetInfoReply = "ResponseGetInfoFromDatabase";
    public const string UpdateInfo = "UpadteInfoToDatabase";
    public const string UpdateInfoReply = "ResponseUpadteInfoToDatabase";
    public const string EditName = "EditNameOfUser";
    /// <summary>
    /// Spelled "Respose", so Response(EditName) gives a different name.
    /// </summary>
    public const string EditNameReply = "ResposeEditNameOfUser";
    public const string Leaderboard = "GetLeaderBoardInfo";
    public const string LeaderboardReply = "ResponseGetLeaderBoardInfo";

    public const string GiftCheck = "GiftTimerHasCheck";
    public const string GiftCheckReply = "ResponseGiftTimerHasCheck";
    public const string WheelCheck = "SpinerTimerHasCheck";
    public const string WheelCheckReply = "ResponseSpinerTimerHasCheck";
    public const string VideoCheck = "VideoAdTimerhasCheck";
    /// <summary>
    /// Response(VideoCheck) would give "ResponseVideoAdTimerhasCheck", with "Ad" and a small h,
    /// which is not this name.
    /// </summary>
    public const string VideoCheckReply = "ResponseVideoTimerHasCheck";
    public const string GiftClaim = "ClickToGettingGiftDailyTimer";
    public const string WheelClaim = "ClickToGettingSpinerDailyTimer";
    public const string VideoClaim = "ClickToGettingVideoAdDailyTimer";

    public const string PlayOnline = "PlayOnline";
    public const string RoomCreated = "GameRoomHasCreate";
    public const string GameStarted = "GameHasStarted";
    public const string GameFinished = "GameHasFinish";
    public const string Score = "GetUsersSocre";
    public const string Damage = "UsersHasSendDamage";
    public const string Broken = "CloneUserHasBroken";
    public const string Repaired = "CloneUserHasRepaired";

    public const string NewTanks = "GetNewCharactersName";
    public const string NewTanksReply = "ResponseGetNewCharactersName";
    public const string PushMessage = "PushMessage";

    /// <summary>Most replies are the request's name with "Response" in front.</summary>
    public static string Response(string request) => "Response" + request;
}
