using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"EditNameOfUser": the name the player typed, and the name it has now (which names the sender).</summary>
public sealed record NameChange(
    [property: JsonPropertyName(nameof(NameChange.NewName))] string NewName,
    [property: JsonPropertyName(nameof(NameChange.OldName))] string OldName);
