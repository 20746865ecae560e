namespace MergeTanks.Platform;

/// <summary>
/// One rewarded video ad: loaded once, shown at most once. Its events come in the order a player meets them:
/// <see cref="Loaded"/> (or <see cref="FailedToLoad"/>); on a show <see cref="Opening"/> (or
/// <see cref="FailedToShow"/>), <see cref="UserEarnedReward"/> once and only when it was watched to its end, then
/// <see cref="Closed"/>.
/// </summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action<AdReward>? UserEarnedReward;
    event Action? Closed;

    string UnitId { get; }

    void Load();

    bool IsLoaded();

    /// <summary>Shows the ad; <paramref name="offer"/> tells the player what watching it to the end pays.</summary>
    void Show(string offer = "");
}
