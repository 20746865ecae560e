using System.Security.Cryptography;
using System.Text;

namespace MergeTanks.Server.Tests.Support;

/// <summary>The device secret a test device connects with: fixed per device id (whatever its letter case), as an install keeps one.</summary>
internal static class Secrets
{
    public static string Of(string deviceId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("test secret of " + deviceId.ToLowerInvariant())));

    /// <summary>The auth data of a Socket.IO connect, as JSON text.</summary>
    public static string Auth(string deviceId) => $"{{\"deviceId\":\"{deviceId}\",\"secret\":\"{Of(deviceId)}\"}}";
}
