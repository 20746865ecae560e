using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"ResponseGetInfoFromDatabase": the device's account, under "InfoUser".</summary>
public sealed record AccountReply([property: JsonPropertyName(nameof(AccountReply.InfoUser))] AccountInfo InfoUser);
