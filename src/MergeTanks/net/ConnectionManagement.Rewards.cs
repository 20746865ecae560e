/*
 * Turns the server's replies about the daily gift, the spinner, the reward videos and the
 * leaderboard into calls on the live duel manager's objects. RegisterOnce binds each handler to
 * its event, and Dispatch runs it. Video replies are stored in the profile first, then the timer
 * is called without arguments. With no live duel manager the calls are skipped, though video
 * values are still stored.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MergeTanks.Meta;

namespace MergeTanks.Net;

// The replies about the daily rewards and the leaderboard.
public sealed partial class ConnectionManagement
{
    /// <summary>A full day: how long until the video allowance renews once the last video of the day is used.</summary>
    public const int VideoAllowanceSeconds = 86400;

    private GiftsDailyTimer? Daily => Duel?.giftsDailyTimer;

    private void ResponseCheckGiftTime(JsonNode? payload)
    {
        // A missing field reads as false or 0, so an empty payload takes the resting branch with
        // 0; a field of the wrong type throws.
        var isEnd = ReplyFields.Bool(payload, "IsEnd");
        var reward = ReplyFields.Int(payload, "Reward");
        Log.Debug(isEnd + "is end!!");
        if (isEnd)
            Daily?.GiftDailyTimeIsfinish(reward);
        else
            Daily?.GiftDailyTimeIsRest(reward, ReplyFields.Int(payload, "RestTime"));
    }

    private void ResponseCheckSpinerTime(JsonNode? payload)
    {
        var isEnd = ReplyFields.Bool(payload, "IsEnd");
        // Read before the branch, unlike the gift's, so a RestTime that is not a number fails the
        // reply even when IsEnd is true.
        var rest = ReplyFields.Int(payload, "RestTime");
        Log.Debug(isEnd + " " + rest.ToString(CultureInfo.InvariantCulture));
        if (isEnd)
            Daily?.SpinerDailyTimeIsfinish();
        else
            Daily?.SpinerDailyTimeIsRest(rest);
    }

    private void ResponseCheckVideoAdTime(JsonNode? payload)
    {
        var rest = ReplyFields.Int(payload, "RestTime");
        var videos = ReplyFields.Int(payload, "RestVideo");
        Log.Debug(rest.ToString(CultureInfo.InvariantCulture) + " " + videos.ToString(CultureInfo.InvariantCulture));
        var profile = Profile;
        profile.SetVideoAdTime(rest);
        profile.SetRestOfVideoAd(videos);
        profile.SetVideoReward(ReplyFields.Int(payload, "Reward"));
        Daily?.ResponseCheckAndClickVideoAdTimer();
    }

    private void ResponseClickToGetVideoAd(JsonNode? payload)
    {
        var videos = ReplyFields.Int(payload, "RestVideo");
        Log.Debug(videos.ToString(CultureInfo.InvariantCulture));
        Profile.SetRestOfVideoAd(videos);
        // At 2 videos left the stored time stays; at 0, which a missing RestVideo also gives, it
        // becomes 86400.
        if (videos == 0)
            Profile.SetVideoAdTime(VideoAllowanceSeconds);
        Daily?.ResponseCheckAndClickVideoAdTimer();
    }

    /// <summary>Ten rows, the tenth carrying the player's own rank; a reply with fewer is refused whole.</summary>
    private void ResponseGetLeaderBoard(JsonNode? payload)
    {
        if ((payload as JsonObject)?["CupUsers"] is not JsonArray rows || rows.Count < SetLeaderBoardVariableforUi.Rows)
        {
            Log.Error("The leaderboard reply does not hold ten rows; the leaderboard is not shown.");
            return;
        }
        var view = Duel?.leaderVariableforUi;
        LeaderBoardData? row = null;
        for (var i = 0; i < SetLeaderBoardVariableforUi.Rows; i++)
        {
            // A malformed row throws here: earlier rows are already set, but the panel is not
            // opened.
            row = LeaderBoardData.From(rows[i]);
            Log.Debug($"{row.User} {row.Cup} {row.Avatar} {row.RowNumber}");
            view?.SetNumbers(row.User, row.Cup, row.Avatar, i);
        }
        view?.SetNumberMe(row!.RowNumber);
        Duel?.onlineMenuManagment?.SetActiveMenu(EnumOnlinePanels.LeaderBoard);
    }
}
