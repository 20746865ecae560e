using System.Text.Json;
using System.Text.Json.Nodes;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

internal sealed partial class AccountBook
{
    private const string Ok = "Ok";
    private const string NotDue = "NotDue";

    public ValueTask CheckGift(Player player, JsonElement? payload) =>
        CheckDue(player, payload, EventNames.GiftCheck, EventNames.GiftCheckReply, c => c.GiftDueMs, rewards.GiftCoins);

    public ValueTask CheckWheel(Player player, JsonElement? payload) =>
        CheckDue(player, payload, EventNames.WheelCheck, EventNames.WheelCheckReply, c => c.WheelDueMs, coins: null);

    /// <summary>A gift claim while the gift is due: "Ok" with its coins, and the next gift a period later.</summary>
    public ValueTask ClaimGift(Player player, JsonElement? payload) =>
        ClaimDue(player, payload, EventNames.GiftClaim, c => c.GiftDueMs, (c, next) => c with { GiftDueMs = next },
            rewards.GiftPeriod, rewards.GiftCoins);

    public ValueTask ClaimWheel(Player player, JsonElement? payload) =>
        ClaimDue(player, payload, EventNames.WheelClaim, c => c.WheelDueMs, (c, next) => c with { WheelDueMs = next },
            rewards.WheelPeriod, coins: null);

    public ValueTask CheckVideo(Player player, JsonElement? payload) =>
        Serve(player, EventNames.VideoCheck, payload, "UserName", (sender, account, _) =>
        {
            var now = NowMs;
            Reply(sender, EventNames.VideoCheckReply, new JsonObject
            {
                ["RestVideo"] = account.Clocks.VideosLeft(now, rewards),
                ["RestTime"] = account.Clocks.VideoSecondsLeft(now, rewards),
                ["Reward"] = rewards.VideoCoins,
            });
        });

    /// <summary>A video claim takes one video of today's allowance and tells what is left: "Result" "Ok" when it took
    /// one (the game pays the video's coins then), "NotDue" when the allowance was used up.</summary>
    public ValueTask ClaimVideo(Player player, JsonElement? payload) =>
        Serve(player, EventNames.VideoClaim, payload, "UserName", (sender, account, _) =>
        {
            var now = NowMs;
            var granted = false;
            var clocks = UpdateClocks(account, c => (granted = c.VideosLeft(now, rewards) > 0) ? c.WithVideoClaimed(now, rewards) : null);
            Reply(sender, EventNames.Response(EventNames.VideoClaim),
                new JsonObject { ["RestVideo"] = clocks.VideosLeft(now, rewards), ["Result"] = granted ? Ok : NotDue });
        });

    /// <summary>"IsEnd" (the reward is due) and "RestTime" (seconds until it is), and the reward's coins when it has some.</summary>
    private ValueTask CheckDue(Player player, JsonElement? payload, string eventName, string replyName, Func<DailyClocks, long> dueOf,
        int? coins) =>
        Serve(player, eventName, payload, "UserName", (sender, account, _) =>
        {
            var rest = DailyClocks.SecondsUntil(dueOf(account.Clocks), NowMs);
            var reply = new JsonObject { ["IsEnd"] = rest == 0, ["RestTime"] = rest };
            if (coins is { } reward)
                reply["Reward"] = reward;
            Reply(sender, replyName, reply);
        });

    /// <summary>A claim: "Ok" when the reward is due (it is then due again a period later), else "NotDue".</summary>
    private ValueTask ClaimDue(Player player, JsonElement? payload, string eventName, Func<DailyClocks, long> dueOf,
        Func<DailyClocks, long, DailyClocks> withDue, TimeSpan period, int? coins) =>
        Serve(player, eventName, payload, "UserName", (sender, account, _) =>
        {
            var now = NowMs;
            var due = false;
            UpdateClocks(account, c => (due = now >= dueOf(c)) ? withDue(c, now + (long)period.TotalMilliseconds) : null);
            var reply = new JsonObject { ["Result"] = due ? Ok : NotDue };
            if (coins is { } reward)
                reply["Reward"] = due ? reward : 0;
            Reply(sender, EventNames.Response(eventName), reply);
        });

    private static void Reply(Player player, string eventName, JsonObject payload) =>
        player.Connection.Emit(eventName, payload.ToJsonString());
}
