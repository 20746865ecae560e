using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// "ResponseUseTransferCode": "Ok" with the moved account's profile, or why not ("NoCode", "TooMany") without one.
/// </summary>
public sealed record TransferUseReply(
    [property: JsonPropertyName(nameof(TransferUseReply.msg))] string msg,
    [property: JsonPropertyName(nameof(TransferUseReply.InfoUser)), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    AccountInfo? InfoUser = null);
