using MergeTanks.Data;

namespace MergeTanks.Meta;

/// <summary>The designer file ads.json: how long a reward break and an interstitial break last, the least time
/// between two interstitials and the level a player must have won before the first.</summary>
public sealed record AdsData(float RewardedSeconds, float InterstitialSeconds, float InterstitialMinGapSeconds, int InterstitialAfterLevel)
    : IValidatedRecord
{
    public const string FileName = "ads.json";

    public static AdsData Load() => DesignerData.Load<AdsData>(FileName);

    public void Validate(string fileName)
    {
        if (RewardedSeconds <= 0)
            throw new DesignerDataException($"data/{fileName}: rewardedSeconds must be above 0.");
        if (InterstitialSeconds <= 0)
            throw new DesignerDataException($"data/{fileName}: interstitialSeconds must be above 0.");
        if (InterstitialMinGapSeconds < 0)
            throw new DesignerDataException($"data/{fileName}: interstitialMinGapSeconds must be 0 or more.");
        if (InterstitialAfterLevel < 0)
            throw new DesignerDataException($"data/{fileName}: interstitialAfterLevel must be 0 (no wait) or a level number.");
    }
}
