namespace MergeTanks.Meta;

/// <summary>
/// What the game server accepts as a chosen name: 4 to 10 characters, each an ASCII letter, a digit, '_' or '-'. The
/// name entry checks it before it sends, so a name the server would refuse is explained instead of being answered
/// as taken.
/// </summary>
public static class PlayerNameRule
{
    public const int Shortest = 4;
    public const int Longest = 10;

    public static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-';

    public static bool HasOnlyAllowed(string name)
    {
        foreach (var c in name)
            if (!IsAllowed(c))
                return false;
        return true;
    }

    public static bool IsValid(string name) => name.Length is >= Shortest and <= Longest && HasOnlyAllowed(name);
}
