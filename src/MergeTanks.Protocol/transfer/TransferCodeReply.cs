using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseCreateTransferCode": the account's new transfer code and the seconds it stays valid.</summary>
public sealed record TransferCodeReply(
    [property: JsonPropertyName(nameof(TransferCodeReply.Code))] string Code,
    [property: JsonPropertyName(nameof(TransferCodeReply.Expires))] int Expires);
