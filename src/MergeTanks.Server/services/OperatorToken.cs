using System.Security.Cryptography;
using System.Text;
using MergeTanks.Server.Hosting;

namespace MergeTanks.Server.Services;

/// <summary>
/// The operator's token for push messages, kept only as its SHA-256 digest and compared in constant time. It is
/// never logged, shown or sent anywhere.
/// </summary>
internal sealed class OperatorToken
{
    private readonly byte[]? digest;

    private OperatorToken(byte[]? digest) => this.digest = digest;

    /// <summary>False when no token is set: then every request is refused.</summary>
    public bool IsSet => digest is not null;

    /// <summary>The token of the settings; a token too short to be safe stops the start (the message does not quote it).</summary>
    public static OperatorToken From(string token)
    {
        if (token.Length == 0)
            return new OperatorToken(null);
        if (token.Length < ServiceSettings.ShortestPushToken || token.Any(char.IsWhiteSpace))
            throw new ServerStartException(
                $"The PushToken setting must have at least {ServiceSettings.ShortestPushToken} characters and no spaces " +
                $"(it has {token.Length} characters); a long random one is best.");
        return new OperatorToken(Digest(token));
    }

    public bool Matches(string given) => digest is not null && CryptographicOperations.FixedTimeEquals(digest, Digest(given));

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
