using System.Security.Cryptography;
using System.Text;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Server.Services;

/// <summary>
/// An operator's token (for push messages, for the console), kept only as its SHA-256 digest and compared in constant time. It is
/// never logged, shown or sent anywhere.
/// </summary>
internal sealed class OperatorToken
{
    private readonly byte[]? digest;

    private OperatorToken(byte[]? digest) => this.digest = digest;

    /// <summary>False when no token is set: then every request is refused.</summary>
    public bool IsSet => digest is not null;

    /// <summary>
    /// The token of the setting <paramref name="setting"/>; one shorter than <paramref name="shortest"/> or with spaces
    /// stops the start (the message does not quote it).
    /// </summary>
    public static OperatorToken From(string token, string setting, int shortest)
    {
        if (token.Length == 0)
            return new OperatorToken(null);
        if (token.Length < shortest || token.Any(char.IsWhiteSpace))
            throw new ServerStartException(
                $"The {setting} setting must have at least {shortest} characters and no spaces " +
                $"(it has {token.Length} characters); a long random one is best.");
        return new OperatorToken(Digest(token));
    }

    public bool Matches(string given) => digest is not null && CryptographicOperations.FixedTimeEquals(digest, Digest(given));

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
