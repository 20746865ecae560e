namespace MergeTanks.Protocol;

/// <summary>
/// How a transfer code is written: 12 characters of A-Z and 2-9 without the look-alikes O and I. A player may type
/// it in either case, with spaces or dashes between its groups; it is shown in groups of three.
/// </summary>
public static class TransferCodeText
{
    public const int Length = 12;
    /// <summary>The same characters as a friend's room code.</summary>
    public const string Alphabet = RoomCode.Alphabet;

    /// <summary>The code as it was made, from what a player typed; null when it cannot be one.</summary>
    public static string? Read(string typed)
    {
        Span<char> code = stackalloc char[Length];
        var length = 0;
        foreach (var c in typed)
        {
            if (c is ' ' or '-')
                continue;
            var upper = char.ToUpperInvariant(c);
            if (!Alphabet.Contains(upper) || length == Length)
                return null;
            code[length++] = upper;
        }
        return length == Length ? new string(code) : null;
    }

    /// <summary>"ABC DEF GHJ KLM": the code in groups of three, for reading it out and typing it in.</summary>
    public static string Grouped(string code) =>
        string.Join(' ', Enumerable.Range(0, (code.Length + 2) / 3).Select(i => code.Substring(i * 3, Math.Min(3, code.Length - i * 3))));
}
