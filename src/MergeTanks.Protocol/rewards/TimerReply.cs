using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseGiftTimerHasCheck" and "ResponseSpinerTimerHasCheck": whether the reward is due, the whole seconds until
/// it is (0 once due), and, for the gift only, its coins (absent from the wheel's).
/// </summary>
public sealed record TimerReply(
    [property: JsonPropertyName(nameof(TimerReply.IsEnd))] bool IsEnd,
    [property: JsonPropertyName(nameof(TimerReply.RestTime))] int RestTime,
    [property: JsonPropertyName(nameof(TimerReply.Reward))]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    int? Reward = null);
