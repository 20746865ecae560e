using MergeTanks.Campaign;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The rewarded videos of the "InGame" scene. The desktop game has no ad network, so no video is ever loaded: a
/// request only remembers what it was for and is logged, and nothing is paid.
/// </summary>
public sealed class GoogleAdManagerOnline : Component, IPowerVideoSource
{
    /// <summary>The rewarded ad unit (a setting).</summary>
    public string adUnitId = "";

    /// <summary>What the last requested video was for.</summary>
    public RewardVideo RewardType = RewardVideo.defualt;

    /// <summary>True when a video is ready to show; never, on the desktop.</summary>
    public bool IsLoaded => false;

    public void LoadRequest() => Log.Info("No rewarded video can be loaded: the desktop game has no ad network.");

    public void ShowVideo(RewardVideo type)
    {
        RewardType = type;
        LoadRequest();
    }

    /// <summary>The daily video button.</summary>
    public void ClickToShowVideo() => ShowVideo(RewardVideo.defualt);

    /// <summary>The win panel's video for a bigger prize.</summary>
    public void ShowVideoForWin2x() => ShowVideo(RewardVideo.win2x);

    /// <summary>The energy meter's video.</summary>
    public void ShowVideoForFullPower() => ShowVideo(RewardVideo.power);

    void IPowerVideoSource.ShowPowerVideo() => ShowVideoForFullPower();
}
