using MergeTanks.Meta;

namespace MergeTanks.Campaign;

// The continue video, as the campaign's ad manager reports it.
public sealed partial class GameManagementStoryLine
{
    void ILevelVideoHost.ContinueVideoOpened() => panelManagement?.ContinueVideoOpened();

    void ILevelVideoHost.ContinueVideoRewarded() => PlayContinue();

    /// <summary>The video closed before its end: the continue was not earned and the level is lost, as when the offer
    /// runs out (the ad manager has set time going again).</summary>
    void ILevelVideoHost.ContinueVideoClosedUnpaid() => panelManagement?.VideoClosedWithoutReward();
}
