namespace MergeTanks.Meta;

/// <summary>
/// The running campaign level as its ad manager acts on it (the level scene sets
/// <see cref="GoogleAdManagerStoryLine.Level"/>). While a break is on screen the level stands still; when the break
/// goes, the level runs again, paid or not.
/// </summary>
public interface ILevelVideoHost
{
    /// <summary>The continue video opened: the continue offer's countdown is disarmed and its panel closes.</summary>
    void ContinueVideoOpened();

    /// <summary>The continue video was watched to its end: the tank is restored and the level goes on.</summary>
    void ContinueVideoRewarded();

    /// <summary>The continue video was closed before its end: nothing is paid; the level decides how it goes on
    /// (the offer had closed, so this is the moment to end the level or offer again).</summary>
    void ContinueVideoClosedUnpaid();
}
