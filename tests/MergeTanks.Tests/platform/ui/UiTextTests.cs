/*
 * Checks how a label lays out and colours its text by reading the text runs that a headless scene
 * draws. Each test takes a 40 px label from the shared helper, sets the properties under test, and
 * draws. Expected positions follow from the box, which is centred on (540, 960), and from the
 * font's fixed character width.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

// The headless font is 0.55 of its size wide per character, so "abcd" at 40 px is 88 px wide.
public class UiTextTests
{
    private static (UiText Label, DrawScene DrawScene) Label(string text, Vector2 size)
    {
        var scene = new DrawScene();
        var label = scene.Add<UiText>("label", Vector2.Zero, scene.Canvas);
        label.Text = text;
        label.Size = size;
        label.FontSize = 40;
        return (label, scene);
    }

    /// <summary>
    /// The 400 by 100 box starts at (340, 910), and a run's position is its top left corner.
    /// Centred: 540 - 44 = 496 and 960 - 20 = 940. Lower right: 740 - 88 = 652 and 1010 - 40 = 970.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 340, 910)]
    [InlineData(TextAnchor.MiddleCenter, 496, 940)]
    [InlineData(TextAnchor.LowerRight, 652, 970)]
    public void A_label_sits_in_its_box_as_aligned(TextAnchor alignment, float x, float y)
    {
        var (label, scene) = Label("abcd", new(400, 100));
        label.Alignment = alignment;

        var run = scene.Draw().Texts[0];

        Assert.Equal(new Vector2(x, y), run.Position);
        Assert.Equal(40, run.Size);
    }

    [Fact]
    public void Wrapping_breaks_between_words_to_the_box_width_and_keeps_line_breaks()
    {
        var (label, scene) = Label("one two three four\nfive", new(200, 400));
        label.Wrap = true;
        label.Alignment = TextAnchor.UpperLeft;

        var texts = scene.Draw().Texts.ToArray();

        // At 22 px a character, nine fit into 200 px. "three four" has ten, so it breaks. Lines
        // start at the box top, 960 - 200 = 760, and step by 48, which is 1.2 times the font size.
        Assert.Equal(["one two", "three", "four", "five"], texts.Select(t => t.Text));
        Assert.Equal([760f, 808, 856, 904], texts.Select(t => t.Position.Y));
    }

    [Fact]
    public void Capitals_change_what_is_drawn_and_follow_the_text_but_leave_it_as_set()
    {
        var (label, scene) = Label("Later", new(400, 100));
        label.Capitals = true;
        Assert.Equal("LATER", scene.Draw().Texts[0].Text);

        label.Text = "Watch a break";
        Assert.Equal("WATCH A BREAK", scene.Draw().Texts[0].Text);
        Assert.Equal("Watch a break", label.Text);
    }

    /// <summary>
    /// Unwrapped, 17 characters fit 200 px at up to 200 / (17 * 0.55) = 21.4. Wrapped, the size
    /// only has to drop far enough for "label here" to share a line, at about 36. The range allows
    /// 15 percent below the bound, so the search need not be exact.
    /// </summary>
    [Theory]
    [InlineData(false, 21.4f)]
    [InlineData(true, 40f)]
    public void Best_fit_shrinks_the_font_until_the_text_fits(bool wrap, float largest)
    {
        var (label, scene) = Label("a long label here", new(200, 110));
        label.BestFit = true;
        label.Wrap = wrap;

        var texts = scene.Draw().Texts.ToArray();

        Assert.InRange(label.ShownFontSize, largest * 0.85f, largest);
        foreach (var run in texts)
            Assert.True(run.Text.Length * run.Size * 0.55f <= 200, run.Text);
    }

    [Fact]
    public void Outline_and_shadow_are_drawn_behind_the_text()
    {
        var (label, scene) = Label("go", new(200, 100));
        label.Color = Color.White;
        label.Outline = Color.Black;
        label.Shadow = new Color(0, 0, 0, 100);

        var texts = scene.Draw().Texts.ToArray();

        // Draw order is back to front: one shadow run, eight outline runs, then the text itself.
        Assert.Equal(10, texts.Length);
        Assert.Equal(new Color(0, 0, 0, 100), texts[0].Color);
        Assert.All(texts[1..9], t => Assert.Equal(Color.Black, t.Color));
        Assert.Equal(Color.White, texts[9].Color);
    }
}
