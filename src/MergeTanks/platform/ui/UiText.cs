namespace MergeTanks.Platform;

/// <summary>
/// A label: <see cref="Text"/> placed in its box by <see cref="Alignment"/>, wrapped to the box's width when
/// <see cref="Wrap"/> is on, shrunk down to <see cref="MinFontSize"/> until it fits when <see cref="BestFit"/> is on,
/// with an optional rim (<see cref="Outline"/>) and drop <see cref="Shadow"/> to stay readable over busy art. With an
/// empty box the text is placed around the object's position. Labels let presses through unless made raycast targets.
/// </summary>
public sealed class UiText : UiElement
{
    private readonly TextLayout _layout = new();
    private string _capitalsOf = "";
    private string _capitals = "";

    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Draws <see cref="Text"/> in capitals (the text itself stays as it was set), as buttons are labelled.</summary>
    public bool Capitals { get; set; }

    public float FontSize { get; set; } = 40f;

    public float MinFontSize { get; set; } = 10f;

    /// <summary>From one line's top to the next, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; }

    public bool BestFit { get; set; }

    public Color Outline { get; set; }

    public Color Shadow { get; set; }

    /// <summary>The font size the label is drawn at (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ShownFontSize => Layout().FontSize;

    protected internal override void Draw(Painter painter)
    {
        var layout = Layout();
        var box = LocalRect;
        var across = Alignment.Horizontal();
        var top = box.Top - (box.Height - layout.BlockHeight) * Alignment.Vertical();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var x = box.Left + (box.Width - layout.Widths[i]) * across;
            painter.Text(layout.Lines[i], new(x, top - i * layout.LineHeight), layout.FontSize, Color, TextAnchor.UpperLeft, Outline, Shadow);
        }
    }

    private TextLayout Layout()
    {
        _layout.Update(Engine.Renderer.Text, Shown(), FontSize, LineSpacing, Size, Wrap, BestFit, MinFontSize);
        return _layout;
    }

    /// <summary>The text as drawn; its capitals are worked out once per change of the text, not every frame.</summary>
    private string Shown()
    {
        var text = Text ?? "";
        if (!Capitals)
            return text;
        if (!ReferenceEquals(text, _capitalsOf))
            (_capitalsOf, _capitals) = (text, text.ToUpperInvariant().Replace("ß", "SS", StringComparison.Ordinal));
        return _capitals;
    }
}
