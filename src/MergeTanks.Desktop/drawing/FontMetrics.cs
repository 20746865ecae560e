using System.Numerics;

namespace MergeTanks.Desktop;

/// <summary>
/// How far each character advances, in ems (multiples of the text size), for the font the game draws with. Measuring
/// and drawing both lay text out with these through <see cref="TextCursor"/>, so a label is exactly as wide as it was
/// measured, whatever the size of the window. A character the font lacks takes the advance of '?', as raylib then
/// draws '?'.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>Codepoints below this are looked up in a table; all the glyphs the game loads are below it.</summary>
    public const int TableSize = 0x2200;

    public const float LineHeightEm = 1.2f;

    private readonly float[] _advanceEm = new float[TableSize];
    private readonly float _fallbackEm;

    /// <param name="advances">Each glyph of the font: its codepoint and advance in ems.</param>
    /// <param name="spacingEm">Extra space after every character, in ems.</param>
    public FontMetrics(IEnumerable<(int Codepoint, float AdvanceEm)> advances, float spacingEm)
    {
        SpacingEm = spacingEm;
        var known = new bool[TableSize];
        foreach (var (codepoint, advance) in advances)
            if (codepoint is >= 0 and < TableSize)
            {
                _advanceEm[codepoint] = advance;
                known[codepoint] = true;
            }
        _fallbackEm = known['?'] ? _advanceEm['?'] : 0.5f;
        for (var c = 0; c < TableSize; c++)
            if (!known[c])
                _advanceEm[c] = _fallbackEm;
    }

    public float SpacingEm { get; }

    public float AdvanceEm(int codepoint) => codepoint is >= 0 and < TableSize ? _advanceEm[codepoint] : _fallbackEm;

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels: the widest line, and one line
    /// height per line after the first.</summary>
    public Vector2 Measure(string text, float size)
    {
        var cursor = new TextCursor(text, this);
        var width = 0f;
        while (cursor.Next(out var codepoint, out var at))
            width = MathF.Max(width, at.X + AdvanceEm(codepoint));
        return new Vector2(width, 1f + cursor.Line * LineHeightEm) * size;
    }
}
