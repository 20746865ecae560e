namespace MergeTanks.Campaign;

/// <summary>
/// The campaign's rewarded videos and interstitials, as the level uses them: the continue video (whose reward
/// continues the level) and the interstitial after a win.
/// </summary>
public interface IStoryAds
{
    /// <summary>True when a rewarded video can be shown now.</summary>
    bool VideoReady { get; }

    /// <summary>Shows the continue video: on opening the level pauses, on its reward the level continues.</summary>
    void ClickToShowVideo();

    void ShowFullad();
}

/// <summary>A game without an ad network: no video is ever ready and no interstitial shows.</summary>
public sealed class NoStoryAds : IStoryAds
{
    public bool VideoReady => false;

    public void ClickToShowVideo()
    {
    }

    public void ShowFullad()
    {
    }
}
