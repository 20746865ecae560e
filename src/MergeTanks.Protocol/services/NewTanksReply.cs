using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseGetNewCharactersName": the tank designs the server offers, in name order.</summary>
public sealed record NewTanksReply(
    [property: JsonPropertyName(nameof(NewTanksReply.CharacterNames))] IReadOnlyList<NewTank> CharacterNames);
