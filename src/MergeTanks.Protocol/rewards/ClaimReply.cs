using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseClickToGettingGiftDailyTimer" and "ResponseClickToGettingSpinerDailyTimer": <see cref="ResultTexts.Ok"/>
/// when the reward was due (and is now taken), else <see cref="ResultTexts.NotDue"/>; for the gift only, the coins
/// it pays (0 when not due; absent from the wheel's).
/// </summary>
public sealed record ClaimReply(
    [property: JsonPropertyName(nameof(ClaimReply.Result))] string Result,
    [property: JsonPropertyName(nameof(ClaimReply.Reward))]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    int? Reward = null);
