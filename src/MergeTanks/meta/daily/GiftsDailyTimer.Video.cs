using MergeTanks.Kit;

namespace MergeTanks.Meta;

// The day's coin videos.
public sealed partial class GiftsDailyTimer
{
    public GoogleAdManagerOnline? Ads;

    /// <summary>Videos left today show the button; none left shows the countdown until the allowance renews.</summary>
    public void StartVideoAdTimer()
    {
        var data = Data;
        var left = data.GetRestOfVideoAd();
        if (left != 0)
        {
            TimerVideoAd.Stop();
            VideoSlot.ShowButton(WatchLabel, glow: false);
            Log.Debug("video numbers is 0 >");
        }
        else
        {
            TimerVideoAd.Start(data.GetVideoAdTime(), Clock);
            VideoSlot.ShowCountdown();
            VideoSlot.ShowTime(DailyCountdown.Format(data.GetVideoAdTime()));
            Log.Debug("video numbers is 0");
        }
        if (TxtRewardVideo != null)
            TxtRewardVideo.Text = Texts.Get("daily.videoPays", ("change", GameText.Change(data.GetVideoReward())));
        if (TxtRestOfVideo != null)
            TxtRestOfVideo.Text = Texts.Get("daily.videosLeft", ("count", left));
    }

    /// <summary>The server's video values changed: redraw.</summary>
    public void ResponseCheckAndClickVideoAdTimer()
    {
        _video.Answered();
        StartVideoAdTimer();
    }

    /// <summary>The video button: the day's coin video (after a question that got no answer, the question again).</summary>
    public void ClickToWatchVideo()
    {
        if (_video.Unanswered && !Data.GetUserOfflineEnter())
            CheckDailyVideoAd();
        else
            Ads?.ClickToShowVideo();
    }
}
