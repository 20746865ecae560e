using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseUpadteInfoToDatabase": the profile is stored, <see cref="ResultTexts.Ok"/> under both keys.</summary>
public sealed record ProfileReply(
    [property: JsonPropertyName(nameof(ProfileReply.msg))] string msg,
    [property: JsonPropertyName(nameof(ProfileReply.result))] string result);
