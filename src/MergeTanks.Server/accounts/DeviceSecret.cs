using System.Security.Cryptography;
using System.Text;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// The credential of an account: a random secret that only the device knows (the game makes it on first start and
/// keeps it in its preferences) and sends in the handshake beside its device id. The device id is public (it is a
/// new account's name); the secret is never shown, logged or stored: the store keeps its SHA-256 digest, which is
/// enough for a secret of this length, and checks it in constant time.
/// </summary>
internal static class DeviceSecret
{
    public const int Shortest = 32;
    public const int Longest = 128;

    public static bool IsWellFormed(string secret) =>
        secret.Length is >= Shortest and <= Longest && NameRule.IsAsciiWord(secret);

    public static byte[] Digest(string secret) => SHA256.HashData(Encoding.ASCII.GetBytes(secret));

    public static bool Matches(byte[] storedDigest, string secret) =>
        CryptographicOperations.FixedTimeEquals(storedDigest, Digest(secret));
}
