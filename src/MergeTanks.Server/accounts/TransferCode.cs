using System.Security.Cryptography;
using System.Text;
using MergeTanks.Protocol;

namespace MergeTanks.Server.Accounts;

/// <summary>
/// A transfer code (see <see cref="TransferCodeText"/>: 60 bits), valid for an hour. The database keeps only its digest.
/// </summary>
internal static class TransferCode
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    /// <summary>Wrong codes one account may try within <see cref="FailureWindow"/>; more are all answered "TooMany".</summary>
    public const int MostFailures = 5;
    public static readonly TimeSpan FailureWindow = TimeSpan.FromHours(1);

    public static string New() => RandomNumberGenerator.GetString(TransferCodeText.Alphabet, TransferCodeText.Length);

    public static byte[] Digest(string code) => SHA256.HashData(Encoding.ASCII.GetBytes(code));
}
