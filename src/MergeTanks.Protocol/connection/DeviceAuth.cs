using System.Text.Json.Serialization;

namespace MergeTanks.Protocol;

/// <summary>
/// The auth data of the Socket.IO handshake: the device's public id, which names its account, and its secret,
/// which proves the account is this install's. The secret travels only here, never in an event.
/// </summary>
public sealed record DeviceAuth(
    [property: JsonPropertyName(nameof(DeviceAuth.deviceId))] string deviceId,
    [property: JsonPropertyName(nameof(DeviceAuth.secret))] string secret);
