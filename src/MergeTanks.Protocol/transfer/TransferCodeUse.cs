using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"UseTransferCode": the new install's account and the code of the account it takes over.</summary>
public sealed record TransferCodeUse(
    [property: JsonPropertyName(nameof(TransferCodeUse.UserName))] string UserName,
    [property: JsonPropertyName(nameof(TransferCodeUse.Code))] string Code);
