namespace MergeTanks.Server.Accounts;

/// <summary>
/// What a name may be. A name a player chooses has 4 to 10 characters, each an ASCII letter, a digit, '_' or '-'
/// (so no name renders blank or passes for another with a look-alike letter). A new account is first named by its
/// device identifier, which must have 11 to 64 characters of the same: longer than any chosen name, so the two kinds
/// can never take each other's place.
/// </summary>
internal static class NameRule
{
    public const int ShortestName = 4;
    public const int LongestName = 10;
    public const int ShortestDeviceId = LongestName + 1;
    public const int LongestDeviceId = 64;

    public static bool IsPlayerName(string name) => name.Length is >= ShortestName and <= LongestName && IsAsciiWord(name);

    public static bool IsDeviceId(string deviceId) =>
        deviceId.Length is >= ShortestDeviceId and <= LongestDeviceId && IsAsciiWord(deviceId);

    /// <summary>The form under which names are unique: two names that differ only in letter case are the same.</summary>
    public static string Key(string name) => name.ToUpperInvariant();

    /// <summary>Whether every character is an ASCII letter, a digit, '_' or '-'.</summary>
    public static bool IsAsciiWord(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }
}
