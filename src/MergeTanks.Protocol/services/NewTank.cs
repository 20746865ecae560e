using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>One tank design on offer, by the name its file is fetched under.</summary>
public sealed record NewTank([property: JsonPropertyName(nameof(NewTank.IdCharacter))] string IdCharacter);
