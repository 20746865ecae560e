namespace MergeTanks.Desktop;

/// <summary>The characters the game's font is loaded with: ASCII, Latin-1, Latin Extended-A and the usual typographic
/// punctuation, arrows and symbols.</summary>
internal static class GlyphSet
{
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0x17F);
        AddRange(codepoints, 0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        AddRange(codepoints, 0x2030, 0x203A); // per mille, primes, angle quotes
        AddRange(codepoints, 0x2190, 0x2195); // arrows
        codepoints.AddRange([0x20AC, 0x2122, 0x2212, 0x221E]); // euro, trade mark, minus, infinity
        return codepoints.ToArray();
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (var c = first; c <= last; c++)
            codepoints.Add(c);
    }
}
