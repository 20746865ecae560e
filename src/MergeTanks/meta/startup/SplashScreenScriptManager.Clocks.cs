using System.Text.Json.Nodes;
using MergeTanks.Net;

namespace MergeTanks.Meta;

// The daily reward clocks, fetched one after the other: gift, wheel, video; the last reply lets the bar fill.
public sealed partial class SplashScreenScriptManager
{
    public void CheckGiftTime()
    {
        Emit("GiftTimerHasCheck", NamedByPlayer());
        Await("ResponseGiftTimerHasCheck");
        Log.Debug("Gift check");
    }

    /// <summary>-1 when the gift can be claimed now; otherwise its countdown and reward (also written as the video
    /// reward, until the video clock's reply overwrites it).</summary>
    public void ResponseCheckGiftTime(JsonNode? payload)
    {
        if (!Answered("ResponseGiftTimerHasCheck"))
            return;
        if (ReplyFields.Bool(payload, "IsEnd"))
        {
            db.SetGiftTime(-1);
        }
        else
        {
            db.SetGiftTime(ReplyFields.Int(payload, "RestTime"));
            db.SetGiftReward(ReplyFields.Int(payload, "Reward"));
            db.SetVideoReward(ReplyFields.Int(payload, "Reward"));
        }
        CheckSpinerTime();
    }

    public void CheckSpinerTime()
    {
        Emit("SpinerTimerHasCheck", NamedByPlayer());
        Await("ResponseSpinerTimerHasCheck");
        Log.Debug("Spiner check");
    }

    public void ResponseCheckSpinerTime(JsonNode? payload)
    {
        if (!Answered("ResponseSpinerTimerHasCheck"))
            return;
        db.SetSpinerTime(ReplyFields.Bool(payload, "IsEnd") ? -1 : ReplyFields.Int(payload, "RestTime"));
        CheckVideoAdTime();
    }

    public void CheckVideoAdTime()
    {
        Emit("VideoAdTimerhasCheck", NamedByPlayer());
        Await("ResponseVideoTimerHasCheck");
        Log.Debug("check video time");
    }

    /// <summary>The last reply of the start-up: the next scene loads in the background and the bar starts to fill.</summary>
    public void ResponseCheckVideoAdTime(JsonNode? payload)
    {
        if (!Answered("ResponseVideoTimerHasCheck"))
            return;
        LoadNextSceneHeld();
        db.SetRestOfVideoAd(ReplyFields.Int(payload, "RestVideo"));
        db.SetVideoAdTime(ReplyFields.Int(payload, "RestTime"));
        db.SetVideoReward(ReplyFields.Int(payload, "Reward"));
        db.SetUserOfflineEnter(false);
        Log.Debug("finish loading!");
        FillLoading = true;
    }

    private JsonObject NamedByPlayer() => new() { ["UserName"] = db.GetUserName() };
}
