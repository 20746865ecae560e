using System.Numerics;

namespace MergeTanks.Desktop.Tests;

public sealed class FontMetricsTests
{
    // A made-up font: 'a' is half an em wide, 'W' a whole one, '?' three quarters; a tenth of an em between letters.
    private static readonly FontMetrics Metrics = new([('a', 0.5f), ('W', 1f), ('?', 0.75f), (' ', 0.25f), (0x1F600, 2f)], spacingEm: 0.1f);

    [Theory]
    [InlineData("", 0f, 1f)]
    [InlineData("a", 0.5f, 1f)]
    [InlineData("aW", 1.6f, 1f)] // 0.5 + 0.1 + 1
    [InlineData("a a", 1.45f, 1f)]
    [InlineData("é", 0.75f, 1f)] // not in the font: drawn as '?', so measured as '?'
    [InlineData("\U0001F600", 0.75f, 1f)] // beyond the table, one character for its two UTF-16 halves
    [InlineData("aW\na", 1.6f, 2.2f)] // widest line; a line height per extra line
    public void Measures_in_ems_times_the_size(string text, float widthEm, float heightEm)
    {
        var size = Metrics.Measure(text, 20f);

        Assert.Equal(widthEm * 20f, size.X, 3);
        Assert.Equal(heightEm * 20f, size.Y, 3);
    }

    [Fact]
    public void The_cursor_places_each_character_where_measuring_counted_it()
    {
        var cursor = new TextCursor("aW\nW", Metrics);
        var placed = new List<(int, Vector2)>();
        while (cursor.Next(out var codepoint, out var at))
            placed.Add((codepoint, at));

        Assert.Equal([('a', new Vector2(0, 0)), ('W', new Vector2(0.6f, 0)), ('W', new Vector2(0, 1.2f))], placed);
    }
}
