using MergeTanks.Kit;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// What a friend's room code looks like: six of the capital letters and the digits 2 to 9, without O, I, 0 and 1
/// (letter case does not matter). <see cref="Problem"/> says what is wrong with a typed code, in the player's words.
/// </summary>
public static class RoomCodeRule
{
    /// <summary>The code in capitals, as the server keeps it.</summary>
    public static string Normal(string typed) => typed.Trim().ToUpperInvariant();

    /// <summary>Null for a code that can be a room's; otherwise what is wrong with it.</summary>
    public static string? Problem(string typed)
    {
        var code = Normal(typed);
        if (code.Length == 0)
            return Texts.Get("friend.codeEmpty");
        if (code.Any(c => c is 'O' or 'I' or '0' or '1'))
            return Texts.Get("friend.codeLookalike");
        if (code.Any(c => !RoomCode.Alphabet.Contains(c)))
            return Texts.Get("friend.codeCharacters");
        if (code.Length != RoomCode.Length)
            return Texts.Get("friend.codeLength", ("count", code.Length));
        return null;
    }

    /// <summary>What the game lets the player type into the code field.</summary>
    public static bool Typeable(char c) => char.IsAsciiLetterOrDigit(c);
}
