using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseAskRematch": the opponent who asks for a rematch (<see cref="UserName"/>), or, to the asker, <see cref="ResultTexts.Gone"/> in <see cref="msg"/>.</summary>
public sealed record RematchReply(
    [property: JsonPropertyName(nameof(RematchReply.UserName)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? UserName = null,
    [property: JsonPropertyName(nameof(RematchReply.msg)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? msg = null);
