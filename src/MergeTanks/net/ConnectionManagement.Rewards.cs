/*
 * Turns the server's replies about the gift, the wheel, the video allowance and the ranking into
 * calls on the duel manager's timer, leaderboard view and menu. RegisterOnce binds each handler to
 * its event, and the handlers only read the payload's fields by name; they send nothing back. With
 * no live duel manager those calls are skipped.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MergeTanks.Meta;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

// The replies about the daily rewards and the leaderboard.
public sealed partial class ConnectionManagement
{
    /// <summary>
    /// Looked up anew at each use, so a duel manager that has gone away is not called through an
    /// old reference.
    /// </summary>
    private GiftsDailyTimer? Daily => Duel?.giftsDailyTimer;

    /// <summary>
    /// The reward is passed on whether or not the gift is due; the remaining time is read only when
    /// it is not.
    /// </summary>
    private void ResponseCheckGiftTime(JsonNode? payload)
    {
        var isEnd = ReplyFields.Bool(payload, nameof(TimerReply.IsEnd));
        var reward = ReplyFields.Int(payload, nameof(TimerReply.Reward));
        Log.Debug(isEnd + "is end!!");
        if (isEnd)
            Daily?.GiftDailyTimeIsfinish(reward);
        else
            Daily?.GiftDailyTimeIsRest(reward, ReplyFields.Int(payload, nameof(TimerReply.RestTime)));
    }

    private void ResponseCheckSpinerTime(JsonNode? payload)
    {
        var isEnd = ReplyFields.Bool(payload, nameof(TimerReply.IsEnd));
        // Read before the branch because it is logged either way; a wheel that is due ignores it.
        var rest = ReplyFields.Int(payload, nameof(TimerReply.RestTime));
        Log.Debug(isEnd + " " + rest.ToString(CultureInfo.InvariantCulture));
        if (isEnd)
            Daily?.SpinerDailyTimeIsfinish();
        else
            Daily?.SpinerDailyTimeIsRest(rest);
    }

    private void ResponseCheckVideoAdTime(JsonNode? payload)
    {
        var rest = ReplyFields.Int(payload, nameof(VideoTimerReply.RestTime));
        var videos = ReplyFields.Int(payload, nameof(VideoTimerReply.RestVideo));
        Log.Debug(rest.ToString(CultureInfo.InvariantCulture) + " " + videos.ToString(CultureInfo.InvariantCulture));
        // The values go into the profile before the timer is told, as that call carries no
        // arguments. Without a duel manager they are still stored, in the hub's own profile.
        var profile = Profile;
        profile.SetVideoAdTime(rest);
        profile.SetRestOfVideoAd(videos);
        profile.SetVideoReward(ReplyFields.Int(payload, nameof(VideoTimerReply.Reward)));
        Daily?.ResponseCheckAndClickVideoAdTimer();
    }

    /// <summary>The ranking: up to ten rows, a full reply's tenth carrying the player's own rank. A reply that holds
    /// no list of rows is said to be no answer.</summary>
    private void ResponseGetLeaderBoard(JsonNode? payload)
    {
        var view = Duel?.leaderVariableforUi;
        // A null payload, one that is no object, and a missing or non-array field all end here. An
        // empty list passes and shows no rows.
        if ((payload as JsonObject)?[nameof(LeaderboardReply.CupUsers)] is not JsonArray list)
        {
            Log.Warn($"The leaderboard reply holds no \"{nameof(LeaderboardReply.CupUsers)}\" list; no ranking is shown.");
            view?.Refused();
            return;
        }
        var rows = new List<LeaderBoardData>();
        // Entries beyond the view's row count are dropped; a shorter list is taken whole.
        foreach (var entry in list.Take(SetLeaderBoardVariableforUi.Rows))
        {
            var row = PacketReader.LeaderboardRow(entry);
            Log.Debug($"{row.User} {row.Cup} {row.Avatar} {row.RowNumber}");
            rows.Add(row);
        }
        // The rows are handed over before the menu switches, so the panel opens already filled; a
        // refused reply does not switch the menu.
        view?.Show(rows);
        Duel?.onlineMenuManagment?.SetActiveMenu(EnumOnlinePanels.LeaderBoard);
    }
}
