/*
 * Drives a text field through a headless drawn scene, the way a player would, and checks what it
 * holds, reports and draws. The constructor puts one 400 by 80 field on the canvas and logs its
 * two events, in order, to a list; xUnit builds a new instance for each case, so no text, focus or
 * log carries over. The helpers change the scripted input and then run a frame, because the field
 * sees input only as frames pass.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class UiTextInputTests
{
    /// <summary>
    /// The field is centred on this point, so it covers x 340 to 740 and y 920 to 1000.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    private readonly DrawScene _scene = new();
    private readonly UiTextInput _field;
    private readonly List<string> _events = new();

    public UiTextInputTests()
    {
        _field = _scene.Add<UiTextInput>("name", Vector2.Zero, _scene.Canvas);
        _field.Size = new(400, 80);
        _field.Changed += text => _events.Add($"changed {text}");
        _field.Submitted += text => _events.Add($"submitted {text}");
    }

    private ScriptedInput Input => _scene.Host.Input;

    /// <summary>
    /// Press and release each get their own frame, so the engine sees the pointer go down and come
    /// up again.
    /// </summary>
    private void Click(Vector2 at)
    {
        Input.PressPointer(at);
        _scene.Host.RunFrames(1);
        Input.ReleasePointer();
        _scene.Host.RunFrames(1);
    }

    private void Tap(Key key)
    {
        Input.SetKey(key, true);
        _scene.Host.RunFrames(1);
        Input.SetKey(key, false);
        _scene.Host.RunFrames(1);
    }

    private void Type(string text)
    {
        Input.Type(text);
        _scene.Host.RunFrames(1);
    }

    [Fact]
    public void Typing_goes_in_only_while_focused_and_backspace_removes_the_last_character()
    {
        // Text typed without focus is dropped rather than kept for later: the log below starts
        // with "changed Tom".
        Type("ignored");
        Click(Centre);
        Assert.True(_field.IsFocused);

        Type("Tom");
        Type("s");
        Tap(Key.Backspace);

        Assert.Equal("Tom", _field.Text);
        Assert.Equal(["changed Tom", "changed Toms", "changed Tom"], _events);
    }

    [Fact]
    public void The_filter_and_the_length_limit_drop_characters()
    {
        _field.MaxLength = 5;
        _field.CharacterFilter = char.IsLetter;
        Click(Centre);

        // The filter takes out 1 and !, which leaves exactly five letters, reported as one change.
        // The f then exceeds the limit and raises no event at all.
        Type("ab1c!de");
        Type("f");

        Assert.Equal("abcde", _field.Text);
        Assert.Equal(["changed abcde"], _events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_submits_and_leaves_the_field_and_escape_leaves_it_without_submitting(bool pad)
    {
        void Press(Key key, PadButton button)
        {
            if (pad)
                PadPlayer.Press(_scene.Host, button);
            else
                Tap(key);
        }

        Click(Centre);
        Type("Ann");
        Press(Key.Enter, PadButton.A);
        Assert.False(_field.IsFocused);

        Click(Centre);
        // The second visit adds nothing to the log, so leaving by this route neither submits nor
        // changes the text.
        Press(Key.Escape, PadButton.B);

        Assert.False(_field.IsFocused);
        Assert.Equal(["changed Ann", "submitted Ann"], _events);
    }

    [Fact]
    public void The_field_holds_the_keyboard_until_a_press_elsewhere_takes_the_focus_away()
    {
        Click(Centre);
        Input.SetKey(Key.A, true);
        _scene.Host.RunFrames(1);
        Assert.True(_scene.Engine.Input.KeyboardCaptured);
        Assert.False(_scene.Engine.Input.GetKey(Key.A));

        // The A key is still held down here. Once the press outside the field releases the
        // keyboard, the same key reads as down without being pressed again.
        Click(new(100, 100));

        Assert.False(_field.IsFocused);
        Assert.False(_scene.Engine.Input.KeyboardCaptured);
        Assert.True(_scene.Engine.Input.GetKey(Key.A));
    }

    [Fact]
    public void It_shows_the_placeholder_when_empty_and_a_caret_that_blinks_while_focused()
    {
        _field.Placeholder = "Your name";
        Assert.Equal("Your name", _scene.Draw().Texts[0].Text);

        Click(Centre);
        Type("Bo");
        Assert.Equal("Bo", _scene.Draw().Texts[0].Text);
        var withCaret = _scene.Draw().VertexCount;
        _scene.Host.RunSeconds(0.6);
        var blinkedOff = _scene.Draw().VertexCount;
        _scene.Host.RunSeconds(0.5);

        // The caret is one quad of two triangles, hence 6 vertices. It is drawn at first, gone
        // after 0.6 s and back after 1.1 s.
        Assert.Equal(withCaret - 6, blinkedOff);
        Assert.Equal(withCaret, _scene.Draw().VertexCount);
    }
}
