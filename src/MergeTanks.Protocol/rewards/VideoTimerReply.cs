using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseVideoTimerHasCheck": the videos left today, the seconds until the allowance is back (0 while videos are
/// left), and the coins the game pays per video.
/// </summary>
public sealed record VideoTimerReply(
    [property: JsonPropertyName(nameof(VideoTimerReply.RestVideo))] int RestVideo,
    [property: JsonPropertyName(nameof(VideoTimerReply.RestTime))] int RestTime,
    [property: JsonPropertyName(nameof(VideoTimerReply.Reward))] int Reward);
