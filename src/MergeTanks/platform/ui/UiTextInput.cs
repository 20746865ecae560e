using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A one-line text field. A press on it gives it the focus, a press anywhere else takes it away. While focused it holds
/// the keyboard: typed characters are added (those the <see cref="CharacterFilter"/> accepts, up to
/// <see cref="MaxLength"/>), Backspace deletes the last one, Enter raises <see cref="Submitted"/> and leaves the field,
/// Escape leaves it. <see cref="Changed"/> follows every edit by the player (not assignments from code). It draws its
/// own box, its text (or the grey <see cref="Placeholder"/>) and a blinking caret.
/// </summary>
public sealed class UiTextInput : UiElement
{
    private const double BlinkPeriod = 1.0;

    private string _text = "";
    private double _caretSince;
    private string? _shownFor;
    private float _shownSize;
    private float _shownRoom;
    private string _shown = "";
    private float _shownWidth;

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set => _text = MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;
    }

    public string Placeholder { get; set; } = "";

    /// <summary>The longest text the player can type; 0 means no limit.</summary>
    public int MaxLength { get; set; }

    public Func<char, bool>? CharacterFilter { get; set; }

    public float FontSize { get; set; } = 40f;
    public float Padding { get; set; } = 16f;
    public float CornerRadius { get; set; } = 12f;
    public Color BackgroundColor { get; set; } = Color.White;
    public Color TextColor { get; set; } = new(30, 30, 30);
    public Color PlaceholderColor { get; set; } = new(150, 150, 150);
    public Color OutlineColor { get; set; } = new(120, 120, 120);
    public Color FocusedOutlineColor { get; set; } = new(60, 140, 255);
    public float OutlineWidth { get; set; } = 3f;

    public bool IsFocused => IsLive && Engine.Ui.FocusedInput == this;

    public void Focus() => Engine.Ui.Focus(this);

    public void Blur() => Engine.Ui.Blur(this);

    internal void OnFocused() => _caretSince = Time.UnscaledNow;

    internal void HandleKeys(Input input)
    {
        var before = _text;
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c) && (CharacterFilter == null || CharacterFilter(c)) && (MaxLength <= 0 || _text.Length < MaxLength))
                _text += c;
        }
        if (input.RawKeyDown(Key.Backspace) && _text.Length > 0)
            _text = _text[..^1];
        if (_text != before)
        {
            _caretSince = Time.UnscaledNow;
            Raise(Changed);
        }
        if (input.RawKeyDown(Key.Enter))
        {
            Blur();
            Raise(Submitted);
        }
        else if (input.RawKeyDown(Key.Escape))
            Blur();
    }

    protected internal override void Draw(Painter painter)
    {
        var box = LocalRect;
        painter.FillRoundedRect(box, CornerRadius, BackgroundColor);
        painter.StrokeRoundedRect(box, CornerRadius, OutlineWidth, IsFocused ? FocusedOutlineColor : OutlineColor);
        var empty = _text.Length == 0;
        var shown = Shown(empty ? Placeholder : _text, box.Width - 2 * Padding);
        var left = box.Left + Padding;
        var top = box.Center.Y + FontSize * 0.5f;
        painter.Text(shown, new Vector2(left, top), FontSize, empty ? PlaceholderColor : TextColor);
        if (IsFocused && (Time.UnscaledNow - _caretSince) % BlinkPeriod < BlinkPeriod * 0.5)
        {
            var x = left + (empty ? 0 : _shownWidth) + 2;
            painter.FillRect(new Rect(x, top - FontSize, MathF.Max(2f, FontSize * 0.08f), FontSize), TextColor);
        }
    }

    /// <summary>The end of the text that fits in the box (the start scrolls out of view), kept until it changes.</summary>
    private string Shown(string text, float room)
    {
        if (text == _shownFor && FontSize == _shownSize && room == _shownRoom)
            return _shown;
        (_shownFor, _shownSize, _shownRoom) = (text, FontSize, room);
        var measurer = Engine.Renderer.Text;
        var start = 0;
        while (start < text.Length - 1 && measurer.Measure(text[start..], FontSize).X > room)
            start++;
        _shown = text[start..];
        _shownWidth = measurer.Measure(_shown, FontSize).X;
        return _shown;
    }

    private void Raise(Action<string>? handler)
    {
        try
        {
            handler?.Invoke(_text);
        }
        catch (Exception e) when (Engine.Swallow(e, this))
        {
        }
    }
}
