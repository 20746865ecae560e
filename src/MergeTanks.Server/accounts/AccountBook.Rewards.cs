using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

internal sealed partial class AccountBook
{
    public ValueTask CheckGift(Player player, JsonElement? payload) =>
        CheckDue(player, payload, EventNames.GiftCheck, EventNames.GiftCheckReply, c => c.GiftDueMs, rewards.GiftCoins);

    public ValueTask CheckWheel(Player player, JsonElement? payload) =>
        CheckDue(player, payload, EventNames.WheelCheck, EventNames.WheelCheckReply, c => c.WheelDueMs, coins: null);

    /// <summary>A gift claim while the gift is due: "Ok" with its coins, and the next gift a period later.</summary>
    public ValueTask ClaimGift(Player player, JsonElement? payload) =>
        ClaimDue(player, payload, EventNames.GiftClaim, EventNames.GiftClaimReply, c => c.GiftDueMs,
            (c, next) => c with { GiftDueMs = next }, rewards.GiftPeriod, rewards.GiftCoins, rewards.GiftCoins);

    public ValueTask ClaimWheel(Player player, JsonElement? payload) =>
        ClaimDue(player, payload, EventNames.WheelClaim, EventNames.WheelClaimReply, c => c.WheelDueMs,
            (c, next) => c with { WheelDueMs = next }, rewards.WheelPeriod, coins: null, settings.Earnings.WheelCoins);

    public ValueTask CheckVideo(Player player, JsonElement? payload) =>
        Serve(player, EventNames.VideoCheck, payload, nameof(NamedRequest.UserName), (sender, account, _) =>
        {
            var now = NowMs;
            sender.Connection.Emit(EventNames.VideoCheckReply, new VideoTimerReply(account.Clocks.VideosLeft(now, rewards),
                account.Clocks.VideoSecondsLeft(now, rewards), rewards.VideoCoins));
        });

    /// <summary>A video claim takes one video of today's allowance and tells what is left: "Result" "Ok" when it took
    /// one (the game pays the video's coins then), "NotDue" when the allowance was used up.</summary>
    public ValueTask ClaimVideo(Player player, JsonElement? payload) =>
        ServeClaim(player, EventNames.VideoClaim, payload, (sender, account) =>
        {
            var now = NowMs;
            var granted = false;
            var (before, after) = UpdateClocks(account, c => (granted = c.VideosLeft(now, rewards) > 0) ? c.WithVideoClaimed(now, rewards) : null);
            var reply = new VideoClaimReply(after.VideosLeft(now, rewards), granted ? ResultTexts.Ok : ResultTexts.NotDue);
            if (granted)
                Grant(sender, account, before, after, rewards.VideoCoins, EventNames.VideoClaimReply, reply);
            else
                sender.Connection.Emit(EventNames.VideoClaimReply, reply);
        });

    /// <summary>
    /// Runs a claim of <paramref name="player"/>'s, unless its connection has closed meanwhile (the account connected
    /// again elsewhere): no answer could reach the player, so nothing is booked.
    /// </summary>
    private ValueTask ServeClaim(Player player, string eventName, JsonElement? payload, Action<Player, Account> act) =>
        Serve(player, eventName, payload, nameof(NamedRequest.UserName), (sender, account, _) =>
        {
            if (!sender.Connection.IsClosed)
                act(sender, account);
            else
                log.LogInformation("{Event} of account {Id} came on its closed connection: nothing is booked", eventName, account.Id);
        });

    /// <summary>"IsEnd" (the reward is due) and "RestTime" (seconds until it is), and the reward's coins when it has some.</summary>
    private ValueTask CheckDue(Player player, JsonElement? payload, string eventName, string replyName, Func<DailyClocks, long> dueOf,
        int? coins) =>
        Serve(player, eventName, payload, nameof(NamedRequest.UserName), (sender, account, _) =>
        {
            var rest = DailyClocks.SecondsUntil(dueOf(account.Clocks), NowMs);
            sender.Connection.Emit(replyName, new TimerReply(IsEnd: rest == 0, RestTime: rest, Reward: coins));
        });

    /// <summary>
    /// A claim: "Ok" when the reward is due (it is then due again a period later), else "NotDue". A granted one may
    /// earn the account <paramref name="earns"/> coins.
    /// </summary>
    private ValueTask ClaimDue(Player player, JsonElement? payload, string eventName, string replyName, Func<DailyClocks, long> dueOf,
        Func<DailyClocks, long, DailyClocks> withDue, TimeSpan period, int? coins, int earns) =>
        ServeClaim(player, eventName, payload, (sender, account) =>
        {
            var now = NowMs;
            var due = false;
            var (before, after) = UpdateClocks(account, c => (due = now >= dueOf(c)) ? withDue(c, now + (long)period.TotalMilliseconds) : null);
            int? paid = coins is { } reward ? (due ? reward : 0) : null;
            var reply = new ClaimReply(due ? ResultTexts.Ok : ResultTexts.NotDue, paid);
            if (due)
                Grant(sender, account, before, after, earns, replyName, reply);
            else
                sender.Connection.Emit(replyName, reply);
        });
}
