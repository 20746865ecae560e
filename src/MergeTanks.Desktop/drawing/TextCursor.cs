using System.Numerics;

namespace MergeTanks.Desktop;

/// <summary>
/// Walks a text character by character and gives each one's codepoint and top-left position in ems from the start of
/// the text; '\n' starts a new line. Both measuring and drawing go through it.
/// </summary>
internal struct TextCursor(string text, FontMetrics metrics)
{
    private int _index;
    private float _x;

    /// <summary>The line the cursor is on, counting from 0.</summary>
    public int Line { get; private set; }

    public bool Next(out int codepoint, out Vector2 position)
    {
        while (_index < text.Length)
        {
            var c = text[_index++];
            if (c == '\n')
            {
                _x = 0f;
                Line++;
                continue;
            }
            codepoint = c;
            if (char.IsHighSurrogate(c) && _index < text.Length && char.IsLowSurrogate(text[_index]))
                codepoint = char.ConvertToUtf32(c, text[_index++]);
            position = new Vector2(_x, Line * FontMetrics.LineHeightEm);
            _x += metrics.AdvanceEm(codepoint) + metrics.SpacingEm;
            return true;
        }
        codepoint = 0;
        position = default;
        return false;
    }
}
