using System.Security.Cryptography;
using System.Text;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// A transfer code: 12 characters of A-Z and 2-9 without the look-alikes O and I (60 bits), valid for an hour. The
/// database keeps only its digest. A player may type it in either case, with spaces or dashes between its groups.
/// </summary>
internal static class TransferCode
{
    public const int Length = 12;
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    /// <summary>Wrong codes one account may try within <see cref="FailureWindow"/>; more are all answered "TooMany".</summary>
    public const int MostFailures = 5;
    public static readonly TimeSpan FailureWindow = TimeSpan.FromHours(1);

    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as it was made, from what a player typed; null when it cannot be one.</summary>
    public static string? Read(string typed)
    {
        var code = new StringBuilder(Length);
        foreach (var c in typed)
        {
            if (c is ' ' or '-')
                continue;
            var upper = char.ToUpperInvariant(c);
            if (!Alphabet.Contains(upper) || code.Length == Length)
                return null;
            code.Append(upper);
        }
        return code.Length == Length ? code.ToString() : null;
    }

    public static byte[] Digest(string code) => SHA256.HashData(Encoding.ASCII.GetBytes(code));
}
