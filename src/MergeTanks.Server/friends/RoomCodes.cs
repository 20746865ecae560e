using System.Security.Cryptography;
using MergeTanks.Protocol;

namespace MergeTanks.Server.Friends;

/// <summary>
/// A private room's code: six characters of the capital letters and the digits 2 to 9, without the look-alikes O, I,
/// 0 and 1, drawn at random. A code is read in any letter case.
/// </summary>
internal static class RoomCodes
{
    public static string New() => string.Create(RoomCode.Length, 0, static (span, _) =>
    {
        for (var i = 0; i < span.Length; i++)
            span[i] = RoomCode.Alphabet[RandomNumberGenerator.GetInt32(RoomCode.Alphabet.Length)];
    });

    /// <summary>The code as rooms are kept under it (upper case), or null for text that cannot be a code.</summary>
    public static string? Read(string text)
    {
        var code = text.Trim().ToUpperInvariant();
        return code.Length == RoomCode.Length && code.All(c => RoomCode.Alphabet.Contains(c)) ? code : null;
    }
}
