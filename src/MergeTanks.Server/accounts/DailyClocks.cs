namespace MergeTanks.Server.Accounts;

/// <summary>
/// A player's three reward clocks, as times on the server's clock (Unix milliseconds): when the gift and the wheel
/// are next due, and the video allowance (how many videos were claimed in the current window, and when it ends).
/// A fresh account has every reward due and no window open.
/// </summary>
internal readonly record struct DailyClocks(long GiftDueMs, long WheelDueMs, int VideosUsed, long VideoWindowEndMs)
{
    /// <summary>Whole seconds until <paramref name="dueMs"/>, rounded up; 0 once it has come.</summary>
    public static int SecondsUntil(long dueMs, long nowMs) => dueMs <= nowMs ? 0 : (int)((dueMs - nowMs + 999) / 1000);

    /// <summary>
    /// Videos left today. A window opens with the first video claimed after the last one ended and lasts one video
    /// period; when it ends the whole allowance is back.
    /// </summary>
    public int VideosLeft(long nowMs, RewardSettings rewards) =>
        nowMs >= VideoWindowEndMs ? rewards.VideosPerDay : Math.Max(0, rewards.VideosPerDay - VideosUsed);

    /// <summary>Seconds until the allowance is back: 0 while videos are left.</summary>
    public int VideoSecondsLeft(long nowMs, RewardSettings rewards) =>
        VideosLeft(nowMs, rewards) > 0 ? 0 : SecondsUntil(VideoWindowEndMs, nowMs);

    /// <summary>The clocks after one video is claimed at <paramref name="nowMs"/>; call only while videos are left.</summary>
    public DailyClocks WithVideoClaimed(long nowMs, RewardSettings rewards) =>
        nowMs >= VideoWindowEndMs
            ? this with { VideosUsed = 1, VideoWindowEndMs = nowMs + (long)rewards.VideoPeriod.TotalMilliseconds }
            : this with { VideosUsed = VideosUsed + 1 };
}
