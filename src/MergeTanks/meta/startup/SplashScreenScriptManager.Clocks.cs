using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

// The daily reward clocks, fetched one after the other: gift, wheel, video; the last reply lets the bar fill.
public sealed partial class SplashScreenScriptManager
{
    public void CheckGiftTime()
    {
        Live?.Emit(EventNames.GiftCheck, NamedByPlayer());
        Await(EventNames.GiftCheckReply);
        Log.Debug("Gift check");
    }

    /// <summary>-1 when the gift can be claimed now; otherwise its countdown and reward (also written as the video
    /// reward, until the video clock's reply overwrites it).</summary>
    public void ResponseCheckGiftTime(JsonNode? payload)
    {
        if (!Answered(EventNames.GiftCheckReply))
            return;
        if (ReplyFields.Bool(payload, nameof(TimerReply.IsEnd)))
        {
            db.SetGiftTime(-1);
        }
        else
        {
            db.SetGiftTime(ReplyFields.Int(payload, nameof(TimerReply.RestTime)));
            db.SetGiftReward(ReplyFields.Int(payload, nameof(TimerReply.Reward)));
            db.SetVideoReward(ReplyFields.Int(payload, nameof(TimerReply.Reward)));
        }
        CheckSpinerTime();
    }

    public void CheckSpinerTime()
    {
        Live?.Emit(EventNames.WheelCheck, NamedByPlayer());
        Await(EventNames.WheelCheckReply);
        Log.Debug("Spiner check");
    }

    public void ResponseCheckSpinerTime(JsonNode? payload)
    {
        if (!Answered(EventNames.WheelCheckReply))
            return;
        db.SetSpinerTime(ReplyFields.Bool(payload, nameof(TimerReply.IsEnd)) ? -1 : ReplyFields.Int(payload, nameof(TimerReply.RestTime)));
        CheckVideoAdTime();
    }

    public void CheckVideoAdTime()
    {
        Live?.Emit(EventNames.VideoCheck, NamedByPlayer());
        Await(EventNames.VideoCheckReply);
        Log.Debug("check video time");
    }

    /// <summary>The last reply of the start-up: the next scene loads in the background and the bar starts to fill.</summary>
    public void ResponseCheckVideoAdTime(JsonNode? payload)
    {
        if (!Answered(EventNames.VideoCheckReply))
            return;
        LoadNextSceneHeld();
        db.SetRestOfVideoAd(ReplyFields.Int(payload, nameof(VideoTimerReply.RestVideo)));
        db.SetVideoAdTime(ReplyFields.Int(payload, nameof(VideoTimerReply.RestTime)));
        db.SetVideoReward(ReplyFields.Int(payload, nameof(VideoTimerReply.Reward)));
        db.SetUserOfflineEnter(false);
        Log.Debug("finish loading!");
        FillLoading = true;
    }

    private NamedRequest NamedByPlayer() => new(db.GetUserName());
}
