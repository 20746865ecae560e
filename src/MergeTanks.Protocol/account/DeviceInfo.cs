using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>"GetInfoFromDatabase": the device whose account the start-up fetches, and the device's name.</summary>
public sealed record DeviceInfo(
    [property: JsonPropertyName(nameof(DeviceInfo.deviceId))] string deviceId,
    [property: JsonPropertyName(nameof(DeviceInfo.deviceName))] string deviceName);
