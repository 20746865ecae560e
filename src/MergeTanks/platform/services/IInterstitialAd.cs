namespace MergeTanks.Platform;

/// <summary>One full-screen interstitial ad between two moments of play: loaded once, shown at most once, and
/// <see cref="Closed"/> when the player leaves it.</summary>
public interface IInterstitialAd
{
    event Action? Closed;

    string UnitId { get; }

    void Load();

    bool IsLoaded();

    /// <summary>Shows the ad when it is loaded; otherwise nothing is shown.</summary>
    void Show();
}
