namespace MergeTanks.Profile;

public sealed partial class GameDataBase
{
    private const string AllowSpinnerKey = "AllowSpinner";
    private const string AllowGiftKey = "AllowGift";
    private const string FirstGiftKey = "FirstGift";
    private const string FirstSpinerKey = "FirstSpiner";
    private const string GiftTimeKey = "GiftTime";
    private const string SpinerTimeKey = "SpinerTime";
    private const string VideoAdTimeKey = "VideoAdTime";
    private const string VideoRewardKey = "VideoReward";
    private const string RestOfVideoAdKey = "RestOfVideoAd";
    private const string GiftRewardKey = "GiftReward";
    private const string SharedGameKey = "SharedGame";

    /// <summary>A full day, the remaining time of a daily reward that has not been timed yet.</summary>
    private const int OneDaySeconds = 86400;

    public bool GetAllowToShowSpinner() => _prefs.GetBool(AllowSpinnerKey, false);
    public void SetAllowToShowSpinner(bool b) => _prefs.SetBool(AllowSpinnerKey, b);

    public bool GetAllowToShowGift() => _prefs.GetBool(AllowGiftKey, false);
    public void SetAllowToShowGift(bool b) => _prefs.SetBool(AllowGiftKey, b);

    public bool GetIsFirstGift() => _prefs.GetBool(FirstGiftKey, true);
    public void SetIsFirstGift(bool b) => _prefs.SetBool(FirstGiftKey, b);

    public bool GetIsFirstSpiner() => _prefs.GetBool(FirstSpinerKey, true);
    public void SetIsFirstSpiner(bool b) => _prefs.SetBool(FirstSpinerKey, b);

    /// <summary>Seconds until the next daily gift; -1 when it can be claimed now.</summary>
    public int GetGiftTime() => _prefs.GetInt(GiftTimeKey, OneDaySeconds);
    public void SetGiftTime(int t) => _prefs.SetInt(GiftTimeKey, t);

    /// <summary>Seconds until the next wheel spin; -1 when one is available now.</summary>
    public int GetSpinerTime() => _prefs.GetInt(SpinerTimeKey, OneDaySeconds);
    public void SetSpinerTime(int t) => _prefs.SetInt(SpinerTimeKey, t);

    /// <summary>Seconds until the day's allowance of rewarded videos renews.</summary>
    public int GetVideoAdTime() => _prefs.GetInt(VideoAdTimeKey, OneDaySeconds);
    public void SetVideoAdTime(int t) => _prefs.SetInt(VideoAdTimeKey, t);

    /// <summary>Coins paid for one rewarded video.</summary>
    public int GetVideoReward() => _prefs.GetInt(VideoRewardKey, 0);
    public void SetVideoReward(int r) => _prefs.SetInt(VideoRewardKey, r);

    /// <summary>Rewarded videos left today.</summary>
    public int GetRestOfVideoAd() => _prefs.GetInt(RestOfVideoAdKey, 0);
    public void SetRestOfVideoAd(int n) => _prefs.SetInt(RestOfVideoAdKey, n);

    /// <summary>Coins of the next daily gift.</summary>
    public int GetGiftReward() => _prefs.GetInt(GiftRewardKey, 20);
    public void SetGiftReward(int r) => _prefs.SetInt(GiftRewardKey, r);

    /// <summary>Whether the one-time share reward was taken.</summary>
    public bool GetShareGame() => _prefs.GetBool(SharedGameKey, false);
    public void SetShareGame(bool b) => _prefs.SetBool(SharedGameKey, b);
}
