using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// The lines of a label: split at line breaks, wrapped at word boundaries to a width, and (for best fit) laid out
/// again at smaller sizes until the block fits its box. Kept until an input changes, so steady frames reuse it.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _requestedSize;
    private float _minSize;
    private float _spacing;
    private Vector2 _box;
    private bool _wrap;
    private bool _bestFit;

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;
    public float FontSize { get; private set; }
    public float LineHeight => FontSize * _spacing;

    /// <summary>From the top of the first line to the bottom of the last one's letters.</summary>
    public float BlockHeight => _lines.Count == 0 ? 0 : (_lines.Count - 1) * LineHeight + FontSize;

    public void Update(ITextMeasurer measurer, string text, float size, float spacing, Vector2 box, bool wrap, bool bestFit, float minSize)
    {
        if (text == _text && size == _requestedSize && spacing == _spacing && box == _box && wrap == _wrap
            && bestFit == _bestFit && minSize == _minSize)
            return;
        (_text, _requestedSize, _spacing, _box, _wrap, _bestFit, _minSize) = (text, size, spacing, box, wrap, bestFit, minSize);
        FontSize = size;
        Lay(measurer);
        while (bestFit && FontSize > minSize && !Fits())
        {
            FontSize = MathF.Max(minSize, FontSize - MathF.Max(1f, FontSize * 0.05f));
            Lay(measurer);
        }
    }

    private bool Fits()
    {
        if (BlockHeight > _box.Y)
            return false;
        foreach (var width in _widths)
            if (width > _box.X)
                return false;
        return true;
    }

    private void Lay(ITextMeasurer measurer)
    {
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in _text!.Split('\n'))
        {
            if (!_wrap || _box.X <= 0)
            {
                Add(measurer, paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.Measure(longer, FontSize).X > _box.X)
                {
                    Add(measurer, line);
                    line = word;
                }
                else
                    line = longer;
            }
            Add(measurer, line);
        }
    }

    private void Add(ITextMeasurer measurer, string line)
    {
        _lines.Add(line);
        _widths.Add(measurer.Measure(line, FontSize).X);
    }
}
