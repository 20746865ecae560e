namespace MergeTanks.Campaign;

/// <summary>An ad manager that can show a rewarded video paid as energy (the reward kind <c>power</c>). When the
/// video has been watched, the ad manager fills its scene's energy meter.</summary>
public interface IPowerVideoSource
{
    void ShowPowerVideo();

    /// <summary>Whether a video is ready to show now.</summary>
    bool PowerVideoReady { get; }
}
