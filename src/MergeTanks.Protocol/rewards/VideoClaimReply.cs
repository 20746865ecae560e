using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseClickToGettingVideoAdDailyTimer": the videos left today after this claim, and
/// <see cref="ResultTexts.Ok"/> when the claim took one (the game pays the video's coins then), else
/// <see cref="ResultTexts.NotDue"/>.</summary>
public sealed record VideoClaimReply(
    [property: JsonPropertyName(nameof(VideoClaimReply.RestVideo))] int RestVideo,
    [property: JsonPropertyName(nameof(VideoClaimReply.Result))] string Result);
