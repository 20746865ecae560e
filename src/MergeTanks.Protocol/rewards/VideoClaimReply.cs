using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseClickToGettingVideoAdDailyTimer": the videos left today after this claim.</summary>
public sealed record VideoClaimReply([property: JsonPropertyName(nameof(VideoClaimReply.RestVideo))] int RestVideo);
